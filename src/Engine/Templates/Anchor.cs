namespace Engine.Templates;

/// <summary>A point of the parent's rectangle that a child is pinned to and pivots on.</summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
