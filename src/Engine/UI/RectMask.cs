namespace Engine.UI;

/// <summary>Clips the drawing and hit testing of its node's children to its rectangle (scroll views).</summary>
public sealed class RectMask : Component
{
}
