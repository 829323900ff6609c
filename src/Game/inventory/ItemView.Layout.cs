using Engine;

namespace WinterSurvival;

public partial class ItemView
{
    public virtual Node BuildLayout() => ItemCellLook.Build(this, nameof(ItemView));
}
