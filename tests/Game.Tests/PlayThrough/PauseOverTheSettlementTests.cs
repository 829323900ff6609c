using Engine;
using Game.Tests.Support;

namespace Game.Tests.PlayThrough;

/// <summary>
/// A story run given up through the bottom menu's pause menu reaches the judge window; there, and in the
/// settlement window after it, the Escape key opens the pause menu over the window, and its way back to the title
/// can be pressed with the pointer; it offers no give-up for a run that is settled already, and a give-up settles it no second time.
/// </summary>
public class PauseOverTheSettlementTests
{
    [Theory]
    [InlineData("judge window")]
    [InlineData("settlement window")]
    public void The_escape_key_s_pause_menu_shows_over_the_settlement_and_leads_back_to_the_title(string window)
    {
        PlaySession.Play("pause-over-" + window.Replace(' ', '-'), 1280, 720, p =>
        {
            p.StartRun(novice: false);
            // As the program has it by the time a run is played: the Escape key's pause menu is open to it.
            WinterSurvival.Boot.Game.Instance!.gameEntered = true;
            p.TravelTo(SceneType.ZaiMinQu);

            p.Tap(p.BottomMenu.btn_giveUp);
            p.Tap(p.Panel<QuitMenuPanel>().btn_giveUp);
            p.Tap(p.Panel<CommonHintPanel>().btn_ok);
            p.Settle();
            var judge = p.Panel<JudgePanel>();
            if (window == "settlement window")
            {
                p.StepUntil(() => judge.btn_jump.Node.ActiveInHierarchy, "the judge window's skip button");
                p.Tap(judge.btn_jump);
                p.Tap(judge.btn_confirm);
                p.Settle();
                p.Panel<ResultPanel>();
            }

            p.PressKey(Key.Escape);
            var pause = p.Panel<QuitMenuPanel>();
            p.Picture("pause");
            p.AssertUncovered("the pause menu over the " + window, titlesOnly: true);
            p.Tap(pause.btn_backStartPanel);
            p.Settle();

            Assert.Null(p.Info.singleGameData);
            Assert.NotNull(p.Maybe<StartPanel>());
        });
    }

    [Fact]
    public void Giving_up_from_the_pause_menu_over_a_starved_run_s_judge_window_settles_nothing_again()
    {
        PlaySession.Play("pause-over-starved", 1280, 720, p =>
        {
            p.StartRun(novice: false);
            WinterSurvival.Boot.Game.Instance!.gameEntered = true;
            // Never eating, the run starves within a fortnight of ended days.
            for (int day = 0; day < 20 && !p.Run.dead; day++)
            {
                p.ReadDialogs();
                p.Settle();
                if (p.Maybe<DailyResultPanel>() is { } summary) p.Close(summary);
                p.ReadDialogs();
                p.LetNoticesPass();
                p.Tap(p.TopBar.btn_nextDay);
                p.Tap(p.Panel<CommonHintPanel>().btn_ok);
                p.StepUntil(() => p.Run.day == day + 1 || p.Run.dead, "the next morning");
                p.Step(45);
            }
            p.ReadDialogs();
            p.Settle();
            var judge = p.Panel<JudgePanel>();
            Assert.Equal(ResultType.ESi, judge.resultType);

            p.PressKey(Key.Escape);
            var pause = p.Panel<QuitMenuPanel>();
            Assert.False(pause.btn_giveUp.Node.ActiveInHierarchy);
            // Nor does the give-up the menu would have offered settle anything.
            SingleGameManager.Instance.OnGiveUp(null);
            if (p.Maybe<CommonHintPanel>() is { } question) p.Tap(question.btn_ok);
            p.Settle();

            Assert.DoesNotContain(ResultType.XiaLuoBuMing, p.Info.triggeredNPCResList);
            Assert.Same(judge, p.Panel<JudgePanel>());
            Assert.Equal(ResultType.ESi, judge.resultType);
        });
    }
}
