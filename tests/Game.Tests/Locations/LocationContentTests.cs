/*
 * Loads the real scene and NPC tables, builds the screen of each location row except the shelter
 * from the registered templates, and compares its cards, NPC slots and entrances with the rows.
 * Mismatches are gathered in one list and asserted empty at the end, so a single run reports them
 * all. The tables must be loaded before the loop and are unloaded afterwards, since they are
 * global.
 */
using Engine.Templates;
using Framework.Data;
using Game.Tests.Config;

namespace Game.Tests.Locations;

/// <summary>The location screens against the real location and NPC rows: the scene change finds each screen by
/// its row's window name, it has a card for every enemy the location sends at once, and every NPC of the
/// location has a slot on it.</summary>
public class LocationContentTests
{
    [Fact]
    public void Every_location_row_names_a_screen_that_holds_its_enemies_and_its_people()
    {
        // Only these two tables are read from the shipped data; the rest stay as the fixture has
        // them.
        var set = TableSet.Fixture();
        foreach (var file in new[] { "tbscene", "tbnpc" })
            set.With(file, File.ReadAllText(Path.Combine(RepoPaths.DataTables, file + ".json")));
        set.MustLoad();
        try
        {
            GameTemplates.RegisterAll();
            var problems = new List<string>();
            foreach (var row in DataTable.table.TbScene.DataList.Where(r => r.IsPos && r.Id != (int)SceneType.Home))
            {
                var root = TemplateRegistry.Build(ConstantVal.GetPanelPath(row.PrefabName));
                var screen = root?.GetComponent<LocationScenePanel>();
                if (screen == null)
                {
                    problems.Add(row.Name + ": no location screen named " + row.PrefabName);
                    // The remaining checks need a screen, so the row ends here and the next one is
                    // still examined.
                    continue;
                }
                // The lookup above accepts any LocationScenePanel, so the concrete type is
                // compared with the row's name separately.
                if (screen.GetType().Name != row.PrefabName) problems.Add(row.Name + ": built " + screen.GetType().Name);
                if (screen.headEnemyViewList.Count < row.MaxEnemyNum)
                    problems.Add(row.Name + ": " + screen.headEnemyViewList.Count + " cards for " + row.MaxEnemyNum + " enemies");

                var slots = screen.npcViewList.OfType<SingleNPCView>().Select(v => (int)v.npcIDType).ToList();
                var people = DataTable.table.TbNPC.DataList.Where(n => n.BelongScene == row.Id && !n.Abandon).Select(n => n.Id).ToList();
                // Checked both ways: people without a slot, then slots whose NPC is abandoned or
                // belongs elsewhere.
                foreach (var id in people.Except(slots)) problems.Add(row.Name + ": no slot for NPC " + id);
                foreach (var id in slots.Except(people)) problems.Add(row.Name + ": slot for NPC " + id + " of another place");
                // Except compares as sets and would hide a repeated id, hence the separate count.
                if (slots.Count != slots.Distinct().Count()) problems.Add(row.Name + ": an NPC has two slots");
                // The guides find an outside slot's button by "<screen>/npc_<id>/btn".
                foreach (var view in screen.npcViewList.OfType<SingleNPCView>())
                {
                    // A slot counts as inside only when an area is its direct parent. Its button
                    // is then sought from the slot itself; an outside slot is sought from the
                    // screen's root, for example "npc_10005/btn".
                    bool inside = screen.insideAreas.Any(a => view.Node.Parent == a.area);
                    var path = inside ? view.Node.Name + "/btn" : "npc_" + (int)view.npcIDType + "/btn";
                    var from = inside ? view.Node : root!;
                    if (inside) path = "btn";
                    if (from.Find(path)?.GetComponent<Engine.UI.Button>() == null) problems.Add(row.Name + ": no button at " + path + " for " + (int)view.npcIDType);
                }
                foreach (var inside in screen.insideAreas)
                    if (inside.enterButton.Node.GetComponent<EnterInsideSceneBtnView>() == null) problems.Add(row.Name + ": a plain entrance");
                // Each built tree is destroyed before the next row's screen is built.
                Engine.Node.Destroy(root);
            }
            Assert.Empty(problems);
        }
        finally
        {
            // Keeps the real rows from reaching later tests, even when the assertion fails.
            DataTable.Unload();
        }
    }
}
