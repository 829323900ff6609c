using Engine;
using Engine.Templates;
using WinterSurvival.Core;
using WinterSurvival.Inventory;

namespace WinterSurvival.World;

public partial class BaoXiangAwardItemView
{
    public override Node BuildLayout()
    {
        effectParent = Ui.Group("effectParent", Place.Fill());
        // A picked entry keeps the amber band its sack had; the rule only changes the band's alpha.
        img_choosed = Ui.Image("img_choosed", Place.Top(8), Palette.Amber, raycast: false);
        return ItemCellLook.Build(this, nameof(BaoXiangAwardItemView), txt_count = ItemCellLook.Count(), img_choosed, effectParent);
    }
}
