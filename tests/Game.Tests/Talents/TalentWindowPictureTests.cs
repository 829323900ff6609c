/*
 * Renders the two talent windows with sample rows and checks that their texts stay inside their
 * boxes. The test loads the table and the save first, then opens a window session that initialises
 * TalentManager, builds the scene through Open and steps some frames before the picture is taken.
 * Table, save and manager are shared state, so the finally block resets them.
 */
using Engine.Templates;
using Framework.Data;
using Game.Tests.Config;
using Game.Tests.Support;

namespace Game.Tests.Talents;

/// <summary>Draws the talent choice and the description cards offscreen with the real font and keeps the pictures
/// (in $ARTIFACTS_DIR, else bin/.../artifacts). Every text shown must fit its box.</summary>
public class TalentWindowPictureTests
{
    static readonly (string Name, string Des, string Effect)[] Texts =
    [
        ("雇佣者", "警觉的人", "所有地点的警戒值降低20%。"),
        ("牛马", "吃苦耐劳", "每天额外获得10点行动力。"),
        ("流浪者", "四海为家", "在外过夜不会降低理智。"),
        ("月卡", "每日领取", "每天可以领取30颗钻石。"),
        ("地主家的傻儿子", "出手阔绰", "开局获得500元。"),
        ("轮回者", "似曾相识", "结局时额外获得20%轮回币。"),
        ("大学生", "学习能力强", "战斗属性提升几率增加。"),
        ("伪装者", "不易察觉", "地点的警戒增长减少30%。"),
        ("调虎离山", "声东击西", "每天多一处地点暴露度下降。"),
        ("高颜值", "人见人爱", "女性角色的好感度增加50%。"),
    ];

    public static TheoryData<string> Scenes => ["choose", "description"];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_talent_window_draws_with_every_text_inside_its_box(string scene)
    {
        new TableSet().Rows("tbtalent", Texts.Select((t, i) => (object)new
        {
            // The rarity runs 1, 2, 3, 4 and starts over, so talents 1, 4, 7 and 10 have rarities
            // 1, 4, 3 and 2, and the description cards cover all four.
            id = i + 1, name = t.Name, des = t.Des, functionDes = t.Effect, rarity = i % 4 + 1, initHave = true,
        }).ToArray()).MustLoad();
        RoleManager.Instance._CurGameInfo = new GameInfo { singleGameData = new SingleGameData { choosedTalentList = [1, 4, 7, 10] } };
        try
        {
            using var session = WindowPicture.Open(() => TalentManager.Instance.Init());
            session.Step();
            session.Run(() => Open(scene));
            session.Step(1f / 30f, 3);

            // Saved before the check, so a text that does not fit still leaves a picture to look
            // at.
            WindowPicture.Save(session, "talent-" + scene);

            WindowPicture.AssertTextsFit(session);
        }
        finally
        {
            RoleManager.Instance._CurGameInfo = new GameInfo();
            TalentManager.Instance.gameInfo = null;
            DataTable.Unload();
        }
    }

    static void Open(string scene)
    {
        var pm = PanelManager.Instance;
        if (scene == "choose")
        {
            // One generator serves all calls; creating it inside the lambda would restart the
            // sequence each time.
            var random = new Random(2);
            RandomManager.GeneratorSource = () => random;
            var panel = pm.OpenPanel<ChooseTalentPanel>(pm.trans_layer2)!;
            RandomManager.GeneratorSource = null;
            // Two chosen cards put both card looks in the picture.
            panel.OnChoosed(panel.viewList[1]);
            panel.OnChoosed(panel.viewList[6]);
            return;
        }
        // Four rows have three gaps of 12, hence the 36.
        var list = Ui.Build(() => Ui.Column("list", Place.Center(DesTalentView.RowWidth, 4 * DesTalentView.RowHeight + 36), spacing: 12).Node,
            pm.trans_layer2);
        foreach (var id in new[] { 1, 4, 7, 10 }) pm.OpenSingle<DesTalentView>(list, DataTable.table.TbTalent.Get(id));
    }
}
