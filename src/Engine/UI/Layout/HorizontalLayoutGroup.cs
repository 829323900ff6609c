namespace Engine.UI;

/// <summary>A row, left to right (right to left with <see cref="LayoutGroup.ReverseArrangement"/>).</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => false;
}
