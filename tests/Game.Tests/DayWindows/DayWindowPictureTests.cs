/*
 * Renders one window per scene name, saves the picture and checks that its texts fit. The test
 * fills the tables and a hand-built run on day 12, loads the day's records, then opens a
 * WindowPicture session and picks the panel by scene. Tables, run and records have to be in place
 * before the panel opens, because it is filled from them. Language, records and picture content
 * are shared state, so the finally block puts them back for later tests.
 */
using Game.Tests.Character;
using Game.Tests.Config;
using Game.Tests.Support;

namespace Game.Tests.DayWindows;

/// <summary>Draws the day-road windows and the award pop-up offscreen with the real font and the packaged item
/// icons; every text shown must fit its box.</summary>
public class DayWindowPictureTests
{
    /// <summary>
    /// Twelve lines mix very short entries with sentences long enough to strain the width of a
    /// record row, so both wrapping and list length are tried.
    /// </summary>
    static readonly string[] DayLines =
    [
        "好不容易到了这里，避难所的人却告诉我要在隔离区观察30天，如果没有感染迹象才能放我进去。",
        "行动力+40", "前往了超市", "在超市搜索到了罐头x2", "饱食度+20", "遇到了一只饿疯了的野狗，它朝你扑了过来！",
        "你用钢管击中了野狗的头部，造成了12点伤害", "健康-8", "野狗被击败了", "回到了避难所", "往火炉里添加了木柴x3",
        "天色渐暗，外面的风雪越来越大了，今晚得早点休息。",
    ];

    [Theory]
    [InlineData("daily-summary")]
    [InlineData("ad-unlock")]
    [InlineData("award-three")]
    [InlineData("award-eight")]
    [InlineData("end-day-choose")]
    public void The_day_windows_draw_with_every_text_inside_its_box(string scene)
    {
        // The language is a static setting; it is remembered here because the finally block has to
        // restore it.
        var oldLanguage = LanguageUtil.CurLanguage;
        LanguageUtil.CurLanguage = LanguageType.Chinese;
        new TableSet()
            .Rows("tbweather", CharacterFixture.WeatherRows().Select(r =>
            {
                if ((int)r["id"]! == (int)WeatherType.BaoXue)
                {
                    // Only the blizzard row gets a cold temperature and a long description, which
                    // gives the weather text a demanding length. The -18 must match the value
                    // passed to OutsideTemperature below.
                    r["temperature"] = -18;
                    r["des"] = "狂风卷着大雪，能见度极低，外出时体温会下降得更快。";
                }
                return r;
            }).ToArray<object>())
            .Rows("item_tbitem",
                new { id = 10001, name = "钱", type = 1, overLay = "1", icon = "money" },
                new { id = 30001, name = "罐头", type = 3, overLay = "1", icon = "canned_food" },
                new { id = 60003, name = "抗生素", type = 6, overLay = "1", icon = "antibiotics" })
            .MustLoad();
        RoleManager.Instance._CurGameInfo = new GameInfo
        {
            // The blizzard's outside temperature on day 12, as its weather draw set it.
            singleGameData = new SingleGameData { day = 12, weather = WeatherType.BaoXue, baseTemperature = WeatherManager.Instance.OutsideTemperature(-18, 12) },
        };
        var records = RecordManager.Instance;
        // The record manager is a singleton, so lines left by another test are removed before the
        // sample lines go in.
        records.yesterdayRecordList.Clear();
        records.yesterdayRecordList.AddRange(DayLines);
        Engine.Assets.Resources.Root = RepoPaths.Resources;
        try
        {
            using var session = WindowPicture.Open(ItemManager.Instance.Init);
            session.Step();
            // The panel is opened inside the session, after a first step, and only the branch for
            // this scene runs.
            session.Run(() =>
            {
                var pm = PanelManager.Instance;
                switch (scene)
                {
                    case "daily-summary":
                        pm.OpenPanel<DailyResultPanel>(pm.trans_layer3);
                        break;
                    case "ad-unlock":
                        pm.OpenPanel<ADUnlockPanel>(pm.trans_layer3, ADType.UnlockLevel);
                        break;
                    case "award-three":
                        pm.OpenPanel<AwardPanel>(pm.trans_layer4, new List<ItemData>
                        {
                            new() { settingId = 10001, num = 1250 }, new() { settingId = 30001, num = 2 }, new() { settingId = 60003, num = 1 },
                        });
                        break;
                    case "award-eight":
                        // The index modulo 3 cycles through the three items while the count rises
                        // from 1 to 8. For example i = 4 gives item 30001 with count 5. Eight
                        // cells show how the grid copes with more than the three of the other
                        // award scene.
                        pm.OpenPanel<AwardPanel>(pm.trans_layer4, Enumerable.Range(0, 8)
                            .Select(i => new ItemData { settingId = new[] { 10001, 30001, 60003 }[i % 3], num = i + 1 }).ToList());
                        break;
                    case "end-day-choose":
                        pm.OpenPanel<EndDayChoosePanel>(pm.trans_layer3);
                        break;
                }
            });
            // Three steps of 1/30 second advance the opened window by 0.1 second before it is
            // drawn and measured.
            session.Step(1f / 30f, 3);

            // Saving comes before the check, so a picture is there to look at when a text does not
            // fit.
            WindowPicture.Save(session, scene);
            WindowPicture.AssertTextsFit(session);
        }
        finally
        {
            records.yesterdayRecordList.Clear();
            WindowPicture.ForgetContent();
            LanguageUtil.CurLanguage = oldLanguage;
        }
    }
}
