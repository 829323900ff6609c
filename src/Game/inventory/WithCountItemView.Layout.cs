/*
 * Builds the counted cell and fills txt_count, which RefreshShow writes without a null check.
 */
using Engine;

namespace WinterSurvival.Inventory;

public partial class WithCountItemView
{
    public override Node BuildLayout() => ItemCellLook.Build(this, nameof(WithCountItemView), txt_count = ItemCellLook.Count());
}
