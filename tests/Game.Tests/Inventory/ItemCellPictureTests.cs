/*
 * Renders inventory cells or the tip panel, saves the picture and then checks the texts. The
 * theory loads the default tables, opens an offscreen session, has Open build the chosen scene and
 * steps a few frames before it saves. The key, the language and the loaded tables are process-wide
 * state, so the finally block puts the first two back and unloads the rest even when a check
 * fails.
 */
using Engine.Templates;
using Framework.Data;
using Game.Tests.Support;
using static Game.Tests.Inventory.InventoryFixture;

namespace Game.Tests.Inventory;

/// <summary>
/// Draws the item cells and the item tips offscreen with the real font and keeps the pictures (in $ARTIFACTS_DIR,
/// else bin/.../artifacts) for people to look at. Every text shown must fit its box.
/// </summary>
public class ItemCellPictureTests
{
    [Theory]
    [InlineData("cells")]
    [InlineData("tips")]
    public void Item_cells_and_tips_draw_with_every_text_inside_its_box(string scene)
    {
        var oldKey = ConstantVal.mm;
        var oldLanguage = LanguageUtil.CurLanguage;
        ConstantVal.mm = InventoryFixture.Key;
        LanguageUtil.CurLanguage = LanguageType.Chinese;
        try
        {
            DefaultTables().MustLoad();
            using var session = WindowPicture.Open();
            session.Step();
            session.Run(() => Open(scene));
            session.Step(1f / 30f, 3);

            // Saved before the check, so the picture is there to look at even when a text does not
            // fit.
            WindowPicture.Save(session, "inventory-" + scene);
            WindowPicture.AssertTextsFit(session);
        }
        finally
        {
            RecordManager.Instance.Clear();
            DataTable.Unload();
            ConstantVal.mm = oldKey;
            LanguageUtil.CurLanguage = oldLanguage;
        }
    }

    static void Open(string scene)
    {
        NewRun();
        var items = ItemManager.Instance;
        var layer = PanelManager.Instance.trans_layer2!;
        var crowbar = items.GetItem(Tool10, 1)!;
        crowbar.naiJiu = 3;
        items.GetItem(MatA, 123456);
        items.GetItem(Food, 2);
        if (scene == "tips")
        {
            PanelManager.Instance.OpenPanel<ItemTipsPanel>(PanelManager.Instance.trans_layer4, crowbar);
            return;
        }
        var coat = items.GetItem(Gear, 1)!;
        // Equipped before its cell opens, so the knapsack cell is drawn with its equipped mark as
        // well as the chosen one.
        items.OnEquip(coat);
        var grid = Ui.Build(() => Ui.Row("grid", Place.Center(1500, 200), 40).Node, layer);
        PanelManager.Instance.OpenSingle<ItemView>(grid, crowbar);
        PanelManager.Instance.OpenSingle<WithCountItemView>(grid, items.FindItemBySettingId(MatA)!);
        // Asks for 3 with 2 held, so the cell draws its short state. The recipe further down lacks
        // MatB and is drawn as invalid.
        PanelManager.Instance.OpenSingle<ConsumeItemView>(grid, new ItemData { settingId = Food, num = 3 });
        PanelManager.Instance.OpenSingle<KnapsackItemView>(grid, coat)!.OnChoose(true);
        PanelManager.Instance.OpenSingle<CandidateItemView>(grid, new ItemData { settingId = Recipe, num = 1 }, null, 0);
        PanelManager.Instance.OpenSingle<NoKuangItemView>(grid, new ItemData { settingId = Money, num = 350 });
    }
}
