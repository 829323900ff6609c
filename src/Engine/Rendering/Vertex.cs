using System.Numerics;

namespace Engine.Rendering;

/// <summary>One corner of a drawn triangle: screen pixels (origin top-left, y down), texture coordinates 0..1
/// (origin top-left), and a straight-alpha tint that the backend premultiplies.</summary>
public struct Vertex(Vector2 position, Vector2 uv, Color color)
{
    public Vector2 Position = position;
    public Vector2 Uv = uv;
    public Color Color = color;
}
