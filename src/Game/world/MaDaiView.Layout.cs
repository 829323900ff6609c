using Engine;
using Engine.Templates;
using WinterSurvival.Core;
using WinterSurvival.Inventory;

namespace WinterSurvival.World;

public partial class MaDaiView
{
    const float Rim = 5;

    public override Node BuildLayout()
    {
        // The picked mark: an amber frame just outside the square with the band the award cell keeps on top,
        // and a faint wash so the icon still reads.
        obj_choosed = Ui.Group("obj_choosed", Place.Fill(-4),
            Ui.Image("wash", Place.Fill(), Palette.Amber.WithAlpha(0.10f), raycast: false),
            Ui.Image("rim_top", Place.Top(Rim + 4), Palette.Amber, raycast: false),
            Ui.Image("rim_bottom", Place.Bottom(Rim), Palette.Amber, raycast: false),
            Ui.Image("rim_left", Place.Left(Rim), Palette.Amber, raycast: false),
            Ui.Image("rim_right", Place.Right(Rim), Palette.Amber, raycast: false));
        obj_choosed.SetActive(false);
        return ItemCellLook.Build(this, nameof(MaDaiView), txt_num = ItemCellLook.Count("txt_num"), obj_choosed);
    }
}
