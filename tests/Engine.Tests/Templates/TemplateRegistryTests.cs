/*
 * Checks TemplateRegistry: how paths are matched, how a template becomes a tree under a parent,
 * when components wake, and what remains after a failure. The registry is static and outlives a
 * test, so the two Register helpers note each path and Dispose unregisters them; a test that calls
 * the registry directly must see to its own cleanup. Build reports an unknown path or a failing
 * layout with null and a logged error, which LogCapture collects.
 */
namespace Engine.Tests.Templates;

// Inside the namespace, so "Templates" is the registry class rather than this test folder's namespace.
using Engine.Templates;
using Engine.Tests.Services;
using Engine.Tests.UI;
using Engine.UI;

public sealed class TemplateRegistryTests : IDisposable
{
    readonly UITestHost host = new();
    readonly List<string> registered = [];

    public void Dispose()
    {
        // Unregister returns false for a path that is already gone, so a test may remove one
        // itself without upsetting this cleanup.
        foreach (var path in registered) TemplateRegistry.Unregister(path);
    }

    void Register<T>(string folder = TemplateRegistry.PanelFolder) where T : Component, ILayoutTemplate, new()
    {
        TemplateRegistry.Register<T>(folder);
        // Noted only after Register succeeds, so a registration that throws never leads to
        // removing a path that belongs to another class.
        registered.Add(TemplateRegistry.PathOf<T>(folder));
    }

    void Register(string path, Func<Node> layout)
    {
        TemplateRegistry.Register(path, layout);
        registered.Add(path);
    }

    [Fact]
    public void ATemplateBuiltByItsPathHasItsFieldsBoundToItsNamedChildren()
    {
        Register<ProbePanel>();

        var root = TemplateRegistry.Build("UIPanel/ProbePanel", host.Canvas);

        Assert.NotNull(root);
        Assert.Same(host.Canvas, root.Parent);
        var panel = root.GetComponent<ProbePanel>()!;
        Assert.NotNull(panel);
        Assert.Equal(3, panel.layerWeight);
        // Assert.Same compares references: the field has to hold the very component found in the
        // tree, not an equal copy.
        Assert.Same(root.Find("body/btn_ok")!.GetComponent<Button>(), panel.btn_ok);
        Assert.Same(root.Find("body/txt_title")!.GetComponent<Text>(), panel.txt_title);
        Assert.Same(root.Find("body")!.Rect, panel.trans_body);
        Assert.Same(root.Find("hint"), panel.obj_hint);
        Assert.False(panel.obj_hint.ActiveSelf);
        Assert.Same(panel.btn_ok, host.Canvas.Find("ProbePanel/body/btn_ok")!.GetComponent<Button>());
    }

    [Fact]
    public void NothingWakesBeforeTheFinishedTreeIsPlaced()
    {
        Register<ProbePanel>();

        var panel = TemplateRegistry.Build<ProbePanel>(host.Canvas)!;

        // Awake saw its fields set and the canvas as its parent, so it ran after the layout had
        // finished and the tree had been attached. The probe's full path shows the same for a
        // component deeper down.
        Assert.True(panel.FieldsSetAtAwake);
        Assert.Equal("Canvas", panel.ParentAtAwake);
        Assert.Equal("Canvas/ProbePanel/body/probe", panel.probe.PathAtAwake);
        // Under an inactive node it waits until shown, like any other component.
        Assert.Null(panel.hiddenProbe.PathAtAwake);
        panel.obj_hint.SetActive(true);
        Assert.Equal("Canvas/ProbePanel/hint/hidden_probe", panel.hiddenProbe.PathAtAwake);
    }

    [Fact]
    public void ABuiltTemplateIsLaidOutInItsParent()
    {
        Register<ProbePanel>();

        var panel = TemplateRegistry.Build<ProbePanel>(host.Canvas)!;
        host.Step();

        // The panel fills the canvas and the body keeps a margin of 20 on each side: 1920-40 =
        // 1880 and 1080-40 = 1040.
        Assert.Equal(new RectF(20, 20, 1880, 1040), panel.trans_body.WorldBounds);
    }

    [Theory]
    [InlineData("UIPanel/NoSuchPanel")]
    [InlineData("NoSuchPanel")]
    [InlineData("NewGuide/Missing")]
    [InlineData("UIPanel/ProbePanel/extra")]
    public void AnUnknownPathGivesNullAndOneErrorNamingIt(string path)
    {
        // A real template is registered so that the last case, a known path with an extra part,
        // cannot match by its beginning.
        Register<ProbePanel>();
        var roots = host.Runtime.Scene.Roots.Count;
        using var log = new LogCapture();

        var built = TemplateRegistry.Build(path, host.Canvas);

        Assert.Null(built);
        var error = Assert.Single(log.Errors);
        Assert.Contains(path, error);
        // A failed build must leave no stray nodes, neither at the top of the scene nor under the
        // requested parent.
        Assert.Equal(roots, host.Runtime.Scene.Roots.Count);
        Assert.Empty(host.Canvas.Children);
    }

    [Fact]
    public void AnEmptyPathIsUnknown()
    {
        using var log = new LogCapture();

        Assert.Null(TemplateRegistry.Build("", host.Canvas));
        Assert.False(TemplateRegistry.Has(""));
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// One registration has to answer to backslashes, doubled, leading or trailing slashes, and
    /// another letter case.
    /// </summary>
    [Theory]
    [InlineData("UIPanel/ProbePanel")]
    [InlineData(@"UIPanel\ProbePanel")]
    [InlineData("/UIPanel//ProbePanel/")]
    [InlineData("uipanel/probepanel")]
    public void PathsMatchWithEitherSlashAndAnyCase(string path)
    {
        Register<ProbePanel>();

        Assert.True(TemplateRegistry.Has(path));
        Assert.NotNull(TemplateRegistry.Build(path, host.Canvas)?.GetComponent<ProbePanel>());
    }

    [Fact]
    public void AnyFolderPathCanHoldAPlainLayout()
    {
        Register("NewGuide/GuideCanvas", () => Ui.Group("GuideCanvas", Place.Fill(), Ui.Image("img_arrow", (40, 40), Color.White)));

        // No parent is given, so the built tree becomes a root of the scene.
        var root = TemplateRegistry.Build("NewGuide/GuideCanvas");

        Assert.NotNull(root);
        Assert.Contains(root, host.Runtime.Scene.Roots);
        Assert.NotNull(root.Find("img_arrow")!.GetComponent<Image>());
        Assert.Contains("NewGuide/GuideCanvas", TemplateRegistry.Names);
    }

    [Fact]
    public void NamesAreSortedAndUnregisterRemoves()
    {
        Register("Zeta/Last", () => Ui.Group("z", Place.Fill()));
        Register("Alpha/First", () => Ui.Group("a", Place.Fill()));

        var names = TemplateRegistry.Names.ToList();
        Assert.True(names.IndexOf("Alpha/First") < names.IndexOf("Zeta/Last"));
        // Unregister ignores case as lookups do, and its result tells whether something was
        // removed: true here, false the second time.
        Assert.True(TemplateRegistry.Unregister("alpha/first"));
        Assert.False(TemplateRegistry.Has("Alpha/First"));
        Assert.False(TemplateRegistry.Unregister("Alpha/First"));
    }

    [Fact]
    public void ALayoutThatThrowsLogsItsPathAndLeavesNothingBehind()
    {
        // Kept outside the layout so the test can still reach the node after the exception has cut
        // the build short.
        Image? made = null;
        Register("Broken/Panel", () =>
        {
            made = Ui.Image("half_made", (10, 10), Color.White);
            throw new InvalidOperationException("bad layout");
        });
        var roots = host.Runtime.Scene.Roots.Count;
        using var log = new LogCapture();

        var built = TemplateRegistry.Build("Broken/Panel", host.Canvas);

        Assert.Null(built);
        var error = Assert.Single(log.Errors);
        Assert.Contains("Broken/Panel", error);
        Assert.Contains("bad layout", error);
        // The image was never attached to anything, so the registry has to track nodes made during
        // a layout in order to destroy them when it throws.
        Assert.True(made!.Node.IsDestroyed);
        Assert.Equal(roots, host.Runtime.Scene.Roots.Count);
    }

    /// <summary>
    /// Here the layout succeeds but returns a tree without the image. A created node that is not
    /// under the returned root is destroyed, while the root itself stays.
    /// </summary>
    [Fact]
    public void PiecesALayoutLeavesOutAreDestroyed()
    {
        Image? unused = null;
        Register("Test/Leftover", () =>
        {
            unused = Ui.Image("unused", (10, 10), Color.White);
            return Ui.Group("root", Place.Fill());
        });

        var root = TemplateRegistry.Build("Test/Leftover", host.Canvas);

        Assert.NotNull(root);
        Assert.True(unused!.Node.IsDestroyed);
        Assert.False(root.IsDestroyed);
    }

    [Fact]
    public void EachBuildIsAFreshTree()
    {
        Register<ProbePanel>();

        var a = TemplateRegistry.Build<ProbePanel>(host.Canvas)!;
        var b = TemplateRegistry.Build<ProbePanel>(host.Canvas)!;

        Assert.NotSame(a, b);
        Assert.NotSame(a.btn_ok, b.btn_ok);
        // Both trees stay under the canvas side by side; a second build does not replace the
        // first.
        Assert.Equal(2, host.Canvas.ChildCount);
    }

    [Fact]
    public void TwoClassesOfOneNameCannotShareAPath()
    {
        Register<FirstFolder.TwinPanel>();

        // Registering the same class again is accepted. The direct call needs no cleanup of its
        // own, because the helper above has already noted this path.
        TemplateRegistry.Register<FirstFolder.TwinPanel>();
        // The path is made from the folder and the bare class name, so both TwinPanel classes ask
        // for "UIPanel/TwinPanel". The second is refused, and the build below shows that the first
        // is still in place.
        var ex = Assert.Throws<InvalidOperationException>(() => TemplateRegistry.Register<SecondFolder.TwinPanel>());
        Assert.Contains("UIPanel/TwinPanel", ex.Message);
        Assert.IsType<FirstFolder.TwinPanel>(TemplateRegistry.Build<FirstFolder.TwinPanel>(host.Canvas));

        // Under another folder the second class is welcome.
        Register<SecondFolder.TwinPanel>("Other");
        Assert.True(TemplateRegistry.Has("Other/TwinPanel"));
    }

    [Fact]
    public void AnAssemblysRegistrarsRegisterItsTemplates()
    {
        // RegisterFrom goes past the helpers, so the path is noted by hand, and before the call so
        // that cleanup happens even if an assertion fails.
        registered.Add("UIPanel/SamplePanel");

        var ran = TemplateRegistry.RegisterFrom(typeof(SamplePanel).Assembly);

        // At least one, for SampleTemplates; a lower bound lets the assembly gain more registrars
        // without breaking the test.
        Assert.True(ran >= 1);
        Assert.True(TemplateRegistry.Has("UIPanel/SamplePanel"));
    }
}
