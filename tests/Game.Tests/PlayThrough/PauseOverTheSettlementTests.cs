using Engine;
using Game.Tests.Support;

namespace Game.Tests.PlayThrough;

/// <summary>
/// A story run given up through the bottom menu's pause menu reaches the judge window; there, and in the
/// settlement window after it, the Escape key opens the pause menu over the window, and its way back to the title
/// can be pressed with the pointer. The award is paid on the title screen.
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
}
