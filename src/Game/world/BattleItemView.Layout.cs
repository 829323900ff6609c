/*
 * Delegates the cell's layout to ItemCellLook.Build, passing itself and its name.
 */
using Engine;
using WinterSurvival.Inventory;

namespace WinterSurvival.World;

public partial class BattleItemView
{
    public override Node BuildLayout() => ItemCellLook.Build(this, nameof(BattleItemView));
}
