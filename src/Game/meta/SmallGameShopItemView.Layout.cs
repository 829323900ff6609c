/*
 * Lays out a shop entry as an item cell above a price strip. BuildLayout also assigns the price
 * and count texts that RefreshShow writes to, so it must run before the first refresh.
 */
using Engine;
using Engine.Templates;
using Engine.UI;

namespace WinterSurvival;

public partial class SmallGameShopItemView
{
    /// <summary>
    /// The extra 40 holds the 36-high price strip and leaves a gap of 4 above it.
    /// </summary>
    public const float Width = ItemCellLook.Size, Height = ItemCellLook.Size + ItemCellLook.NameHeight + 40;

    public override Node BuildLayout()
    {
        var stars = PhoneLook.Stars("rarityStars", Place.Top(24, 4), rarityStarList);
        var cell = ItemCellLook.Build(this, "cell", stars, txt_num = ItemCellLook.Count("txt_num"));
        txt_price = Ui.Text("txt_price", Place.Fill(40, 0, 6, 0), "0", TextSize.Body, PhoneLook.Gold, TextAnchor.MiddleLeft, wrap: false)
            .Outlined(PhoneLook.Ink, 2);
        var price = Ui.Image("price", Place.Bottom(36), PhoneLook.Ink, raycast: false).Outlined(PhoneLook.Gold, 1).With(
            Ui.Image("coin", Place.At(Anchor.Left, 24, 24, 10), PhoneLook.Gold, raycast: false).Outlined(PhoneLook.GoldDeep, 2),
            txt_price);
        return Ui.Group(nameof(SmallGameShopItemView), (Width, Height), Ui.Group("top", Place.Top(ItemCellLook.Size + ItemCellLook.NameHeight), cell), price);
    }
}
