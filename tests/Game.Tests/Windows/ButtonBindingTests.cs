/*
 * Checks how windows and views bind handlers to buttons through addBtnListener, and what a click
 * then does. A test takes its fixture from Start, opens a probe window or view on a layer, binds
 * handlers that leave a trace, clicks, and compares that trace with the sounds recorded by the
 * fixture. Sounds are counted only after the host has stepped once following the click.
 */
namespace Game.Tests.Windows;

public class ButtonBindingTests
{
    const string ClickClip = "click-probe";

    /// <summary>
    /// The caller owns the returned fixture and has to dispose it. The clip is stored before the
    /// fixture is handed out, so a test may click at once.
    /// </summary>
    static WindowFixture Start()
    {
        var f = new WindowFixture();
        // A known clip for the click kind, so the recording backend can tell the click sound from others.
        AuditionManager.Instance.audioDic[AudioClipType.Click] = new Engine.Sound.AudioClip(ClickClip, 0.2f, new object());
        return f;
    }

    /// <summary>
    /// Returns a live list that grows with each later OnBtnClick event, so call it before the click
    /// that is to be seen.
    /// </summary>
    static List<object[]> RecordBtnClicks()
    {
        var seen = new List<object[]>();
        EventCenter.Register(TheEventType.OnBtnClick, (Action<object[]>)(args => seen.Add(args)));
        return seen;
    }

    /// <summary>
    /// The gate stops the handler and the click event together, but not the sound: free input gives
    /// 1 run, 1 event and 1 sound, blocked input gives 0, 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ClickRunsHandlerOnlyWhileInputIsFreeAndAlwaysPlaysTheSound(bool waitAnimRunning, int expectedRuns)
    {
        using var f = Start();
        if (waitAnimRunning) f.BlockInput();
        var clicks = RecordBtnClicks();
        int runs = 0;
        var w = f.Panels.OpenPanel<ProbePanel>(f.Layer(2))!;
        w.addBtnListener(w.btn_ok, () => runs++, true);

        w.btn_ok.Click();
        f.Host.Step();

        Assert.Equal(expectedRuns, runs);
        Assert.Equal(expectedRuns, clicks.Count);
        // The event carries exactly one argument, the node of the clicked button.
        if (expectedRuns == 1) Assert.Same(w.btn_ok.Node, Assert.Single(clicks[0]));
        Assert.Equal(1, f.Sound.CountOf(ClickClip));
    }

    [Fact]
    public void SoundStillPlaysWhenTheHandlerClosesItsWindow()
    {
        using var f = Start();
        var w = f.Panels.OpenPanel<ProbePanel>(f.Layer(2))!;
        // The handler puts its own window away in the middle of the click, so the sound must not
        // depend on the window still being active.
        w.addBtnListener(w.btn_ok, () => f.Panels.ClosePanel(w), true);

        w.btn_ok.Click();
        f.Host.Step();

        Assert.False(w.Node.ActiveSelf);
        Assert.Equal(1, f.Sound.CountOf(ClickClip));
        // The close stripped the button: a click now does nothing at all.
        Assert.Equal(0, w.btn_ok.OnClick.Count);
    }

    [Fact]
    public void FirstBindingWinsUntilCloseThenTheFirstBindingOfTheNewOpenWins()
    {
        using var f = Start();
        var calls = new List<string>();
        var w = f.Panels.OpenPanel<ProbePanel>(f.Layer(2))!;
        // A button keeps one binding per opening. The second bind is ignored, so the first click
        // adds only "first".
        w.addBtnListener(w.btn_ok, () => calls.Add("first"), true);
        w.addBtnListener(w.btn_ok, () => calls.Add("second"), true);
        w.btn_ok.Click();

        // Closing frees the button for a new binding; without that, "third" would be ignored just
        // as "second" was.
        f.Panels.ClosePanel(w);
        var again = f.Panels.OpenPanel<ProbePanel>(f.Layer(2))!;
        Assert.Same(w, again); // the pooled object came back
        again.addBtnListener(again.btn_ok, () => calls.Add("third"), true);
        again.addBtnListener(again.btn_ok, () => calls.Add("fourth"), true);
        again.btn_ok.Click();
        f.Host.Step();

        Assert.Equal(new[] { "first", "third" }, calls);
        Assert.Equal(2, f.Sound.CountOf(ClickClip));
    }

    [Fact]
    public void BindingNoButtonLogsAndBindsNothing()
    {
        using var f = Start();
        var w = f.Panels.OpenPanel<ProbePanel>(f.Layer(2))!;
        // Compared with the count before the call, not with zero, because an opened window may
        // already hold bindings of its own.
        int before = w.btnListenerDic.Count;

        w.addBtnListener(null, () => { }, true);

        Assert.Contains("按钮没赋值", f.Log.Errors);
        Assert.Equal(before, w.btnListenerDic.Count);
    }

    [Fact]
    public void EmptyCloseButtonClosesTheWindow()
    {
        using var f = Start();
        var w = f.Panels.OpenPanel<ProbePanel>(f.Layer(2))!;

        // The test binds nothing here, so the close has to come from what the window set up for
        // itself.
        w.btn_close.Click();

        Assert.Null(f.Panels.GetPanel<ProbePanel>());
        Assert.False(w.Node.ActiveSelf);
        Assert.Same(f.Pool.Node, w.Node.Parent);
    }

    [Fact]
    public void ViewButtonsFollowTheSameGate()
    {
        using var f = Start();
        // Input is blocked before the view opens and stays blocked, so the bind itself happens
        // under the block too.
        f.BlockInput();
        int runs = 0;
        var v = f.Panels.OpenSingle<ProbeView>(f.Layer(2))!;
        v.addBtnListener(v.btn_self, () => runs++, true);

        v.btn_self.Click();
        f.Host.Step();

        Assert.Equal(0, runs);
        Assert.Equal(1, f.Sound.CountOf(ClickClip));
    }
}
