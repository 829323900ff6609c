/*
 * Checks which window is responsible for a child view. AddSingle records a view in the window's
 * mySingleList, and closing the window closes the recorded views. Views are pooled, though, so a
 * record can outlive the use: the same object may meanwhile serve another window or stand alone.
 * The tests follow one object through such a handover by its closes counter, its parent and its
 * active state.
 */
using Engine;

namespace Game.Tests.Windows;

public class ListViewTests
{
    [Fact]
    public void ClosingAWindowLeavesAViewThatWasHandedToAnotherWindow()
    {
        using var f = new WindowFixture();
        var a = f.Panels.OpenPanel<ProbePanel>(f.Layer(2))!;
        var b = f.Panels.OpenPanel<ProbePanel>(f.Layer(2))!;
        var view = a.AddSingle<ProbeView>(a.trans_list)!;
        f.Panels.CloseSingle(view); // a view that closes itself stays in a's record
        // The pool hands out the object that was just closed, so it is now in the records of both
        // windows, while its parent belongs to b.
        var reused = b.AddSingle<ProbeView>(b.trans_list)!;
        Assert.Same(view, reused);
        // The count is already above zero from the close before the handover, so only the change
        // from here on matters.
        int closesBefore = view.closes;

        f.Panels.ClosePanel(a);

        Assert.Equal(closesBefore, view.closes);
        Assert.True(view.Node.ActiveSelf);
        Assert.Same(b.trans_list, view.Node.Parent);

        // The current holder does close it, which shows that the view was skipped for a only
        // because it had moved on.
        f.Panels.ClosePanel(b);
        Assert.Equal(closesBefore + 1, view.closes);
        Assert.False(view.Node.ActiveSelf);
    }

    [Fact]
    public void AViewOpenedDirectlyForSomeoneElseIsNoLongerTheWindows()
    {
        using var f = new WindowFixture();
        var a = f.Panels.OpenPanel<ProbePanel>(f.Layer(2))!;
        var view = a.AddSingle<ProbeView>(a.trans_list)!;
        f.Panels.CloseSingle(view);
        // This time no window takes the view over. Its new parent is a layer, and that alone must
        // be enough for a to leave it be.
        var elsewhere = f.Panels.OpenSingle<ProbeView>(f.Layer(4))!;
        Assert.Same(view, elsewhere);

        f.Panels.ClosePanel(a);

        Assert.True(view.Node.ActiveSelf);
        Assert.Same(f.Layer(4), view.Node.Parent);
    }

    [Fact]
    public void ASelfClosedViewStillListedIsClosedAgainHarmlessly()
    {
        using var f = new WindowFixture();
        var a = f.Panels.OpenPanel<ProbePanel>(f.Layer(2))!;
        var view = a.AddSingle<ProbeView>(a.trans_list)!;
        f.Panels.CloseSingle(view);
        Assert.Contains(view, a.mySingleList);

        f.Panels.ClosePanel(a);

        // The view's own close runs a second time, raising the count from 1 to 2, but the pool
        // must still hold a single entry. With two, the same object could be handed out twice.
        Assert.Equal(2, view.closes);
        Assert.Single(f.Pool.tempEnumIndexObjectDic[ObjectPoolSingle.None], e => e.obj == view.Node);
    }

    [Fact]
    public void ViewsCloseLatestFirstAndViewsThePoolDestroyedAreDropped()
    {
        using var f = new WindowFixture();
        var a = f.Panels.OpenPanel<ProbePanel>(f.Layer(2))!;
        var first = a.AddSingle<ProbeView>(a.trans_list)!;
        var second = a.AddSingle<ProbeView>(a.trans_list)!;
        var gone = a.AddSingle<ProbeView>(a.trans_list)!;
        // The destroyed view stays in the window's record, so the close has to get past it and
        // still reach the other two.
        Node.Destroy(gone.Node);

        f.Panels.ClosePanel(a);

        Assert.Equal(1, first.closes);
        Assert.Equal(1, second.closes);
        Assert.Empty(a.mySingleList);
        // Latest first: the second view went back to the pool before the first.
        var pooled = f.Pool.tempEnumIndexObjectDic[ObjectPoolSingle.None].Select(e => e.obj).ToList();
        Assert.True(pooled.IndexOf(second.Node) < pooled.IndexOf(first.Node));
    }

    [Fact]
    public void ClearCertainParentClosesEveryChildViewAndForgetsThem()
    {
        using var f = new WindowFixture();
        var a = f.Panels.OpenPanel<ProbePanel>(f.Layer(2))!;
        var empty = new Node("empty", a.Node);
        a.ClearCertainParentAllSingle<SingleViewBase>(empty);
        // Clearing a parent without children must add no error. Messages about a missing pool kind
        // are let through because opening probe classes logs them.
        Assert.DoesNotContain(f.Log.Errors, e => !e.StartsWith("没有定义该类型的对象池枚举", StringComparison.Ordinal));

        var x = a.AddSingle<ProbeView>(a.trans_list)!;
        var y = a.AddSingle<ProbeView>(a.trans_list)!;
        // Recorded by the same window but placed under another parent, so the clear below must
        // neither close nor forget it.
        var kept = a.AddSingle<ProbeView>(empty)!;
        a.ClearCertainParentAllSingle<SingleViewBase>(a.trans_list);

        Assert.Equal(0, a.trans_list.ChildCount);
        Assert.Equal((1, 1, 0), (x.closes, y.closes, kept.closes));
        Assert.Equal(new SingleViewBase[] { kept }, a.mySingleList);
    }

    [Fact]
    public void ViewWithoutParentOpensAtTheSceneRoot()
    {
        using var f = new WindowFixture();

        var v = f.Panels.OpenSingle<ProbeView>(null)!;

        Assert.Null(v.Node.Parent);
        Assert.Contains(v.Node, f.Host.Runtime.Scene.Roots);
        Assert.Equal("ProbeView", v.Node.Name);
    }

    /// <summary>
    /// Both classes fall under the same kind, None, so the kind alone can't tell their objects
    /// apart. The request for the other class must pass over the pooled ProbeView, which is still
    /// there for the last request.
    /// </summary>
    [Fact]
    public void ViewsOfDifferentClassesWithoutAKindNeverSwapObjects()
    {
        using var f = new WindowFixture();
        var a = f.Panels.OpenSingle<ProbeView>(f.Layer(2))!;
        f.Panels.CloseSingle(a);

        var other = f.Panels.OpenSingle<ProbeOtherView>(f.Layer(2))!;

        Assert.NotSame(a.Node, other.Node);
        Assert.Null(other.Node.GetComponent<ProbeView>());
        Assert.Same(a, f.Panels.OpenSingle<ProbeView>(f.Layer(2)));
    }
}
