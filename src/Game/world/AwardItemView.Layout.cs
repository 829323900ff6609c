/*
 * Lays out the award cell, keeping the effect group that Clear later empties.
 */
using Engine;
using Engine.Templates;
using WinterSurvival.Inventory;

namespace WinterSurvival.World;

public partial class AwardItemView
{
    public override Node BuildLayout()
    {
        effectParent = Ui.Group("effectParent", Place.Fill());
        // Arguments evaluate first, so txt_count is set before Build runs.
        return ItemCellLook.Build(this, nameof(AwardItemView), txt_count = ItemCellLook.Count(), effectParent);
    }
}
