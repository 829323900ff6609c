using Engine;

namespace WinterSurvival.Inventory;

/// <summary>The top bar's money cell: a counted cell with nothing of its own.</summary>
public partial class game_Top_moneyItemView : WithCountItemView
{
    public override Node BuildLayout() => ItemCellLook.Build(this, nameof(game_Top_moneyItemView), txt_count = ItemCellLook.Count());
}
