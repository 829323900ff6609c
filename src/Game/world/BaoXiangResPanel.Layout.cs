/*
 * Builds the chest window's node tree: sacks and award cells on the left, the tip panel on the
 * right, the buttons in a row below. BuildLayout stores nodes, texts and buttons in fields the
 * panel's other methods use, so it has to run before Init attaches the button listeners and
 * OnOpenIng writes the captions. The size constants feed both the grid and the window's
 * measurements, so the frame grows with them.
 */
using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;
using WinterSurvival.Inventory;

namespace WinterSurvival.World;

public partial class BaoXiangResPanel
{
    const int Columns = 5;
    const float CellHeight = ItemCellLook.Size + ItemCellLook.NameHeight;
    static readonly Vector2 CellSpacing = new(40, 36);
    /// <summary>
    /// Five cells have four gaps, 4 * 40 = 160 on top of the cells; the 40 repeats CellSpacing's X
    /// and must change with it.
    /// </summary>
    const float GridWidth = Columns * ItemCellLook.Size + (Columns - 1) * 40;
    /// <summary>
    /// Two rows of five hold the ten sacks; the 36 is the single gap between rows and repeats
    /// CellSpacing's Y.
    /// </summary>
    const float GridHeight = 2 * CellHeight + 36;
    const float HeadHeight = 44;
    const float TipsWidth = 500;

    public Node BuildLayout()
    {
        layerWeight = 10;
        var grid = Ui.Grid("trans_grid", Place.Top(GridHeight, HeadHeight + Metrics.GapLarge), new Vector2(ItemCellLook.Size, CellHeight),
            CellSpacing, Columns);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        trans_grid = grid.Node;
        // The award cells of the take sit where their sacks were; nothing lays them out.
        trans_awardItemParent = Ui.Group("trans_awardItemParent", Place.Top(GridHeight, HeadHeight + Metrics.GapLarge));
        var head = CommonLook.Label("txt_head", Place.Top(HeadHeight), "挑选想要带走的物品", TextSize.Body, Palette.TextDim);
        var left = Ui.Group("sacks", Place.Left(GridWidth), head, grid, trans_awardItemParent);

        txt_tipsItemName = Ui.Text("txt_tipsItemName", Place.Top(48), "物品", TextSize.Large, Palette.Amber, TextAnchor.MiddleLeft, wrap: false);
        // The 60 is only a starting height: ShowTips resizes the text to its preferred height plus
        // 10 for each item.
        txt_tipsItemDes = Ui.Text("txt_tipsItemDes", Place.Top(60), "", TextSize.Body, Palette.TextDim, TextAnchor.UpperLeft)
            .Set(t => t.LineSpacing = 1.15f);
        txt_tipsmyNum = Ui.Text("txt_tipsmyNum", Place.Top(40), "", TextSize.Small, Palette.Text, TextAnchor.MiddleLeft, wrap: false);
        var tips = Ui.Column("trans_tips", Place.Fill(24), spacing: Metrics.Gap, children: [txt_tipsItemName, txt_tipsItemDes, txt_tipsmyNum]);
        trans_tips = tips.Node;
        // Starts hidden so the placeholder shows alone; ShowTips and HideTips then switch the two
        // in opposite directions.
        trans_tips.SetActive(false);
        var placeholder = CommonLook.Label("txt_tipsEmpty", Place.Fill(24), "点击已选中的物品查看详情", TextSize.Body, Palette.TextMuted);
        tipsEmpty = placeholder.Node;
        var right = Look.Panel("tips", Place.Right(TipsWidth, 0, 0, Metrics.ButtonHeight + Metrics.GapLarge), placeholder, tips);

        btn_regenerate = CommonLook.TranslateAll(Look.Button("btn_regenerate", "重新翻找", (Metrics.ButtonWidth, Metrics.ButtonHeight), ButtonStyle.Secondary));
        btn_getAllAward = Look.Button("btn_getAllAward", "全拿走", (Metrics.ButtonWidth, Metrics.ButtonHeight), out txt_takeAll, ButtonStyle.Secondary);
        // The caption stays empty until OnOpenIng writes it with maxFanNum, which Init computes.
        btn_getAward = Look.Button("btn_getAward", "", (Metrics.ButtonWidth, Metrics.ButtonHeight), out txt_getAward);
        var buttons = Ui.Row("trans_btns", Place.Bottom(Metrics.ButtonHeight, 0, 0, TipsWidth + Metrics.GapLarge), spacing: 40,
            align: TextAnchor.MiddleCenter, children: [btn_regenerate, btn_getAllAward, btn_getAward]);
        trans_btns = buttons.Node;

        float width = GridWidth + Metrics.GapLarge * 2 + TipsWidth + 2 * Metrics.Pad;
        // Adds up what is stacked vertically, so a taller grid or head row enlarges the window
        // too.
        float height = Metrics.TitleBarHeight + 2 * Metrics.Pad + HeadHeight + Metrics.GapLarge + GridHeight + 48 + Metrics.ButtonHeight;
        var window = Look.Window("frame", "翻找收获", Place.Center(width, height), out var title, out var close, left, right, buttons);
        CommonLook.Translate(title);
        title.Color = Palette.Amber;
        // Only the take closes the chest: the loot is granted there.
        close.Node.SetActive(false);
        trans_content = window.Node;
        return Ui.Group(nameof(BaoXiangResPanel), Place.Fill(), Look.Backdrop(), window);
    }
}
