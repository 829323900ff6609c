using Engine;
using Game.Tests.Balance;
using WinterSurvival;
using GameApp = WinterSurvival.Game;

namespace Game.Tests.PlayThrough;

/// <summary>
/// A story run over the shipped content that spent action points for three days is given up through the pause
/// menu; before the settlement's take the player leaves the judge window, by closing the game or by the pause
/// menu's way back to the title. The award is paid once, with the award pop-up, and never again.
/// </summary>
public class AwardKeptUntilPaidTests
{
    [Theory]
    [InlineData("the game closes")]
    [InlineData("the pause menu goes back to the title")]
    public void An_award_left_behind_in_the_judge_window_is_paid_once_on_the_title_screen(string leaving)
    {
        using var run = new ScriptedRun(2);
        run.Play(ScriptedRun.Scavenger, lastDay: 2);
        Assert.False(run.Run.dead, "the scavenger died before it could give up");
        var panels = PanelManager.Instance;

        var judge = run.GiveUpThroughThePauseMenu();
        run.Windows.Step(1f / 30f, 30);
        long owed = judge.award!.num;
        Assert.True(owed > 0, "three days of scavenging earned no award");
        long coins = Coins();

        if (leaving == "the game closes") CloseAndEnter();
        else
        {
            // The Escape key's pause menu opens over the judge window.
            panels.OpenQuitMenuPanel();
            run.Windows.Step();
            panels.GetPanel<QuitMenuPanel>()!.btn_backStartPanel.Click();
        }
        run.Windows.Step();

        Assert.Equal(coins + owed, Coins());
        Assert.Null(RoleManager.Instance._CurGameInfo.singleGameData);
        Assert.NotNull(panels.GetPanel<StartPanel>());
        var popUp = panels.GetPanel<AwardPanel>();
        Assert.True(popUp != null, "the award was paid without its pop-up");
        Assert.Contains(popUp!.award, a => a.settingId == (int)ItemIdType.LunHuiBi && a.num == owed);

        // Entering again pays nothing more.
        CloseAndEnter();
        run.Windows.Step();
        Assert.Equal(coins + owed, Coins());
    }

    static long Coins() => ItemManager.Instance.FindItemNum((int)ItemIdType.LunHuiBi);

    // What a new process does with the save on disk: reads it, sets the managers up and enters the game.
    static void CloseAndEnter()
    {
        RoleManager.Instance._CurGameInfo = new GameInfo();
        RoleManager.Instance.Init();
        Assert.False(RoleManager.Instance.newPlayer, "the run was never saved");
        GameApp.InitManagers();
        var game = new Node("Game").AddComponent<GameApp>();
        GameApp.Instance = game;
        game.EnterGame();
    }
}
