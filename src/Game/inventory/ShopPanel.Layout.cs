/*
 * Builds the shop window's node tree and fills the fields that the other half of the class works
 * with. The left column holds the trader's stock in a scrolling grid under a level strip; the
 * right column holds the cart list, the total and the buy-all button. Texts set here, such as the
 * level and experience, are placeholders until a refresh in the other half overwrites them, so
 * BuildLayout has to run before any refresh.
 */
using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;
using WinterSurvival.World;

namespace WinterSurvival.Inventory;

public partial class ShopPanel
{
    const int Columns = 5;
    const float CellSpacing = 22;
    /// <summary>
    /// Five cards have four gaps between them: 4 * 22 = 88, plus 44 more, so the column is five
    /// card widths and 132 wide. Changing Columns carries through to the grid and the window width.
    /// </summary>
    const float StockWidth = Columns * ShopItemView.CardWidth + (Columns - 1) * CellSpacing + 44;
    const float CartWidth = 600;
    const float HeaderHeight = 56;
    /// <summary>
    /// Height kept free under the cart list for the total strip and the buy-all button; raise it if
    /// either grows, or the list runs beneath them.
    /// </summary>
    const float FooterHeight = 176;

    public Node BuildLayout()
    {
        layerWeight = 20;
        var stockGrid = Ui.Grid("grid", Place.Top(0), new Vector2(ShopItemView.CardWidth, ShopItemView.CardHeight),
            new Vector2(CellSpacing, CellSpacing), Columns, new Padding(2, 2, 2, 2), fitHeight: true);
        grid = stockGrid.Node;
        var stockList = Look.ScrollList("list_stock", Place.Fill(0, HeaderHeight + Metrics.Gap, 0, 0), out _, grid);

        var bar = Look.Bar("img_shopExp", Place.At(Anchor.Right, 300, Metrics.BarHeight, -220), 0.5f, out img_shopExpBar, out _, Palette.Amber);
        txt_shopLevel = Ui.Text("txt_shopLevel", Place.At(Anchor.Right, 200, HeaderHeight, -536), "VIP等级：1", TextSize.Body, Palette.Amber,
            TextAnchor.MiddleRight, wrap: false).Outlined(Palette.TextShadow, 1);
        txt_exp = Ui.Text("txt_exp", Place.At(Anchor.Right, 200, HeaderHeight, 0), "经验值：250", TextSize.Body, Palette.TextDim,
            TextAnchor.MiddleRight, wrap: false);
        obj_shopLevel = Ui.Group("obj_shopLevel", Place.Fill(), txt_shopLevel, bar, txt_exp);
        var stock = Ui.Rect("stock", Place.Left(StockWidth),
            CommonLook.Label("txt_stockTitle", Place.Top(HeaderHeight, 0, 4, 0), "货架", TextSize.Large, Palette.Text, TextAnchor.MiddleLeft),
            Ui.Group("level", Place.Top(HeaderHeight), obj_shopLevel),
            stockList);

        var cartList = Look.ScrollList("list_cart", Place.Fill(0, HeaderHeight + Metrics.Gap, 0, FooterHeight), out var cartContent);
        grid_readyToBuyShopItem = cartContent.Node;
        // Takes the same area as the cart list, so RefreshPriceShow must hide it once the cart has
        // a line.
        obj_emptyCart = CommonLook.Label("txt_emptyCart", Place.Fill(0, HeaderHeight + Metrics.Gap, 0, FooterHeight), "点击货物下方的按钮放入购物车",
            TextSize.Body, Palette.TextMuted).Node;
        grid_totalPrice = Ui.Group("grid_totalPrice", Place.At(Anchor.Left, 300, 52, 120));
        var total = Look.Panel("total", Place.Bottom(76, Metrics.ButtonHeight + Metrics.Gap + 12),
            CommonLook.Label("txt_totalLabel", Place.At(Anchor.Left, 100, 52, 20), "总价", TextSize.Large, Palette.TextDim, TextAnchor.MiddleLeft),
            grid_totalPrice);
        btn_buyAll = CommonLook.TranslateAll(Look.Button("btn_buyAll", "全部购买", Place.Bottom(Metrics.ButtonHeight), ButtonStyle.Confirm));
        var cart = Ui.Rect("cart", Place.Right(CartWidth),
            CommonLook.Label("txt_cartTitle", Place.Top(HeaderHeight, 0, 4, 0), "购物车", TextSize.Large, Palette.Text, TextAnchor.MiddleLeft),
            cartList, obj_emptyCart, total, btn_buyAll);

        // The width is the sum of both columns, the gap between them and the padding on both
        // sides, so a wider column widens the window.
        var window = Look.Window("content", "商店", PlayArea.Window(StockWidth + CartWidth + Metrics.GapLarge + 2 * Metrics.Pad),
            out txt_title, out btn_close, stock, cart);
        trans_content = window.Node;
        return Ui.Group(nameof(ShopPanel), Place.Fill(), Look.Backdrop(), window);
    }
}
