using Engine;
using Engine.MonoGame;
using Engine.Templates;
using Engine.UI;
using Framework.Data;
using Game.Tests.Config;
using WinterSurvival;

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
            id = i + 1, name = t.Name, des = t.Des, functionDes = t.Effect, rarity = i % 4 + 1, initHave = true,
        }).ToArray()).MustLoad();
        RoleManager.Instance._CurGameInfo = new GameInfo { singleGameData = new SingleGameData { choosedTalentList = [1, 4, 7, 10] } };
        Node? root = null;
        try
        {
            using var session = OffscreenRenderer.Shared.Open(new OffscreenOptions
            {
                ClearColor = Palette.Screen,
                Entry = _ =>
                {
                    EventCenter.Clear();
                    WinterSurvival.Game.Instance = null;
                    GameTemplates.RegisterAll();
                    PanelManager.Instance.Init();
                    TalentManager.Instance.Init();
                    root = PanelManager.Instance.trans_layer1!.Parent!.Parent;
                },
            });
            session.Step();
            session.Run(() => Open(scene));
            session.Step(1f / 30f, 3);

            var path = Path.Combine(Folder(), "talent-" + scene + ".png");
            session.SavePng(path);
            Assert.True(File.Exists(path));

            var misfits = session.Run(() => root!.GetComponentsInChildren<Text>()
                .Where(t => t.Content.Length > 0 && t.Alpha > 0)
                .Select(t => (t, rect: t.RectTransform.Rect, width: t.PreferredWidth, height: t.PreferredHeight))
                .Where(m => (!m.t.Wrap && m.width > m.rect.Width + 0.5f) || m.height > m.rect.Height + 0.5f)
                .Select(m => $"{m.t.Node.Path} \"{m.t.PlainText}\": needs {m.width:0}x{m.height:0}, has {m.rect.Width:0}x{m.rect.Height:0}")
                .ToList());
            Assert.True(misfits.Count == 0, "texts overflowing their boxes:\n" + string.Join("\n", misfits));
        }
        finally
        {
            ConstantVal.UseRunTalentParam1 = _ => null;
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
            var random = new Random(2);
            RandomManager.GeneratorSource = () => random;
            var panel = pm.OpenPanel<ChooseTalentPanel>(pm.trans_layer2)!;
            RandomManager.GeneratorSource = null;
            panel.OnChoosed(panel.viewList[1]);
            panel.OnChoosed(panel.viewList[6]);
            return;
        }
        var list = Ui.Build(() => Ui.Column("list", Place.Center(DesTalentView.RowWidth, 4 * DesTalentView.RowHeight + 36), spacing: 12).Node,
            pm.trans_layer2);
        foreach (var id in new[] { 1, 4, 7, 10 }) pm.OpenSingle<DesTalentView>(list, DataTable.table.TbTalent.Get(id));
    }

    static string Folder()
    {
        var dir = Environment.GetEnvironmentVariable("ARTIFACTS_DIR");
        if (string.IsNullOrWhiteSpace(dir)) dir = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(dir);
        return dir;
    }
}
