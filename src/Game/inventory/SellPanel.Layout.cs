/*
 * Builds the pawnshop window from top to bottom: a header with two pairs of sort buttons, the
 * scrolling grid of cards, and a footer with the money held, the total and the buttons to sell or
 * leave. BuildLayout fills the node and button fields that SellPanel's other methods use, so it
 * has to run before Init wires the buttons. The grid and both money groups start empty and are
 * filled by ShowAllKnapsackItem, ShowCurMoney and RefreshPriceShow.
 */
using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;
using WinterSurvival.World;

namespace WinterSurvival.Inventory;

public partial class SellPanel
{
    const int Columns = 7;
    const float CellSpacing = 12;
    /// <summary>
    /// Seven cards of 240, six gaps of 12 and 44 to spare: 1680 + 72 + 44 = 1796. The window takes
    /// its width from this, so a wider card or another column widens it too.
    /// </summary>
    const float GridWidth = Columns * SellItemView.CardWidth + (Columns - 1) * CellSpacing + 44;
    const float HeaderHeight = 56;
    const float FooterHeight = 96;

    public Node BuildLayout()
    {
        layerWeight = 20;
        btn_arrangeByPrice = ItemWindowLook.Tab("btn_arrangeByPrice", "按价格", (150, HeaderHeight));
        btn_arrangeByNum = ItemWindowLook.Tab("btn_arrangeByNum", "按数量", (150, HeaderHeight));
        btn_arrangeHighToLow = ItemWindowLook.Tab("btn_arrangeHighToLow", "从高到低", (150, HeaderHeight));
        btn_arrangeLowToHigh = ItemWindowLook.Tab("btn_arrangeLowToHigh", "从低到高", (150, HeaderHeight));
        // Two tabs of 150 and a gap of 4 fill the 304 exactly; the order pair is measured the same
        // way.
        var sortBy = Ui.Row("sortBy", Place.Left(304), spacing: 4, children: [btn_arrangeByPrice, btn_arrangeByNum]);
        var order = Ui.Row("order", Place.Right(304), spacing: 4, children: [btn_arrangeHighToLow, btn_arrangeLowToHigh]);
        var header = Ui.Rect("header", Place.Top(HeaderHeight), sortBy, order);

        // The height starts at 0 and comes from the rows through fitHeight, so the list can scroll
        // over however many cards are added.
        var cells = Ui.Grid("grid", Place.Top(0), new Vector2(SellItemView.CardWidth, SellItemView.CardHeight), new Vector2(CellSpacing, CellSpacing),
            Columns, new Padding(2, 2, 2, 2), fitHeight: true);
        grid = cells.Node;
        var list = Look.ScrollList("list_item", Place.Fill(0, HeaderHeight + Metrics.Gap, 0, FooterHeight + Metrics.Gap), out _, grid);
        // Covers the same area as the list and stays hidden until ShowAllKnapsackItem finds no
        // card to show.
        obj_empty = CommonLook.Label("txt_empty", Place.Fill(0, HeaderHeight + Metrics.Gap, 0, FooterHeight + Metrics.Gap), "没有可以出售的物品",
            TextSize.Large, Palette.TextMuted).Node.Hidden();
        priceGrid = Ui.Group("priceGrid", Place.Fill()).Hidden();

        // Footer offsets are chained by hand: the label at 20 is 90 wide and ends at 110, where
        // this group starts; likewise 400 + 130 = 530 for the total. Widening a label means moving
        // its group.
        grid_curMoney = Ui.Group("grid_curMoney", Place.At(Anchor.Left, 260, 52, 110));
        grid_totalPrice = Ui.Group("grid_totalPrice", Place.At(Anchor.Left, 260, 52, 530));
        btn_sell = CommonLook.TranslateAll(Look.Button("btn_sell", "出售", Place.At(Anchor.Right, 240, Metrics.ButtonHeight, -12), ButtonStyle.Confirm));
        btn_close2 = CommonLook.TranslateAll(Look.Button("btn_close2", "离开", Place.At(Anchor.Right, 200, Metrics.ButtonHeight, -270), ButtonStyle.Secondary));
        var footer = Look.Panel("footer", Place.Bottom(FooterHeight),
            CommonLook.Label("txt_curMoneyLabel", Place.At(Anchor.Left, 90, 52, 20), "持有", TextSize.Large, Palette.TextDim, TextAnchor.MiddleLeft),
            grid_curMoney,
            CommonLook.Label("txt_totalLabel", Place.At(Anchor.Left, 130, 52, 400), "可得", TextSize.Large, Palette.TextDim, TextAnchor.MiddleLeft),
            grid_totalPrice,
            btn_close2,
            btn_sell);

        var window = Look.Window("content", "当铺", PlayArea.Window(GridWidth + 2 * Metrics.Pad), out var title, out btn_close,
            header, list, obj_empty, priceGrid, footer);
        CommonLook.Translate(title);
        trans_content = window.Node;
        return Ui.Group(nameof(SellPanel), Place.Fill(), Look.Backdrop(), window);
    }
}
