/*
 * Builds the shared item cell with a count in its corner.
 */
using Engine;

namespace WinterSurvival.Inventory;

public partial class ConsumeItemView
{
    public override Node BuildLayout() => ItemCellLook.Build(this, nameof(ConsumeItemView), txt_count = ItemCellLook.Count());
}
