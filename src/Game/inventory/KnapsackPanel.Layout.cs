/*
 * Builds the knapsack window: a row of tabs above a scrolling item grid on the left, and the
 * chosen item's card on the right. BuildLayout fills the fields that KnapsackPanel's other methods
 * use, so it has to run before Init binds the buttons. The widths are tied together by constants:
 * the tabs and the list leave CardWidth plus a gap free on the right, and the window's width is
 * summed from the same parts. The item texts set here are samples that OnChoosedItem or ShowItems
 * overwrites.
 */
using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;
using WinterSurvival.World;

namespace WinterSurvival.Inventory;

public partial class KnapsackPanel
{
    const int Columns = 9;
    const float CellSpacing = 18;
    const float CellHeight = ItemCellLook.Size + ItemCellLook.NameHeight;
    const float CardWidth = 470;
    /// <summary>
    /// Nine cells and the eight gaps of 18 between them (144), plus 40. The grid's own side padding
    /// uses 20 of that and the rest is slack, so nine columns fit.
    /// </summary>
    const float GridWidth = Columns * ItemCellLook.Size + (Columns - 1) * CellSpacing + 40;

    public Node BuildLayout()
    {
        layerWeight = 20;
        string[] captions = ["全部", "补给", "材料", "药品", "工具", "武器", "装备", "其他"];
        // Matched with captions by index, and the tabs are handed to the fields by position
        // further down. Moving an entry in one array alone would put a caption on the wrong tab.
        string[] names = ["btn_allTag", "btn_buJiTag", "btn_matTag", "btn_medicineTag", "btn_toolTag", "btn_weaponTag", "btn_gearTag", "btn_otherTag"];
        var tabs = new Button[names.Length];
        var row = Ui.Row("tags", Place.Top(Metrics.TabHeight, 0, 0, CardWidth + Metrics.GapLarge), spacing: 4);
        // The row stretches the tabs evenly over its width, so the 100 given to Tab below is not
        // the final width.
        row.ChildControlWidth = true;
        row.ChildForceExpandWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandHeight = true;
        for (int i = 0; i < names.Length; i++)
        {
            tabs[i] = ItemWindowLook.Tab(names[i], captions[i], (100, Metrics.TabHeight));
            tabs[i].Node.SetParent(row.Node, false);
        }
        (btn_allTag, btn_buJiTag, btn_matTag, btn_medicineTag) = (tabs[0], tabs[1], tabs[2], tabs[3]);
        (btn_toolTag, btn_weaponTag, btn_gearTag, btn_otherTag) = (tabs[4], tabs[5], tabs[6], tabs[7]);
        // The list is readonly and survives a rebuild; without clearing it RefreshTagBtnImgShow
        // would go on marking buttons of an old tree.
        tagBtnList.Clear();
        tagBtnList.AddRange(tabs);

        // The height starts at 0 and fitHeight lets the grid grow with its cells, which gives the
        // scroll list its content height.
        var grid = Ui.Grid("trans_grid", Place.Top(0), new Vector2(ItemCellLook.Size, CellHeight), new Vector2(CellSpacing, CellSpacing + 6),
            Columns, new Padding(10, 10, 10, 10), fitHeight: true);
        trans_grid = grid.Node;
        var list = Look.ScrollList("list_item", Place.Fill(0, Metrics.TabHeight + Metrics.Gap, CardWidth + Metrics.GapLarge, 0), out _, trans_grid);

        // The card is stacked by offsets from this cell, which ends at 24 + CellHeight. The name
        // starts 12 below that, the divider 72 and the description 84, so a change of the cell's
        // place has to be carried through those sums.
        grid_choosedItem = Ui.Group("grid_choosedItem", Place.At(Anchor.Top, ItemCellLook.Size, CellHeight, 0, -24));
        txt_choosedItemName = Ui.Text("txt_choosedItemName", Place.Top(48, 24 + CellHeight + 12, 20, 20), "罐头", TextSize.Large, Palette.Amber,
            TextAnchor.MiddleCenter, wrap: false).Outlined(Palette.TextShadow, 1);
        // The bottom inset of ButtonHeight + 48 clears the button, which stands 28 above the edge,
        // and leaves 20 between them.
        txt_choosedItemDes = Ui.Text("txt_choosedItemDes", Place.Fill(28, 24 + CellHeight + 84, 28, Metrics.ButtonHeight + 48), "一罐肉。",
            TextSize.Body, Palette.Text, TextAnchor.UpperLeft).Set(t => t.LineSpacing = 1.15f);
        // The use, equip and unequip buttons share one place. That works because OnChoosedItem
        // shows at most one of them: use goes with food and medicine kinds, the other two with
        // gear.
        btn_use = CommonLook.TranslateAll(Look.Button("btn_use", "使用", Place.At(Anchor.Bottom, 300, Metrics.ButtonHeight, 0, 28)));
        btn_equip = CommonLook.TranslateAll(Look.Button("btn_equip", "装备", Place.At(Anchor.Bottom, 300, Metrics.ButtonHeight, 0, 28), ButtonStyle.Confirm));
        btn_unEquip = CommonLook.TranslateAll(Look.Button("btn_unEquip", "卸下", Place.At(Anchor.Bottom, 300, Metrics.ButtonHeight, 0, 28), ButtonStyle.Secondary));
        var card = Look.Panel("card", Place.Right(CardWidth),
            grid_choosedItem,
            Look.Divider("divider", Place.Top(2, 24 + CellHeight + 72, 28, 28)),
            txt_choosedItemName,
            txt_choosedItemDes,
            btn_use, btn_equip, btn_unEquip);

        var window = Look.Window("content", "背包", PlayArea.Window(GridWidth + CardWidth + Metrics.GapLarge + 2 * Metrics.Pad + 16),
            out var title, out var close, row, list, card);
        CommonLook.Translate(title);
        close.OnClick.Add(() => PanelManager.Instance.ClosePanel(this));
        trans_content = window.Node;
        return Ui.Group(nameof(KnapsackPanel), Place.Fill(), Look.Backdrop(), window);
    }
}
