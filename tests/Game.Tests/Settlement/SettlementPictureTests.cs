/*
 * Draws the settlement windows by opening them directly on layer 3 instead of playing a run to its
 * end, so each test plants the game info, tables and award that the windows read. One test goes
 * through the shipped endings in both languages, the other draws named scenes over a small table
 * of its own. Both set the language before loading the tables and restore it in finally. How far
 * an animation or the typing has got depends only on the number and length of the steps taken
 * before the picture.
 */
using Framework.Data;
using Game.Tests.Balance;
using Game.Tests.Config;
using Game.Tests.Support;
using WinterSurvival;

namespace Game.Tests.Settlement;

/// <summary>Draws the ending animation halfway and finished, the judge window mid-typing and after skip, and the
/// settlement window won and lost, with the real font and the packaged coin icon; every text shown must fit its box.</summary>
public class SettlementPictureTests
{
    /// <summary>
    /// Far longer than the typing scene can type out in its time, so that scene is caught in the
    /// middle, and long enough to test how the text wraps.
    /// </summary>
    const string LongDes = "风雪停了。你沿着结冰的河道走了整整一夜，鞋底早已磨穿，脚趾失去了知觉。天亮的时候，你看见了那扇熟悉的门，"
        + "门缝里透出昏黄的灯光。你推开门，炉火噼啪作响，有人站起身来，像是等了你很久很久。这一次，冬天没能带走你。";

    public static TheoryData<string> Scenes =>
    [
        "settlement-animation-halfway", "settlement-animation-happy", "settlement-judge-typing", "settlement-judge-skipped",
        "settlement-result-win", "settlement-result-lose",
    ];

    /// <summary>Every ending that settles a run, over the shipped tables, shown whole in the judgement window in each
    /// language; the longest is kept as a picture.</summary>
    [Theory]
    [InlineData(LanguageType.Chinese)]
    [InlineData(LanguageType.English)]
    public void The_judgement_window_fits_every_shipped_ending_description(LanguageType language)
    {
        var oldLanguage = LanguageUtil.CurLanguage;
        LanguageUtil.CurLanguage = language;
        ScriptedRun.LoadShippedContent();
        // No run is played here, so a dead run on day 12 is put in place by hand.
        RoleManager.Instance._CurGameInfo = new GameInfo { singleGameData = new SingleGameData { day = 12, dead = true } };
        Engine.Assets.Resources.Root = RepoPaths.Resources;
        try
        {
            using var session = WindowPicture.Open(ItemManager.Instance.Init);
            session.Step();
            // Sorted by the length of the text as shown in the current language, shortest first.
            // The longest ending is therefore the last one opened, and the save after the loop
            // pictures it; the order can differ between languages.
            var endings = DataTable.table.TbResult.DataList.Where(r => r.FinishGame)
                .OrderBy(r => LanguageUtil.DisplayText(r.Des).Length).ToList();
            // Without this, a table with no finishing endings would skip the loop and pass.
            Assert.NotEmpty(endings);
            var award = new ItemData { settingId = (int)ItemIdType.LunHuiBi, num = 860 };
            foreach (var row in endings)
            {
                session.Run(() =>
                {
                    var pm = PanelManager.Instance;
                    // Clears the window of the previous ending, so only the current one is
                    // measured.
                    pm.CloseAllPanel(pm.trans_layer3);
                    // OnJump skips the typing, so the whole description is there to measure
                    // instead of its first few characters.
                    pm.OpenPanel<JudgePanel>(pm.trans_layer3, (ResultType)row.Id, false, award)!.OnJump();
                });
                session.Step(1f / 30f, 3);
                WindowPicture.AssertTextsFit(session);
            }
            WindowPicture.Save(session, "settlement-judge-longest-" + language.ToString().ToLowerInvariant());
        }
        finally
        {
            WindowPicture.ForgetContent();
            LanguageUtil.CurLanguage = oldLanguage;
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_settlement_windows_draw_with_every_text_inside_its_box(string scene)
    {
        var oldLanguage = LanguageUtil.CurLanguage;
        LanguageUtil.CurLanguage = LanguageType.Chinese;
        // Holds just the coin and the two endings that the scenes open: 11 with the long text, 5
        // for the lost run.
        new TableSet()
            .Rows("item_tbitem", new { id = 50001, name = "轮回币", type = 5, overLay = "1", icon = "lunhuibi" })
            .Rows("tbresult",
                new { id = 11, name = "回家", des = LongDes, resLevel = 1 },
                new { id = 5, name = "下落不明", des = "有人在雪地里找到了你的脚印，却再也没有找到你。" })
            .MustLoad();
        RoleManager.Instance._CurGameInfo = new GameInfo { singleGameData = new SingleGameData { day = 12, dead = true } };
        Engine.Assets.Resources.Root = RepoPaths.Resources;
        try
        {
            using var session = WindowPicture.Open(ItemManager.Instance.Init);
            session.Step();
            var award = new ItemData { settingId = 50001, num = 12860 };
            session.Run(() =>
            {
                var pm = PanelManager.Instance;
                switch (scene)
                {
                    case "settlement-animation-halfway":
                        pm.OpenPanel<ResultLevelPanel>(pm.trans_layer3, ResultLevelType.True, null);
                        break;
                    case "settlement-animation-happy":
                        pm.OpenPanel<ResultLevelPanel>(pm.trans_layer3, ResultLevelType.Happy, null);
                        break;
                    case "settlement-judge-typing":
                    case "settlement-judge-skipped":
                        pm.OpenPanel<JudgePanel>(pm.trans_layer3, ResultType.HuiJia, false, award);
                        break;
                    default:
                        // Both result scenes land here; any name other than the winning one is
                        // drawn as a loss.
                        bool win = scene == "settlement-result-win";
                        pm.OpenPanel<ResultPanel>(pm.trans_layer3, win, award, win ? ResultType.HuiJia : ResultType.XiaLuoBuMing);
                        break;
                }
            });
            // Step length times count places each picture: halfway is 6 x 0.1 = 0.6 s, and happy
            // is 7 x 0.25 = 1.75 s, just before the animation closes at 2 s. Typing runs 40 x 0.1
            // = 4 s, about 39 characters in, and skipped runs 3.2 s, just past the 3 s at which
            // the skip button appears.
            session.Step(scene switch
            {
                "settlement-animation-halfway" => 0.1f,
                "settlement-animation-happy" => 0.25f,
                _ => 0.1f,
            }, scene switch
            {
                "settlement-animation-halfway" => 6,
                "settlement-animation-happy" => 7,
                "settlement-judge-typing" => 40,
                "settlement-judge-skipped" => 32,
                _ => 3,
            });
            if (scene == "settlement-judge-skipped")
            {
                // Confirms that the wait was long enough for the skip button to show, so the
                // picture taken before the skip includes it.
                session.Run(() => Assert.True(PanelManager.Instance.GetPanel<JudgePanel>()!.btn_jump.Node.ActiveSelf));
                WindowPicture.Save(session, scene + "-before");
                // Skips by calling the handler itself; two more frames then show the full text
                // with the confirm button.
                session.Run(() => PanelManager.Instance.GetPanel<JudgePanel>()!.OnJump());
                session.Step(1f / 30f, 2);
            }

            WindowPicture.Save(session, scene);
            WindowPicture.AssertTextsFit(session);
        }
        finally
        {
            WindowPicture.ForgetContent();
            LanguageUtil.CurLanguage = oldLanguage;
        }
    }
}
