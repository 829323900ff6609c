/*
 * Delegates the cell's node tree to ItemCellLook; derived cells can override it.
 */
using Engine;

namespace WinterSurvival.Inventory;

public partial class ItemView
{
    public virtual Node BuildLayout() => ItemCellLook.Build(this, nameof(ItemView));
}
