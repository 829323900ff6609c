using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The drawing surface of one frame. Coordinates are surface pixels with the origin at the top-left, y down.
/// Calls are batched by the backend; order of calls is draw order.
/// </summary>
public interface IRenderer
{
    int Width { get; }

    int Height { get; }

    /// <summary>A 1x1 white picture for flat colour.</summary>
    ITexture WhiteTexture { get; }

    void Clear(Color color);

    void DrawTriangles(ITexture texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, BlendMode blend = BlendMode.Alpha);

    /// <summary>A textured quad with corners in order top-left, top-right, bottom-right, bottom-left;
    /// <paramref name="uv"/> is the texture region (0..1, origin top-left).</summary>
    void DrawQuad(ITexture texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, RectF uv, Color color, BlendMode blend = BlendMode.Alpha);

    /// <summary>Restricts drawing to a screen rectangle, intersected with the current one.</summary>
    void PushClip(RectF screenRect);

    void PopClip();
}
