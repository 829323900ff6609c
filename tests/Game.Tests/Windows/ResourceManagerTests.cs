/*
 * Checks how ResourceManager resolves a path by the type asked for: templates for nodes and
 * components, a registered loader for a custom type, and resource files for pictures and sounds.
 * Tests that use probe templates create a WindowFixture first, because it registers them and
 * removes them on dispose. Templates that a test registers itself must be removed by that test.
 */
using Engine;
using Engine.Assets;
using Engine.Templates;

namespace Game.Tests.Windows;

public class ResourceManagerTests
{
    [Fact]
    public void ATemplatePathBuildsANewInstanceEveryTime()
    {
        using var f = new WindowFixture();
        var path = TemplateRegistry.PathOf<ProbePanel>();

        var a = ResourceManager.Instance.GetObj<Node>(path)!;
        var b = ResourceManager.Instance.GetObj<Node>(path)!;
        var panel = ResourceManager.Instance.GetObj<ProbePanel>(path);

        Assert.NotSame(a, b);
        Assert.NotNull(a.GetComponent<ProbePanel>());
        Assert.NotNull(panel);
        Assert.Null(ResourceManager.Instance.GetObj<Node>("UIPanel/NoSuchTemplate"));
    }

    [Fact]
    public void AskingATemplateForAComponentItLacksLeavesNothingBehind()
    {
        using var f = new WindowFixture();
        // Counted before the call, so a node that was built and then left in the scene would show
        // as one root too many.
        int roots = f.Host.Runtime.Scene.Roots.Count;

        var view = ResourceManager.Instance.GetObj<ProbeView>(TemplateRegistry.PathOf<ProbePanel>());

        Assert.Null(view);
        Assert.Equal(roots, f.Host.Runtime.Scene.Roots.Count);
    }

    [Fact]
    public void GetAllObjBuildsEveryTemplateUnderTheFolderOnly()
    {
        using var f = new WindowFixture();
        TemplateRegistry.Register("ProbeFolder/one", () => Ui.Group("one", Place.Fill()));
        TemplateRegistry.Register("ProbeFolder/deeper/two", () => Ui.Group("two", Place.Fill()));
        // Shares the leading letters but not the slash, so "ProbeFolder/" must not match it, while
        // "deeper/two" does match.
        TemplateRegistry.Register("ProbeFolderish/three", () => Ui.Group("three", Place.Fill()));
        try
        {
            var all = ResourceManager.Instance.GetAllObj<Node>("ProbeFolder/");

            Assert.Equal(new[] { "one", "two" }, all.Select(n => n.Name).Order());
        }
        finally
        {
            // The registry is static and the fixture removes only its own probe paths, so these
            // must go even when the assertion fails.
            TemplateRegistry.Unregister("ProbeFolder/one");
            TemplateRegistry.Unregister("ProbeFolder/deeper/two");
            TemplateRegistry.Unregister("ProbeFolderish/three");
        }
    }

    /// <summary>
    /// Being a record, it compares by value, so a separately built instance with the same path
    /// counts as equal.
    /// </summary>
    sealed record StoryProbe(string Path);

    [Fact]
    public void ARegisteredLoaderServesItsType()
    {
        // The first function serves GetObj and the second GetAllObj: "Graphs" gives "Graphs/a" and
        // "Graphs/b", hence two.
        ResourceManager.Instance.RegisterLoader<StoryProbe>(p => new StoryProbe(p), p => [new StoryProbe(p + "/a"), new StoryProbe(p + "/b")]);

        Assert.Equal(new StoryProbe("Graphs/x"), ResourceManager.Instance.GetObj<StoryProbe>("Graphs/x"));
        Assert.Equal(2, ResourceManager.Instance.GetAllObj<StoryProbe>("Graphs").Length);
    }

    [Fact]
    public void PicturesAndSoundsComeFromTheResourceFolder()
    {
        using var f = new WindowFixture();

        var missingPicture = ResourceManager.Instance.GetObj<Engine.Rendering.Sprite>("icon/item/no-such-icon");
        var click = ResourceManager.Instance.GetObj<Engine.Sound.AudioClip>("Audio/Click");
        var missingSound = ResourceManager.Instance.GetObj<Engine.Sound.AudioClip>("Audio/NoSuchSound");

        // A missing picture yields a placeholder sprite, whereas a missing sound or text yields
        // null.
        Assert.True(missingPicture!.IsPlaceholder);
        Assert.Equal("Click", click!.Name);
        Assert.Null(missingSound);
        Assert.Null(ResourceManager.Instance.GetObj<TextResource>("NoSuchText"));
    }
}
