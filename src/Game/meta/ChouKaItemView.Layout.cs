/*
 * Extends the shared item cell with an effect layer and a star strip.
 */
using Engine;
using Engine.Templates;

namespace WinterSurvival;

public partial class ChouKaItemView
{
    public override Node BuildLayout()
    {
        effectParent = Ui.Group("effectParent", Place.Fill());
        // RefreshShow switches the entries of rarityStarList by index, so their order decides
        // which stars light first.
        var stars = PhoneLook.Stars("rarityStars", Place.Top(24, -24), rarityStarList);
        return ItemCellLook.Build(this, nameof(ChouKaItemView), txt_count = ItemCellLook.Count(), effectParent, stars);
    }
}
