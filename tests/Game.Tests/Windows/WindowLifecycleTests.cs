/*
 * Pins down what opening and closing do to windows and views: the order of steps, the arguments,
 * the event listeners and the clock's block count. Tests open probe windows through PanelManager
 * and read the outcome from ProbeJournal, the window's own fields or timeBlockCount. The journal
 * is one static list that creating a WindowFixture empties, so a test that wants the closing steps
 * alone must clear it after opening.
 */
namespace Game.Tests.Windows;

public class WindowLifecycleTests
{
    [Fact]
    public void OpenRunsClearInitOpeningThenRecordsAndCloseRunsTheStepsInOrder()
    {
        using var f = new WindowFixture();
        // The callback runs at the end of the panel's OnOpenIng, which is why the view's three
        // steps come after all of the panel's.
        var w = f.Panels.OpenPanel<ProbePanel>(f.Layer(2), (Action<ProbePanel>)(p => p.AddSingle<ProbeView>(p.trans_list)))!;

        // Clear is logged twice before Init, and the list counts both, so dropping either call
        // fails here.
        Assert.Equal(new[]
        {
            "ProbePanel.Clear", "ProbePanel.Clear", "ProbePanel.Init", "ProbePanel.OnOpenIng",
            "ProbeView.Clear", "ProbeView.Init", "ProbeView.OnOpenIng",
        }, ProbeJournal.Lines);
        // Recorded only after OnOpenIng: while opening it was not found and sat on top of its layer.
        Assert.False(w.foundWhileOpening);
        Assert.True(w.lastChildWhileOpening);
        Assert.Same(w, f.Panels.GetPanel<ProbePanel>());

        ProbeJournal.Lines.Clear();
        f.Panels.ClosePanel(w);

        Assert.Equal(new[] { "ProbePanel.Clear", "ProbeView.Clear", "ProbeView.OnClose", "ProbePanel.OnClose" }, ProbeJournal.Lines);
        // The node is still active during OnClose; it is switched off and moved under the pool
        // only afterwards.
        Assert.True(w.activeInOnClose);
        Assert.False(w.Node.ActiveSelf);
        Assert.Same(f.Pool.Node, w.Node.Parent);
        Assert.Empty(w.mySingleList);
        Assert.DoesNotContain(w, f.Panels.panelList);
    }

    [Fact]
    public void ArgumentsArriveByPositionWithNumbersAndEnumsBoxed()
    {
        using var f = new WindowFixture();
        var w = f.Panels.OpenPanel<ProbePanel>(f.Layer(2), null, 7L, SceneKind.Second, "text")!;
        // The leading null keeps its place in the array and simply means no callback.
        Assert.Equal(new object?[] { null, 7L, SceneKind.Second, "text" }, w.lastArgs);

        // An object array is passed on as the argument list itself, not wrapped in another array,
        // so the window holds this very instance.
        var given = new object[] { "only" };
        var other = f.Panels.OpenPanel<ProbePanel>(f.Layer(2), given)!;
        Assert.Same(given, other.lastArgs);
    }

    enum SceneKind { First, Second }

    [Fact]
    public void ClosingReleasesEveryRecordedListenerOfBothForms()
    {
        using var f = new WindowFixture();
        int plain = 0, withArgs = 0;
        var w = f.Panels.OpenPanel<ProbePanel>(f.Layer(2))!;
        Action onPlain = () => plain++;
        Action<object[]> onArgs = _ => withArgs++;
        w.RegisterEvent(TheEventType.NextDay, onPlain);
        // Registering the same delegate again adds no second record, and one broadcast raises the
        // count by one.
        w.RegisterEvent(TheEventType.NextDay, onPlain);
        w.RegisterEvent(TheEventType.GetItem, onArgs);

        EventCenter.Broadcast(TheEventType.NextDay);
        EventCenter.Broadcast(TheEventType.GetItem, new object[] { 1 });
        Assert.Single(w.eventDic[TheEventType.NextDay]);
        Assert.Equal((1, 1), (plain, withArgs));

        f.Panels.ClosePanel(w);
        // Both events are sent again after the close; counts that stay at (1, 1) show that neither
        // listener is still attached.
        EventCenter.Broadcast(TheEventType.NextDay);
        EventCenter.Broadcast(TheEventType.GetItem, new object[] { 1 });

        Assert.Equal((1, 1), (plain, withArgs));
        Assert.Empty(w.eventDic);
        Assert.Empty(w.eventDicWithParam);
    }

    [Fact]
    public void ViewClearAtOpenDropsListenersLeftFromItsPreviousUse()
    {
        using var f = new WindowFixture();
        int heard = 0;
        var v = f.Panels.OpenSingle<ProbeView>(f.Layer(2))!;
        v.RegisterEvent(TheEventType.NextDay, () => heard++);
        // Straight back to the pool, skipping the manager's release steps.
        EntityManager.Instance.CloseEntity(v);

        // The pool hands back the same object, so a listener left on it would raise heard to 1.
        var again = f.Panels.OpenSingle<ProbeView>(f.Layer(2))!;
        EventCenter.Broadcast(TheEventType.NextDay);

        Assert.Same(v, again);
        Assert.Equal(0, heard);
    }

    [Fact]
    public void ClockBlockLastsUntilEveryBlockingWindowClosedAndNeverGoesBelowZero()
    {
        using var f = new WindowFixture();
        var clock = GameTimeManager.Instance;
        // Each blocking window adds one: 2 with both open, 1 after a closes, 0 after b.
        var a = f.Panels.OpenPanel<ProbeBlockPanel>(f.Layer(3))!;
        var b = f.Panels.OpenPanel<ProbeBlockPanel>(f.Layer(3))!;
        Assert.Equal(2, clock.timeBlockCount);

        f.Panels.ClosePanel(a);
        f.Panels.ClosePanel(a); // a second close of one open gives its block back only once
        Assert.Equal(1, clock.timeBlockCount);

        f.Panels.ClosePanel(b);
        Assert.Equal(0, clock.timeBlockCount);

        clock.DeTimeBlockCount();
        Assert.Equal(0, clock.timeBlockCount);
    }

    [Fact]
    public void InitAgainWhileOpenTakesNoSecondBlock()
    {
        using var f = new WindowFixture();
        var w = f.Panels.OpenPanel<ProbeBlockPanel>(f.Layer(3))!;

        // If this took another block, the single close below would leave the count at 1.
        w.Init([]);
        f.Panels.ClosePanel(w);

        Assert.Equal(0, GameTimeManager.Instance.timeBlockCount);
    }

    [Fact]
    public void NonBlockingWindowLeavesTheClockAlone()
    {
        using var f = new WindowFixture();
        var clock = GameTimeManager.Instance;
        // Opened first so the count is 1: a wrong release by the plain window would show as 0 and
        // not be hidden by the floor at zero.
        var blocker = f.Panels.OpenPanel<ProbeBlockPanel>(f.Layer(3))!;
        var plain = f.Panels.OpenPanel<ProbeLightPanel>(f.Layer(3))!;

        f.Panels.ClosePanel(plain);

        Assert.Equal(1, clock.timeBlockCount);
        f.Panels.ClosePanel(blocker);
    }
}
