namespace Engine.UI;

/// <summary>Where a fill starts. Horizontal fills use Left/Right (others mean Left), vertical fills Bottom/Top
/// (others mean Bottom); a radial fill starts at that side's middle.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
