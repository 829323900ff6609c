namespace Game.Tests.Balance;

// Ways out of a run and into the next one that a player takes through the windows' buttons.
sealed partial class ScriptedRun
{
    static PanelManager Panels => PanelManager.Instance;

    /// <summary>Gives the run up through the bottom menu's pause menu and confirms; the judge window it opens.</summary>
    public JudgePanel GiveUpThroughThePauseMenu()
    {
        Panels.GetPanel<SingleGameBGMenuPanel>()!.btn_giveUp.Click();
        Windows.Step();
        Panels.GetPanel<QuitMenuPanel>()!.btn_giveUp.Click();
        Windows.Step();
        Panels.GetPanel<CommonHintPanel>()!.btn_ok.Click();
        Windows.Step();
        var judge = Panels.GetPanel<JudgePanel>();
        Assert.True(judge != null, "giving up did not open the judge window");
        return judge!;
    }

    /// <summary>From the judge window: skips the typing, takes the award, and on the title screen starts another
    /// story run with the first talents offered; returns once its top bar is up and its first lines are read.</summary>
    public void SettleAndStartAnother()
    {
        var judge = Panels.GetPanel<JudgePanel>()!;
        Windows.Step(0.25f, 14);
        judge.btn_jump.Click();
        judge.btn_confirm.Click();
        Windows.Step();
        Panels.GetPanel<ResultPanel>()!.btn_getAndQuit.Click();
        Windows.Step();
        Panels.GetPanel<StartPanel>()!.btn_start.Click();
        Windows.Step();
        var talents = Panels.GetPanel<ChooseTalentPanel>()!;
        foreach (var view in talents.viewList.Take(ChooseTalentPanel.MinChooseNum).ToList()) talents.OnChoosed(view);
        talents.btn_enterGame.Click();
        for (int i = 0; i < 300 && Panels.GetPanel<SingleGameMenuPanel>() == null; i++) Windows.Step();
        Assert.False(Run.dead, "the new run did not start");
        ReadDialogs();
    }

    /// <summary>Ends the day by the top bar's button and its confirmation, and lets the night's fade play.</summary>
    public void EndDayByTheTopBar()
    {
        Panels.GetPanel<SingleGameMenuPanel>()!.btn_nextDay.Click();
        Windows.Step();
        Panels.GetPanel<CommonHintPanel>()!.btn_ok.Click();
        Windows.Step(1f / 30f, 60);
    }

    /// <summary>Clicks through the open dialog's lines until it closes.</summary>
    public void ReadDialogs()
    {
        for (int i = 0; i < 50; i++)
        {
            var dialog = Panels.GetPanel<DialogPanel>();
            if (dialog == null || dialog.closed) return;
            dialog.btn_next.Click();
            Windows.Step();
        }
    }
}
