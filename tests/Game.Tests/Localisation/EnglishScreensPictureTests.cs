using Game.Tests.Balance;
using Game.Tests.Config;
using Game.Tests.Support;

namespace Game.Tests.Localisation;

/// <summary>
/// The run's screens in English over the shipped content, four days into a story run: the windows, the places, a
/// fight's battle page, the pop-ups over a place (a chest's loot, an award, the capture window, the ending
/// animations) and the endings collection with an award taken and one to take. Every caption fixed in a template
/// must follow the language, and every text must still fit its box. Pictures are kept as artifacts.
/// </summary>
public class EnglishScreensPictureTests
{
    static List<string> ChineseOnScreen(Engine.MonoGame.OffscreenSession session) =>
        session.Run(() => PlaySession.ChineseIn(WindowPicture.Canvas.GetComponentsInChildren<Engine.UI.Text>()));

    [Fact]
    public void The_run_screens_read_in_english_and_every_text_fits()
    {
        ScriptedRun.LoadShippedContent();
        RoleManager.Instance._CurGameInfo = new GameInfo();
        // Log lines are translated when written: earlier tests' Chinese lines must not be on this log.
        RecordManager.Instance.Clear();
        Engine.Assets.Resources.Root = RepoPaths.Resources;
        var oldLanguage = LanguageUtil.CurLanguage;
        LanguageUtil.CurLanguage = LanguageType.English;
        // The run's draws (talents offered, weather, places unlocked, enemies) come out the same in every run.
        using var seeded = new Core.SeededRandom(WindowPicture.PictureSeed);
        try
        {
            using var session = WindowPicture.Open(() => { WinterSurvival.Boot.Game.InitManagers(); ItemManager.Instance.Init(); });
            session.Step();
            session.Run(() =>
            {
                ADManager.Instance.adUnlocked = true;
                SingleGameManager.Instance.xinShou = false;
                SingleGameManager.Instance.StartNewGame([.. ScriptedRun.NeutralTalents]);
                // The guides are not what this looks at.
                RoleManager.Instance._CurGameInfo.accomplishedNewGuideIdList.AddRange([10001, 10002]);
                for (int day = 0; day < 4; day++) GameTimeManager.Instance.NextDay(EndDayType.Sleep);
            });
            session.Step(1f / 30f, 3);

            var award = new ItemData { settingId = (int)ItemIdType.LunHuiBi, num = 1234 };
            (string Name, object[] Args)[] windows =
            [
                ("SingleGameMenuPanel", []),
                ("DailyResultPanel", []),
                ("PropertyDesPanel", []),
                ("ADUnlockPanel", [ADType.UnlockLevel]),
                ("ResultPanel", [false, award, ResultType.ESi]),
                ("AllResPanel", []),
                ("ChooseTalentPanel", []),
                ("WuJinChoosePanel", []),
                ("JudgePanel", [ResultType.ESi, false, award]),
                ("EndDayChoosePanel", []),
                ("KnapsackPanel", []),
                ("SellPanel", []),
                ("MapPanel", []),
                ("SettingPanel", []),
                ("QuitMenuPanel", []),
                ("YangChengPanel", []),
                ("ZhanLingPanel", []),
            ];
            foreach (var (name, args) in windows)
            {
                session.Run(() =>
                {
                    var pm = PanelManager.Instance;
                    pm.CloseAllPanel(pm.trans_layer3);
                    pm.CloseAllPanel(pm.trans_layer4);
                    pm.OpenPanel(name, pm.trans_layer3, args);
                });
                session.Step(1f / 30f, 3);
                WindowPicture.Save(session, "english-" + name);
                WindowPicture.AssertTextsFit(session);
                var chinese = ChineseOnScreen(session);
                Assert.True(chinese.Count == 0, name + " still shows Chinese: " + string.Join(", ", chinese));
            }

            void Check(string name, int frames = 3)
            {
                session.Step(1f / 30f, frames);
                WindowPicture.Save(session, "english-" + name);
                WindowPicture.AssertTextsFit(session);
                var chinese = ChineseOnScreen(session);
                Assert.True(chinese.Count == 0, name + " still shows Chinese: " + string.Join(", ", chinese));
            }

            // The places themselves, with their people, under the top bar and the bottom menu.
            foreach (var scene in new[] { SceneType.ZaiMinQu, SceneType.HuoCheZhan, SceneType.YiYuan })
            {
                session.Run(() => GameSceneManager.Instance.GoToScene(scene));
                Check("scene-" + scene);
            }

            // A fight at the last place: an enemy steps out as a search brings one, and its card opens the battle page.
            session.Run(() => BattleManager.Instance.BrushAEnemy(GameSceneManager.Instance.FindPosData(SceneType.YiYuan)!, null));
            session.Step(1f / 30f, 30);
            session.Run(() =>
            {
                var scene = PanelManager.Instance.GetPanel<SingleScenePanel>()!;
                scene.FindHeadEnemyViewByEnemyData(RoleManager.Instance._CurGameInfo.singleGameData!.curEnemyList[0])!.btn.Click();
            });
            Check("battle-page");

            // The pop-ups over the place: a chest's loot, an award, the capture window, the ending animation.
            // (The ending animation is looked at once its lines have reached out, before it closes at two seconds.)
            var popUps = new (string Name, Action Open, int Frames)[]
            {
                ("chest-result", () => BaoXiangManager.Instance.OnOpenBaoXiang(10027, false, null), 3),
                ("award", () => ItemManager.Instance.GetItemWithAwardPanel([new ItemData { settingId = (int)ItemIdType.Money, num = 30 }]), 3),
                ("captured", () => PanelManager.Instance.OpenPanel("BeCapturedPanel", PanelManager.Instance.trans_layer3), 3),
                ("ending-true", () => PanelManager.Instance.OpenPanel("ResultLevelPanel", PanelManager.Instance.trans_layer3, ResultLevelType.True, null), 50),
                ("ending-happy", () => PanelManager.Instance.OpenPanel("ResultLevelPanel", PanelManager.Instance.trans_layer3, ResultLevelType.Happy, null), 50),
            };
            foreach (var (name, open, frames) in popUps)
            {
                session.Run(() =>
                {
                    var pm = PanelManager.Instance;
                    pm.CloseAllPanel(pm.trans_layer3);
                    pm.CloseAllPanel(pm.trans_layer4);
                    open();
                });
                Check(name, frames);
            }

            // The endings collection with one ending reached and its award taken, and one still to take.
            session.Run(() =>
            {
                var info = RoleManager.Instance._CurGameInfo;
                info.triggeredNPCResList.AddRange([ResultType.HuiJia, (ResultType)8]);
                info.getAwardResList.Add(ResultType.HuiJia);
                var pm = PanelManager.Instance;
                pm.CloseAllPanel(pm.trans_layer3);
                pm.CloseAllPanel(pm.trans_layer4);
                pm.OpenPanel("AllResPanel", pm.trans_layer3);
            });
            Check("collection");
        }
        finally
        {
            LanguageUtil.CurLanguage = oldLanguage;
            RecordManager.Instance.Clear();
            WindowPicture.ForgetContent();
        }
    }
}
