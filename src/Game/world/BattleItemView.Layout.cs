using Engine;

namespace WinterSurvival;

public partial class BattleItemView
{
    public override Node BuildLayout() => ItemCellLook.Build(this, nameof(BattleItemView));
}
