/*
 * Checks the window shown when the player is captured: what it displays on opening, how a revive
 * closes it and how talking one's way out ends. Each test prepares the run in a ChestFixture,
 * opens the panel through Open, then clicks a button or broadcasts an event and looks at which
 * windows, floats and dialog lines result. Talents and the golden finger count are set before
 * opening, because the first assertions read what the window shows from them.
 */
namespace Game.Tests.Chests;

public class CaptureWindowTests
{
    /// <summary>
    /// Opens the panel on layer 3 and runs a step, so that tests see it as it stands after its
    /// first frame.
    /// </summary>
    static BeCapturedPanel Open(ChestFixture f)
    {
        var pm = f.Windows.Panels;
        var panel = pm.OpenPanel<BeCapturedPanel>(pm.trans_layer3)!;
        f.Windows.Step();
        return panel;
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(0, true)]
    public void The_window_shows_the_golden_fingers_left_and_the_talent_button_only_with_the_talent(int remain, bool talent)
    {
        using var f = new ChestFixture();
        f.Run.remainJinShouZhiNum = remain;
        if (talent) f.Talent((int)TalentIDType.ShangTouYouRen);

        var panel = Open(f);

        Assert.Equal("金手指剩余（" + remain + "/" + TalentManager.Instance.maxJinShouZhiNum + ")", panel.txt_remainADNum.Content);
        Assert.Equal(talent, panel.btn_shangTouYouRen.Node.ActiveSelf);
        // Showing the button is enough to log the talent as having taken effect; no click is
        // needed.
        Assert.Equal(talent, f.Info.functiondedTalentList.Contains((int)TalentIDType.ShangTouYouRen));
    }

    [Fact]
    public void A_video_revive_without_golden_fingers_is_refused_and_a_revive_closes_the_window()
    {
        using var f = new ChestFixture();
        f.Run.remainJinShouZhiNum = 0;
        var panel = Open(f);

        f.Windows.Click(panel.btn_adRevive);
        Assert.Equal(["金手指用完了"], f.Floats);
        Assert.Same(panel, f.Windows.Open<BeCapturedPanel>().Single());

        // The broadcast stands for a completed revive. No frame is stepped afterwards, so the
        // window must close during the broadcast itself.
        EventCenter.Broadcast(TheEventType.FuHuo);
        Assert.Empty(f.Windows.Open<BeCapturedPanel>());
    }

    /// <summary>
    /// The talent works when the roll is below 50: 49 succeeds and 50 already fails.
    /// </summary>
    [Theory]
    // the talent's roll against its Param1 of 50, the line said, the window still open, the button still shown
    [InlineData(50, "是吗？我怎么不认识你，老实跟我们回去……", true, false)]
    [InlineData(49, "下次碰到别人就没这么好运了……", false, true)]
    public void Talking_ones_way_out_fails_and_loses_the_button_or_works_and_lets_the_player_go(
        int roll, string line, bool stillOpen, bool buttonShown)
    {
        using var f = new ChestFixture();
        f.Talent((int)TalentIDType.ShangTouYouRen);
        var panel = Open(f);
        var said = new List<string>();
        // Plays the part of the dialog window: it records the lines and runs the end action at
        // once, because the outcome after the talk depends on that action.
        Action<List<DialogData>, Action?> follow = (lines, end) =>
        {
            said.AddRange(lines.Select(l => l.content));
            end?.Invoke();
        };
        DialogManager.Instance.DialogCreated += follow;
        try
        {
            f.Rolls = (_, _) => roll;
            f.Windows.Click(panel.btn_shangTouYouRen);
        }
        finally
        {
            // DialogManager is shared between tests, so the handler must go even when an assertion
            // or click throws.
            DialogManager.Instance.DialogCreated -= follow;
        }

        Assert.Equal([line], said);
        Assert.Equal(stillOpen, f.Windows.Open<BeCapturedPanel>().Count == 1);
        // After a successful talk the window is closed, so the button is compared only in the
        // failing case.
        if (stillOpen) Assert.Equal(buttonShown, panel.btn_shangTouYouRen.Node.ActiveSelf);
    }
}
