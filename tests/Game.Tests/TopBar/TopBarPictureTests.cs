/*
 * Renders the top bar to pictures in four named states and checks that its texts fit their boxes.
 * The test builds the tables and hands Open to WindowPicture as a callback, because Open reads
 * those tables and drives the managers. Open creates the run, starts it, fills the log and the
 * current location, and opens the bar last so that it draws the finished state. The scene name is
 * the one input that selects the state.
 */
using Framework.Data;
using Game.Tests.Character;
using Game.Tests.Config;
using Game.Tests.PropertyViews;
using Game.Tests.Support;
using WinterSurvival;

namespace Game.Tests.TopBar;

/// <summary>
/// Draws the top bar offscreen with the real font and the packaged icons: the first day of a story run at the
/// shelter, a late night in a location with many buffs, alertness, exposure and a full log, that full log opened,
/// and a novice run with its task. Every text shown must fit its box.
/// </summary>
public class TopBarPictureTests
{
    /// <summary>
    /// Open compares these names as plain strings. A name it does not know is drawn like the first
    /// day, so a new state needs an entry here and a branch there.
    /// </summary>
    public static TheoryData<string> Scenes => ["topbar-day1", "topbar-late-night", "topbar-full-log", "topbar-novice"];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_top_bar_draws_with_every_text_inside_its_box(string scene)
    {
        var set = CharacterFixture.Tables();
        PropertyViewFixture.PropertyRows(set);
        set.Rows("tbbuff", CharacterFixture.BuffRows().ToArray<object>());
        set.Rows("item_tbitem", new { id = 10001, name = "钱", type = 1, icon = "money", overLay = "1" });
        set.Rows("tbscene",
            new { id = 2, name = "避难所", isPos = true },
            new { id = 8, name = "灾民区", isPos = true, jingJieZhiAddPerPeriod = "3", perPeriodJingJieZhiAddNum = "20" });
        set.Rows("tbtask", new { id = 1, name = "新手一", des = "在灾民区搜索三次", type = 1, param = "3", xinShou = true });
        WindowPicture.DrawOverTables(set, scene, () => Open(scene));
    }

    static void Open(string scene)
    {
        // Both late scenes share the same state; they differ in the click on the last line, which
        // opens the full log.
        bool late = scene is "topbar-late-night" or "topbar-full-log";
        var run = new SingleGameData
        {
            day = late ? 23 : 1, baseTemperature = late ? 28 : 52, weather = late ? WeatherType.BaoXue : WeatherType.DuoYun,
            isDayTime = !late, xinShou = scene == "topbar-novice",
        };
        // The run gets its properties straight from the table with their starting values; the late
        // scenes then overwrite some of them.
        foreach (var row in DataTable.table.TbProperty.DataList)
            run.proList.Add(new PropertyData { id = row.Id, num = row.InitNum, limit = row.InitLimit, setting = row });
        foreach (var type in new[] { SceneType.Home, SceneType.ZaiMinQu })
            run.posList.Add(new PosData { sceneType = type, setting = DataTable.table.TbScene.GetOrDefault((int)type) });
        var info = new GameInfo { singleGameData = run };
        (info.itemList ??= new()).Add(new ItemData { settingId = 10001, num = late ? 1286 : 50, onlyId = 1 });
        WindowPicture.StartRun(info);
        TaskManager.Instance.curTaskSetting = null;
        var log = RecordManager.Instance;
        // The log belongs to a singleton, so lines from an earlier scene would otherwise show up
        // in this picture.
        log.Clear();
        var scenes = GameSceneManager.Instance;
        scenes.openMap = false;
        scenes.curSceneType = late ? SceneType.ZaiMinQu : SceneType.Home;

        if (late)
        {
            var pro = PropertyManager.Instance;
            pro.FindRealProperty(PropertyIdType.XingDongLi)!.num = 37;
            pro.FindRealProperty(PropertyIdType.Hungry)!.num = 35;
            pro.FindRealProperty(PropertyIdType.Temperature)!.num = 18;
            pro.FindRealProperty(PropertyIdType.San)!.num = 12;
            foreach (var buff in new[] { BuffIdType.DianKuang, BuffIdType.HanLeng, BuffIdType.ShouShang, BuffIdType.GanRan, BuffIdType.ZuiJiu })
                BuffManager.Instance.AddBuff(buff);
            // Index 1 is the district, because the loop above adds Home first and ZaiMinQu second.
            var here = run.posList[1];
            here.jingJieZhi = 72;
            here.baoLuZhi = 45;
            string[] lines =
            [
                "搜索了超市的货架，找到了两个罐头。",
                "暴雪封了路，风夹着雪打在脸上像刀割，每走一步都要用尽全身的力气。",
                "饱食度-10",
                "远处传来了感染者的嚎叫声，得小心一点。",
            ];
            for (int i = 0; i < log.maxRecordNum; i++) log.AddRecord("第" + (i / 7 + 1) + "天，" + lines[i % lines.Length]);
        }
        else
        {
            log.AddRecord("好不容易到了这里，避难所的人却告诉我要在隔离区观察30天，如果没有感染迹象才能放我进去。");
            log.AddRecord("温度越来越低了，争取在这里存活30天吧。");
            log.AddRecord(WeatherManager.Instance.WeatherRecord());
        }

        var panels = PanelManager.Instance;
        var bar = (SingleGameMenuPanel)panels.OpenPanel(nameof(SingleGameMenuPanel), panels.trans_layer3)!;
        if (scene == "topbar-full-log") bar.btn_openShowRecord.Click();
    }
}
