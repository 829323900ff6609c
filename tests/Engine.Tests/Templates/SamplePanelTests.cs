/*
 * Builds the sample panel on a test canvas and checks it as a user would meet it: by node path, by
 * pointer taps and by the final layout. xUnit makes a new instance for each test, so each gets its
 * own host, font and panel from the constructor. Taps go through host.Input at a node's world
 * position and take effect when the host is stepped, so tests step before they look at the
 * outcome.
 */
namespace Engine.Tests.Templates;

// Inside the namespace, so "Templates" is the registry class rather than this test folder's namespace.
using System.Reflection;
using Engine.Templates;
using Engine.Tests.UI;
using Engine.UI;

public sealed class SamplePanelTests : IDisposable
{
    /// <summary>
    /// Relative to the canvas, as Find expects; Node.Path also includes the canvas's own name.
    /// </summary>
    const string Buttons = "SamplePanel/frame/body/buttons/";

    readonly UITestHost host = new();
    /// <summary>
    /// Created by a field initializer, so it exists before the constructor body builds any text.
    /// </summary>
    readonly FakeFont font = new();
    readonly SamplePanel panel;

    /// <summary>
    /// The order matters: Build finds only registered templates, and the step lays the tree out
    /// before a test reads WorldBounds. Registering again for each test is allowed because it is
    /// the same class at the same path.
    /// </summary>
    public SamplePanelTests()
    {
        new SampleTemplates().RegisterTemplates();
        panel = TemplateRegistry.Build<SamplePanel>(host.Canvas)!;
        host.Step();
    }

    public void Dispose() => font.Dispose();

    [Fact]
    public void ButtonsFoundByPathRunTheirHandlersWhenClickedFromCode()
    {
        var node = host.Canvas.Find(Buttons + "btn_ok");
        Assert.NotNull(node);
        var button = node.GetComponent<Button>()!;
        Assert.Same(panel.btn_ok, button);
        int clicks = 0;
        button.OnClick.Add(() => clicks++);

        // Click runs the handlers before it returns, so no step is needed here.
        button.Click();

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(Buttons + "btn_ok")]
    [InlineData(Buttons + "btn_cancel")]
    [InlineData(Buttons + "btn_danger")]
    [InlineData(Buttons + "btn_confirm")]
    [InlineData("SamplePanel/frame/body/btn_help")]
    [InlineData("SamplePanel/frame/body/right/list/viewport/content/grey")]
    public void APointerTapReachesTheButtonUnderIt(string path)
    {
        var target = host.Canvas.Find(path)!;
        var clicked = new List<string>();
        // Every button on the canvas gets a handler, not just the target. A tap that lands on a
        // covering button, or reaches two at once, then shows up in the list.
        foreach (var b in host.Canvas.GetComponentsInChildren<Button>())
        {
            var name = b.Node.Path;
            b.OnClick.Add(() => clicked.Add(name));
        }

        host.Input.TapPointer(target.Rect!.WorldBounds.Center);
        host.Step(2);

        // The list must hold the target alone; "Canvas/" is added because the recorded names are
        // full paths.
        Assert.Equal(["Canvas/" + path], clicked);
    }

    /// <summary>
    /// Uses reflection, so a field added later with one of these prefixes is checked without
    /// touching the test. Fields without a prefix, such as tabs and layerWeight, are not picked up
    /// by the filter.
    /// </summary>
    [Fact]
    public void EveryEditorFieldIsBoundToAPieceOfThePanel()
    {
        string[] prefixes = ["btn_", "txt_", "img_", "trans_", "obj_"];
        var fields = typeof(SamplePanel).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => prefixes.Any(p => f.Name.StartsWith(p, StringComparison.Ordinal)))
            .ToList();
        // Without this a filter that matched nothing would let the loop pass without checking
        // anything.
        Assert.NotEmpty(fields);
        foreach (var f in fields)
        {
            // A field may hold a component or a node; both are reduced to the node so that one
            // check for being inside the panel serves them all.
            var node = f.GetValue(panel) switch
            {
                Component c => c.Node,
                Node n => n,
                _ => null,
            };
            Assert.True(node != null, f.Name + " is not bound");
            Assert.True(node.IsDescendantOf(panel.Node), f.Name + " is outside the panel");
        }
        Assert.Equal(2, panel.layerWeight);
    }

    [Fact]
    public void TheCloseButtonClosesThePanel()
    {
        // The tap runs the handler that the panel added in Awake, so this also shows that Awake
        // ran.
        host.Input.TapPointer(panel.btn_close.Node.Rect!.WorldBounds.Center);
        host.Step(2);

        Assert.True(panel.Node.IsDestroyed);
        Assert.Null(host.Canvas.Find("SamplePanel"));
    }

    [Fact]
    public void ATappedTabBecomesTheOnlySelectedOne()
    {
        var tabs = panel.tabs;
        Assert.Equal(3, tabs.Length);
        Assert.True(tabs[0].IsOn);

        host.Input.TapPointer(tabs[2].Node.Rect!.WorldBounds.Center);
        host.Step(2);

        // Selecting the third tab must clear the first. The state is checked in three places that
        // have to agree: IsOn, the visibility of "img_on" and the caption colour.
        Assert.Equal([false, false, true], tabs.Select(t => t.IsOn));
        Assert.Equal([false, false, true], tabs.Select(t => t.Node.Find("img_on")!.ActiveSelf));
        Assert.Equal(Theme.Current.Text, tabs[2].Node.Find("txt_caption")!.GetComponent<Text>()!.Color);
        Assert.Equal(Theme.Current.TextDim, tabs[0].Node.Find("txt_caption")!.GetComponent<Text>()!.Color);
    }

    [Fact]
    public void TheScrollListStacksItsCellsFromTheTop()
    {
        var content = panel.trans_list;
        var cells = content.Node.Children.Select(c => c.Rect!).ToList();
        Assert.Equal(["red", "gold", "grey", "last"], cells.Select(c => c.Node.Name));

        // Four cells have three gaps between them and no padding at the ends: 400 plus three times
        // the theme's gap.
        Assert.Equal(4 * SamplePanel.CellHeight + 3 * Theme.Current.Gap, content.Height, 0.01f);
        var viewport = content.Node.Parent!.Rect!;
        Assert.Equal(viewport.WorldBounds.YMax, content.WorldBounds.YMax, 0.01f);
        for (int i = 0; i < cells.Count; i++)
        {
            var b = cells[i].WorldBounds;
            Assert.Equal(viewport.Width, b.Width, 0.01f);
            // Y is a cell's lower edge and YMax its upper one, so each cell starts one gap below
            // the bottom of the cell before it.
            if (i > 0) Assert.Equal(cells[i - 1].WorldBounds.Y - Theme.Current.Gap, b.YMax, 0.01f);
        }
    }

    [Fact]
    public void TheBarsShowTheirValues()
    {
        Assert.Equal(0.62f, panel.img_first.FillAmount, 0.001f);
        Assert.Equal(ImageType.Filled, panel.img_third.Type);
        // The label is found beside the fill image, under the same bar node.
        var label = panel.img_second.Node.Parent!.Find("txt_value")!.GetComponent<Text>()!;
        Assert.Equal("35 / 100", label.Content);
    }
}
