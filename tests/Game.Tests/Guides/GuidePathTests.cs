using Engine;
using Framework.Data;
using Game.Tests.Balance;
using WinterSurvival;

namespace Game.Tests.Guides;

/// <summary>
/// Every step of the shipped tutorial points at an element that exists on the screen the step belongs to: a path
/// that names a node no window builds makes the guide give up after a second and is never noticed otherwise.
/// </summary>
public class GuidePathTests
{
    [Fact]
    public void Every_shipped_guide_step_finds_its_element()
    {
        using var run = new ScriptedRun(1);
        var missing = new List<string>();
        foreach (var row in DataTable.table.TbNewGuide.DataList)
        {
            if (string.IsNullOrWhiteSpace(row.ObjPath)) continue;
            foreach (var path in row.ObjPath.Split('|'))
            {
                ShowScreenOf(path, run);
                if (Resolve(path) == null) missing.Add(row.Id + ": " + path);
            }
        }
        Assert.True(missing.Count == 0, "no element at:\n" + string.Join("\n", missing));
    }

    // Opens the screen whose window the path names, the way the game would get there.
    static void ShowScreenOf(string path, ScriptedRun run)
    {
        var scenes = GameSceneManager.Instance;
        var panels = PanelManager.Instance;
        string window = path.Split('/')[3];
        SceneType scene = window switch
        {
            "ZaiMinQuPanel" => SceneType.ZaiMinQu,
            "ChaoShiPanel" => SceneType.ChaoShi,
            _ => SceneType.Home,
        };
        if (scenes.curSceneType != scene) scenes.GoToScene(scene);
        if (window == "MapPanel" && panels.trans_layer1?.Find("MapPanel") is not { ActiveSelf: true })
            panels.OpenPanel("MapPanel", panels.trans_layer1);
        if (window == "PropertyDesPanel" && panels.trans_layer3?.Find("PropertyDesPanel") is not { ActiveSelf: true })
            panels.OpenPanel<PropertyDesPanel>(panels.trans_layer3);
        run.Windows.Step();
    }

    // The element itself, shown or not: whether an NPC is there today is the day's business, not the path's.
    static Node? Resolve(string path)
    {
        var parts = path.Split('/');
        var root = Runtime.Current!.Scene.Roots.FirstOrDefault(r => r.Name == parts[0]);
        return root?.Find(string.Join('/', parts.Skip(1)));
    }
}
