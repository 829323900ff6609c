/*
 * Drives GameSceneManager.GoToScene and checks which windows stand open afterwards, on which layer
 * and with which arguments. Scope builds a run with its own scene table and registers templates
 * that yield a named node carrying a ProbeScreen, which records its Init arguments. The tests then
 * find those probes in the window manager's panelList. The template registry is shared, so each
 * test puts the game's own templates back in a finally block.
 */
using Engine;
using Engine.Templates;

namespace Game.Tests.World;

/// <summary>The windows a change to a location opens, with stand-in screens under the windows' names.</summary>
public class SceneWindowTests
{
    sealed class ProbeScreen : PanelBase
    {
        public object[] args = [];

        public override void Init(object[] args)
        {
            base.Init(args);
            this.args = args;
        }
    }

    static readonly string[] Screens = ["ZaiMinQuPanel", "HomePanel", "SingleGameBGMenuPanel", "SingleGameMenuPanel"];

    static RunScope Scope()
    {
        var s = new RunScope(t => t.Rows("tbscene", Enumerable.Range(1, 14).Select(id => (object)new
        {
            // Id 5 is not a location here, so RunScope makes no PosData for it. Only ids 2 and 8
            // name a screen prefab; the other rows carry an empty name.
            id, name = "场景" + id, isPos = id is >= 2 and <= 13 and not 5,
            prefabName = id == 2 ? "HomePanel" : id == 8 ? "ZaiMinQuPanel" : "",
        }).ToArray()));
        foreach (var name in Screens)
            TemplateRegistry.Register(ConstantVal.GetPanelPath(name), () =>
            {
                var root = Ui.Group(name, Place.Fill());
                root.AddComponent<ProbeScreen>();
                return root;
            });
        return s;
    }

    static void AssertShown(RunScope s, string name, Node? layer, params object[] args)
    {
        // Single fails on a missing window as well as on a doubled one. The prefix match tolerates
        // a suffix on the node's name.
        var w = s.Window.Panels.panelList.OfType<ProbeScreen>().Single(p => p.Node.Name.StartsWith(name, StringComparison.Ordinal));
        Assert.Same(layer, w.Node.Parent);
        Assert.Equal(args, w.args);
    }

    [Theory]
    [InlineData(SceneType.ZaiMinQu, "ZaiMinQuPanel")]
    [InlineData(SceneType.Home, "HomePanel")]
    public void A_location_opens_its_screen_the_bottom_menu_and_the_top_bar(SceneType scene, string screen)
    {
        using var s = Scope();
        try
        {
            var pm = s.Window.Panels;
            GameSceneManager.Instance.GoToScene(scene);
            // Entering the same scene twice must still leave three probes, not six.
            GameSceneManager.Instance.GoToScene(scene);
            Assert.Equal(3, pm.panelList.OfType<ProbeScreen>().Count());
            AssertShown(s, screen, pm.trans_layer1, scene);
            AssertShown(s, "SingleGameBGMenuPanel", pm.trans_layer2, scene);
            AssertShown(s, "SingleGameMenuPanel", pm.trans_layer3);
        }
        finally
        {
            foreach (var name in Screens) TemplateRegistry.Unregister(ConstantVal.GetPanelPath(name));
            GameTemplates.RegisterAll();
        }
    }

    [Fact]
    public void A_scene_that_is_not_a_location_only_closes_the_layers()
    {
        using var s = Scope();
        try
        {
            var pm = s.Window.Panels;
            GameSceneManager.Instance.GoToScene(SceneType.Home);
            GameSceneManager.Instance.GoToScene(SceneType.ShiTang);
            Assert.Empty(pm.panelList.OfType<ProbeScreen>());
            Assert.Equal(SceneType.ShiTang, GameSceneManager.Instance.curSceneType);
        }
        finally
        {
            foreach (var name in Screens) TemplateRegistry.Unregister(ConstantVal.GetPanelPath(name));
            GameTemplates.RegisterAll();
        }
    }
}
