using NetArchTest.Rules;

namespace Game.Tests.Architecture;

/// <summary>
/// The folders of src/Game are layers (src/Game/README.md): each namespace may use only the ones listed for it, so a
/// use that points back up a layer fails here, whether it is a call, a field, a base class or a lambda's capture.
/// </summary>
public class FolderLayerTests
{
    const string Core = "WinterSurvival.Core", Config = "WinterSurvival.Config", Services = "WinterSurvival.Services",
        Run = "WinterSurvival.Run", Inventory = "WinterSurvival.Inventory", World = "WinterSurvival.World",
        Npc = "WinterSurvival.Npc", Meta = "WinterSurvival.Meta", Transfer = "WinterSurvival.UPLoadFTP",
        Boot = "WinterSurvival.Boot";

    // The table and row classes and the table access point keep the namespaces their names are known by.
    static readonly string[] ConfigNamespaces = [Config, "cfg", "Framework.Data"];

    static readonly string[] Rules = [Run, Inventory, World, Npc, Meta];

    static readonly string[] Everything = [Core, .. ConfigNamespaces, Services, .. Rules, Transfer, Boot];

    public static TheoryData<string, string[]> Layers
    {
        get
        {
            var layers = new TheoryData<string, string[]>
            {
                { Core, [] },
                { Config, [Core, .. ConfigNamespaces] },
                { "cfg", [Core, .. ConfigNamespaces] },
                { "Framework.Data", [Core, .. ConfigNamespaces] },
                { Services, [Core, .. ConfigNamespaces] },
                { Transfer, [Core, .. ConfigNamespaces, Services, Run] },
                { Boot, Everything },
            };
            // The rules of a run, its items, its world, its people and what carries across runs call one another.
            foreach (var rule in Rules) layers.Add(rule, [Core, .. ConfigNamespaces, Services, .. Rules]);
            return layers;
        }
    }

    [Theory]
    [MemberData(nameof(Layers))]
    public void Each_folder_uses_only_the_layers_below_it(string layer, string[] allowed)
    {
        var forbidden = Everything.Except(allowed).Where(n => n != layer).ToArray();
        var selected = Types.InAssembly(typeof(PanelManager).Assembly).That().ResideInNamespace(layer);
        Assert.NotEmpty(selected.GetTypes());

        var result = selected.ShouldNot().HaveDependencyOnAny(forbidden).GetResult();

        Assert.True(result.IsSuccessful, layer + " uses a layer above it:\n" +
            string.Join("\n", result.FailingTypes?.Select(t => t.FullName + " " + t.Explanation) ?? []));
    }
}
