using Engine;
using Engine.MonoGame;
using Engine.Templates;
using Engine.UI;
using Framework.Data;
using WinterSurvival;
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
            Node? root = null;
            using var session = OffscreenRenderer.Shared.Open(new OffscreenOptions
            {
                ClearColor = Palette.Screen,
                Entry = _ =>
                {
                    EventCenter.Clear();
                    WinterSurvival.Game.Instance = null;
                    GameTemplates.RegisterAll();
                    PanelManager.Instance.Init();
                    root = PanelManager.Instance.trans_layer1!.Parent!.Parent;
                },
            });
            session.Step();
            session.Run(() => Open(scene));
            session.Step(1f / 30f, 3);

            var path = Path.Combine(Folder(), "inventory-" + scene + ".png");
            session.SavePng(path);
            Assert.True(File.Exists(path));

            var misfits = session.Run(() => root!.GetComponentsInChildren<Text>()
                .Where(t => t.Content.Length > 0 && t.Alpha > 0 && t.Node.ActiveInHierarchy)
                .Select(t => (t, rect: t.RectTransform.Rect, width: t.PreferredWidth, height: t.PreferredHeight))
                .Where(m => (!m.t.Wrap && m.width > m.rect.Width + 0.5f) || m.height > m.rect.Height + 0.5f)
                .Select(m => $"{m.t.Node.Path} \"{m.t.PlainText}\": needs {m.width:0}x{m.height:0}, has {m.rect.Width:0}x{m.rect.Height:0}")
                .ToList());
            Assert.True(misfits.Count == 0, "texts overflowing their boxes:\n" + string.Join("\n", misfits));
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
        items.OnEquip(coat);
        var grid = Ui.Build(() => Ui.Row("grid", Place.Center(1500, 200), 40).Node, layer);
        PanelManager.Instance.OpenSingle<ItemView>(grid, crowbar);
        PanelManager.Instance.OpenSingle<WithCountItemView>(grid, items.FindItemBySettingId(MatA)!);
        PanelManager.Instance.OpenSingle<ConsumeItemView>(grid, new ItemData { settingId = Food, num = 3 });
        PanelManager.Instance.OpenSingle<KnapsackItemView>(grid, coat)!.OnChoose(true);
        PanelManager.Instance.OpenSingle<CandidateItemView>(grid, new ItemData { settingId = Recipe, num = 1 }, null, 0);
        PanelManager.Instance.OpenSingle<NoKuangItemView>(grid, new ItemData { settingId = Money, num = 350 });
    }

    static string Folder()
    {
        var dir = Environment.GetEnvironmentVariable("ARTIFACTS_DIR");
        if (string.IsNullOrEmpty(dir)) dir = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(dir);
        return dir;
    }
}
