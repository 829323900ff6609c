/*
 * Checks how windows stack on a layer, how Init builds the canvas with its layers, and how a whole
 * layer is closed. Child order is what counts: windows stand in rising layerWeight, and a later
 * child is drawn over an earlier one. Most checks therefore compare the children of a layer with
 * an expected sequence after windows of differing weight were opened through the fixture.
 */
using Engine;
using Engine.UI;

namespace Game.Tests.Windows;

public class LayerTests
{
    /// <summary>
    /// Keeps the child order and drops children without a window, because OfType filters out the
    /// nulls that GetComponent gives for them.
    /// </summary>
    static List<PanelBase> WindowsOf(Node layer) =>
        layer.Children.Select(c => c.GetComponent<PanelBase>()).OfType<PanelBase>().ToList();

    [Fact]
    public void NewWindowsSortBetweenLighterAndHeavierAndAboveTheirEquals()
    {
        using var f = new WindowFixture();
        var layer = f.Layer(3);
        var light = f.Panels.OpenPanel<ProbeLightPanel>(layer)!;
        var heavy = f.Panels.OpenPanel<ProbeHeavyPanel>(layer)!;

        var mid = f.Panels.OpenPanel<ProbeMidPanel>(layer)!;
        Assert.Equal(new PanelBase[] { light, mid, heavy }, WindowsOf(layer));

        var heavy2 = f.Panels.OpenPanel<ProbeHeavyPanel>(layer)!;
        Assert.Equal(new PanelBase[] { light, mid, heavy, heavy2 }, WindowsOf(layer));

        // A newcomer goes behind its equals but before anything heavier, so light2 lands between
        // light and mid although it was opened last.
        var light2 = f.Panels.OpenPanel<ProbeLightPanel>(layer)!;
        Assert.Equal(new PanelBase[] { light, light2, mid, heavy, heavy2 }, WindowsOf(layer));
    }

    /// <summary>
    /// The result is 1 or 0 and never negative: weights 5 and 3 give 1 one way and 0 the other. A
    /// caller can't tell lighter from equal by a single call.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(5, 5, 0, 0)]
    [InlineData(5, 3, 1, 0)]
    [InlineData(-2, 0, 0, 1)]
    public void CompareToIsOneOnlyForTheStrictlyHeavierWindow(int weightA, int weightB, int aToB, int bToA)
    {
        using var f = new WindowFixture();
        var a = f.Panels.OpenPanel<ProbeLightPanel>(f.Layer(1))!;
        var b = f.Panels.OpenPanel<ProbeLightPanel>(f.Layer(1))!;
        // The weights are set after opening, so they affect only the comparison below and not
        // where the windows were placed.
        a.layerWeight = weightA;
        b.layerWeight = weightB;

        Assert.Equal(aToB, a.CompareTo(b));
        Assert.Equal(bToA, b.CompareTo(a));
    }

    [Fact]
    public void SortingMovesOnlyWindowsAndDrawsHeaviestLast()
    {
        using var f = new WindowFixture();
        var layer = f.Layer(4);
        var heavy = f.Panels.OpenPanel<ProbeHeavyPanel>(layer)!;
        var loose = new Node("loose", layer);
        var light = f.Panels.OpenPanel<ProbeLightPanel>(layer)!;

        // The children were added as heavy, loose, light. Sorting brings the windows to the front
        // by weight, and the plain node ends up behind them.
        Assert.Equal(new[] { light.Node, heavy.Node, loose }, layer.Children);
    }

    [Fact]
    public void InitMakesTheCanvasAndFourLayersOnceAndReusesAnExistingCanvas()
    {
        using var f = new WindowFixture();
        var canvas = f.Host.Runtime.Scene.Roots.Single(r => r.Name == "Canvas");
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        Assert.Equal((1920f, 1080f), (scaler.ReferenceWidth, scaler.ReferenceHeight));
        for (int n = 1; n <= 4; n++) Assert.Same(canvas.Find("Panel/Layer" + n), f.Layer(n));
        Assert.Equal(new[] { "Layer1", "Layer2", "Layer3", "Layer4" }, canvas.Find("Panel")!.Children.Select(c => c.Name));

        var layer2 = f.Layer(2);
        // The fixture has already built the canvas, so this second call must find the existing
        // nodes and add none.
        f.Panels.Init();

        Assert.Single(f.Host.Runtime.Scene.Roots, r => r.Name == "Canvas");
        Assert.Same(layer2, f.Layer(2));
        Assert.Equal(4, canvas.Find("Panel")!.ChildCount);
    }

    [Fact]
    public void InitPutsTheLayersOnTheStartUpCanvas()
    {
        // Init is held back so that the start-up canvas exists first and Init has something to
        // adopt.
        using var f = new WindowFixture(initPanels: false);
        var startup = StartupScreens.CreateUICanvas();

        f.Panels.Init();

        Assert.Single(f.Host.Runtime.Scene.Roots, r => r.Name == "Canvas");
        Assert.Same(startup.Node.Find("Panel/Layer3"), f.Layer(3));
    }

    [Fact]
    public void CloseAllPanelClosesEveryWindowAndReportsChildrenThatAreNone()
    {
        using var f = new WindowFixture();
        var layer = f.Layer(1);
        // A layer without children is a valid input and must not log an error.
        f.Panels.CloseAllPanel(layer);
        Assert.Empty(f.Log.Errors);

        var a = f.Panels.OpenPanel<ProbeLightPanel>(layer)!;
        var stray = new Node("stray", layer);
        var b = f.Panels.OpenPanel<ProbeHeavyPanel>(layer)!;
        // Opening windows may log errors of its own; clearing here leaves only those of the close
        // below.
        f.Log.Clear();

        f.Panels.CloseAllPanel(layer);

        // The stray node is reported once and stays where it is, and the windows on both sides of
        // it are still closed.
        Assert.Equal(new[] { stray }, layer.Children);
        Assert.Empty(f.Panels.panelList);
        Assert.Single(f.Log.Errors, e => e.StartsWith("关闭一个不存在的panel！！", StringComparison.Ordinal));
        Assert.False(a.Node.ActiveSelf || b.Node.ActiveSelf);
    }
}
