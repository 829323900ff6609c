namespace Engine.UI;

/// <summary>A column, top to bottom (bottom to top with <see cref="LayoutGroup.ReverseArrangement"/>).</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;
}
