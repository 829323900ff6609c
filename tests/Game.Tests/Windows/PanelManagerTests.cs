/*
 * Checks how PanelManager opens, finds and closes windows. A class name is mapped to a pool kind,
 * and a class without one is logged and filed under None. Open windows are listed in panelList and
 * can be looked up by class or by kind; closing takes a window off the list and returns its node
 * to the temporary or persistent store, depending on isTmpObj. Windows that the manager holds in
 * fields of its own must be let go on closing as well.
 */
namespace Game.Tests.Windows;

public class PanelManagerTests
{
    [Fact]
    public void SameClassTwiceGivesTwoWindowsAndClosingTheFirstKeepsTheSecondListedOnly()
    {
        using var f = new WindowFixture();
        var first = f.Panels.OpenPanel<ProbePanel>(f.Layer(2))!;
        var second = f.Panels.OpenPanel<ProbePanel>(f.Layer(2))!;
        Assert.NotSame(first, second);
        // With two open windows of one class, both lookups give the one opened first.
        Assert.Same(first, f.Panels.GetPanel<ProbePanel>());
        Assert.Same(first, f.Panels.GetPanel(first.objType));

        f.Panels.ClosePanel(first);

        Assert.Same(second, f.Panels.GetPanel<ProbePanel>());
        Assert.Equal(new PanelBase[] { second }, f.Panels.panelList);
        // Lookup by kind and lookup by class differ here: closing the first window ends the kind's
        // entry, and the second window, although of the same kind, is found only through the list.
        Assert.Null(f.Panels.GetPanel(second.objType));
        Assert.True(second.Node.ActiveSelf);
    }

    [Fact]
    public void GetPanelFindsWindowsByBaseClassToo()
    {
        using var f = new WindowFixture();
        var mid = f.Panels.OpenPanel<ProbeMidPanel>(f.Layer(2))!;

        // The lookup tests the type and not the exact class, so a base class finds the derived
        // window, while an unrelated class gives null.
        Assert.Same(mid, f.Panels.GetPanel<ProbeWeightPanel>());
        Assert.Null(f.Panels.GetPanel<ProbePanel>());
    }

    [Fact]
    public void AClassWithoutAKindIsReportedAndStillOpensUnderNone()
    {
        using var f = new WindowFixture();

        var w = f.Panels.OpenPanel<ProbePanel>(f.Layer(2))!;

        // The missing kind is reported but doesn't stop the opening, so tests that use probe
        // windows have to expect this line in the log.
        Assert.Contains("没有定义该类型的对象池枚举ProbePanel", f.Log.Errors);
        Assert.Equal(ObjectPoolSingle.None, w.objType);
        Assert.True(w.isTmpObj);
        Assert.Same(w.Node, w.obj);
        Assert.Equal("ProbePanel", w.Node.Name);
    }

    /// <summary>
    /// The last three names must give None. The match is case-sensitive, and it refuses a number or
    /// a comma-separated list, both of which Enum.Parse would accept.
    /// </summary>
    [Theory]
    [InlineData("None", ObjectPoolSingle.None)]
    [InlineData("FloatWindowPanel", ObjectPoolSingle.FloatWindowPanel)]
    [InlineData("SelltemView", ObjectPoolSingle.SelltemView)]
    [InlineData("game_Top_moneyItemView", ObjectPoolSingle.game_Top_moneyItemView)]
    [InlineData("wupinghuoqu_3", ObjectPoolSingle.wupinghuoqu_3)]
    [InlineData("QuitMenuPanel", ObjectPoolSingle.QuitMenuPanel)]
    [InlineData("BattleItemView", ObjectPoolSingle.BattleItemView)]
    [InlineData("battleitemview", ObjectPoolSingle.None)]
    [InlineData("5", ObjectPoolSingle.None)]
    [InlineData("SellItemView, TipsPanel", ObjectPoolSingle.None)]
    public void KindsAreFoundByExactClassNameOnly(string name, ObjectPoolSingle expected)
    {
        Assert.Equal(expected, PanelManager.KindOf(name));
    }

    /// <summary>
    /// Pins single values, so a kind inserted in the middle of the enum, which would shift those
    /// after it, is noticed.
    /// </summary>
    [Theory]
    [InlineData(ObjectPoolSingle.FloatWindowPanel, 1)]
    [InlineData(ObjectPoolSingle.SettingPanel, 30)]
    [InlineData(ObjectPoolSingle.MailPanel, 32)]
    [InlineData(ObjectPoolSingle.BlackMaskPanel, 56)]
    [InlineData(ObjectPoolSingle.FakeLoadingPanel, 111)]
    [InlineData(ObjectPoolSingle.QuitMenuPanel, 158)]
    [InlineData(ObjectPoolSingle.BattleItemView, 161)]
    public void KindValuesAreFixed(ObjectPoolSingle kind, int value)
    {
        Assert.Equal(value, (int)kind);
    }

    [Fact]
    public void KindsRunFromNoneToBattleItemViewWithThirtyOneUnused()
    {
        var values = Enum.GetValues<ObjectPoolSingle>().Select(k => (int)k).ToList();

        // The range yields 0 to 161, and leaving out 31 makes 161 kinds. A gap, a duplicate value
        // or an added kind breaks the equality.
        Assert.Equal(Enumerable.Range(0, 162).Where(v => v != 31), values);
    }

    [Fact]
    public void OpeningByClassNameUsesTheTemplatesWindow()
    {
        using var f = new WindowFixture();

        var w = f.Panels.OpenPanel("ProbePanel", f.Layer(3), "arg");

        var probe = Assert.IsType<ProbePanel>(w);
        // Arguments after the layer are passed on to the window as an array.
        Assert.Equal(new object[] { "arg" }, probe.lastArgs);
        Assert.Same(probe, f.Panels.GetPanel<ProbePanel>());
        Assert.Same(f.Layer(3), probe.Node.Parent);
    }

    [Theory]
    [InlineData("NoSuchPanel")]
    [InlineData(ProbeTemplates.BareName)]
    public void OpeningByANameWithoutAWindowTemplateOpensNothing(string name)
    {
        using var f = new WindowFixture();

        var w = f.Panels.OpenPanel(name, f.Layer(3));

        Assert.Null(w);
        // A failed opening must leave nothing behind: no listed window and no half-made node on
        // the layer. The error names what was asked for.
        Assert.Empty(f.Panels.panelList);
        Assert.Equal(0, f.Layer(3).ChildCount);
        Assert.Contains(f.Log.Errors, e => e.Contains(name));
    }

    [Fact]
    public void ClosingTwiceReturnsTheObjectToThePoolOnce()
    {
        using var f = new WindowFixture();
        var w = f.Panels.OpenPanel<ProbePanel>(f.Layer(2))!;

        f.Panels.ClosePanel(w);
        // The second close finds a window that is already put away and must not add another pool
        // entry, or two later openings could share one object.
        f.Panels.ClosePanel(w);

        Assert.Single(f.Pool.tempEnumIndexObjectDic[ObjectPoolSingle.None], e => e.obj == w.Node);
    }

    [Fact]
    public void PersistentWindowsNeedAParentAndUseThePersistentPool()
    {
        using var f = new WindowFixture();
        // Without a parent, a persistent window is refused with null.
        Assert.Null(f.Panels.OpenPersistentPanel<ProbePanel>(null));

        var w = f.Panels.OpenPersistentPanel<ProbePanel>(f.Layer(2))!;
        Assert.False(w.isTmpObj);
        f.Panels.ClosePanel(w);

        // The persistent store lists the nodes themselves, unlike the temporary one, whose entries
        // wrap a node together with its time.
        Assert.Contains(w.Node, f.Pool.EnumIndexObjectDic[ObjectPoolSingle.None]);
    }

    [Fact]
    public void AHeldWindowIsForgottenWhenItClosesByAnyRoad()
    {
        using var f = new WindowFixture();
        var menu = f.Panels.OpenPanel<ProbePanel>(f.Layer(3))!;
        var tips = f.Panels.OpenPanel<ProbeLightPanel>(f.Layer(3))!;
        // Probe windows stand in for the held ones, so the manager has to recognise them by
        // instance. It must drop them on closing, because a pooled object may be handed out again
        // for another use.
        f.Panels.quitMenuPanel = menu;
        f.Panels.floatTipsPanel = tips;

        f.Panels.CloseAllPanel(f.Layer(3));

        Assert.Null(f.Panels.quitMenuPanel);
        Assert.Null(f.Panels.floatTipsPanel);
    }
}
