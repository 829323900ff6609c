using Engine.UI;
using Game.Tests.Balance;
using Game.Tests.CommonWindows;
using WinterSurvival;

namespace Game.Tests.PlayThrough;

/// <summary>
/// A story run over the shipped content played only through the windows' buttons, as a player would: the title
/// screen, the talent choice, the top bar's next-day button with its confirmation and fade, the daily summary,
/// and at the end the judgement and settlement windows back to the title screen.
/// </summary>
public class StoryRunThroughWindowsTests
{
    [Fact]
    public void A_story_run_goes_from_the_title_screen_to_its_settlement_and_back()
    {
        ScriptedRun.LoadShippedContent();
        using var f = new CommonWindowFixture();
        var oldKey = ConstantVal.mm;
        ConstantVal.mm = "flowK3y!";
        var random = new Random(3);
        RandomManager.GeneratorSource = () => random;
        try
        {
            // A returning player: no novice offer in the way.
            RoleManager.Instance._CurGameInfo = new GameInfo { accomplishedTaskList = [1] };
            WinterSurvival.Game.InitManagers();
            ADManager.Instance.adUnlocked = true;
            GameSceneManager.Instance.GoToScene(SceneType.Main);
            f.Step();

            Panel<StartPanel>(f).btn_start.Click();
            f.Step();
            var talents = Panel<ChooseTalentPanel>(f);
            foreach (var view in talents.viewList.Take(ChooseTalentPanel.MinChooseNum).ToList()) talents.OnChoosed(view);
            talents.btn_enterGame.Click();
            StepUntil(f, () => PanelManager.Instance.GetPanel<SingleGameMenuPanel>() != null, "the top bar after the talent choice");
            var run = RoleManager.Instance._CurGameInfo.singleGameData!;
            Assert.Equal(0, run.day);

            int ended = 0;
            while (!run.dead)
            {
                Assert.True(ended++ < 40, "the run never reached its settlement; day " + run.day + ", dead " + run.dead + "; open: " + string.Join(", ", OpenWindows()));
                DismissSummaryAndHints(f);
                int before = run.day;
                var bar = Panel<SingleGameMenuPanel>(f);
                bar.btn_nextDay.Click();
                f.Step();
                Panel<CommonHintPanel>(f).btn_ok.Click();
                StepUntil(f, () => run.day == before + 1 || run.dead, "the next morning");
                f.Step(1f / 30f, 45);
                ReadDialogs(f);
                if (!run.dead)
                {
                    Assert.NotNull(PanelManager.Instance.GetPanel<DailyResultPanel>());
                    Assert.Equal(run.day.ToString(), PanelManager.Instance.GetPanel<SingleGameMenuPanel>()!.txt_day.Content);
                }
            }

            Assert.True(run.day >= 5, "the run ended on day " + run.day);
            // The death line or the thirty-day line is read; the settlement follows it.
            for (int i = 0; i < 600 && PanelManager.Instance.GetPanel<JudgePanel>() == null; i++)
            {
                ReadDialogs(f);
                f.Step();
            }
            StepUntil(f, () => PanelManager.Instance.GetPanel<JudgePanel>() != null, "the judgement window");
            var judge = Panel<JudgePanel>(f);
            f.Step(0.25f, 14);
            Assert.True(judge.btn_jump.Node.ActiveInHierarchy);
            judge.btn_jump.Click();
            judge.btn_confirm.Click();
            f.Step();
            var result = Panel<ResultPanel>(f);
            long coinsBefore = ItemManager.Instance.FindItemNum((int)ItemIdType.LunHuiBi);
            result.btn_getAndQuit.Click();
            f.Step();
            // A passed ending or the thirty days first ask about endless mode; this player declines.
            var question = PanelManager.Instance.GetPanel<CommonHintPanel>();
            if (question != null && question.Node.ActiveInHierarchy) question.btn_cancel.Click();
            f.Step(1f / 30f, 3);

            Assert.Null(RoleManager.Instance._CurGameInfo.singleGameData);
            Assert.NotNull(PanelManager.Instance.GetPanel<StartPanel>());
            // The coins follow the action points the run spent, which a run of sleeping may leave at none: the
            // settlement pays exactly what the judgement announced.
            Assert.Equal(coinsBefore + judge.award!.num, ItemManager.Instance.FindItemNum((int)ItemIdType.LunHuiBi));
        }
        finally
        {
            ConstantVal.mm = oldKey;
            RecordManager.Instance.Clear();
            RoleManager.Instance._CurGameInfo = new GameInfo();
            Framework.Data.DataTable.Unload();
        }
    }

    static T Panel<T>(CommonWindowFixture f) where T : PanelBase
    {
        var panel = PanelManager.Instance.GetPanel<T>();
        Assert.True(panel != null, typeof(T).Name + " is not open; open: " + string.Join(", ", OpenWindows()));
        return panel!;
    }

    static IEnumerable<string> OpenWindows() =>
        new[] { PanelManager.Instance.trans_layer1, PanelManager.Instance.trans_layer2, PanelManager.Instance.trans_layer3, PanelManager.Instance.trans_layer4 }
            .SelectMany(l => l!.Children).Where(c => c.ActiveSelf).Select(c => c.Name);

    // Dialog lines are clicked through, the summary is read and closed, one-button notes are confirmed.
    static void DismissSummaryAndHints(CommonWindowFixture f)
    {
        ReadDialogs(f);
        PanelManager.Instance.GetPanel<DailyResultPanel>()?.btn_emptyClose?.Click();
        var ok = PanelManager.Instance.GetPanel<OnlyOkHintPanel>();
        if (ok != null && ok.Node.ActiveInHierarchy) ok.btn_ok.Click();
        f.Step(1f / 30f, 40);
        ReadDialogs(f);
    }

    static void ReadDialogs(CommonWindowFixture f)
    {
        for (int i = 0; i < 50; i++)
        {
            var dialog = PanelManager.Instance.GetPanel<DialogPanel>();
            if (dialog == null || dialog.closed) return;
            dialog.btn_next.Click();
            f.Step();
        }
    }

    static void StepUntil(CommonWindowFixture f, Func<bool> done, string what)
    {
        for (int i = 0; i < 600 && !done(); i++) f.Step();
        Assert.True(done(), "waited 20 s for " + what + "; open: " + string.Join(", ", OpenWindows()));
    }
}
