/*
 * Satisfies the renderer interface without drawing anything: both draw methods add one to the same
 * counter, while clearing and clipping do nothing.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Bench;

/// <summary>A renderer that only counts, so a benchmark measures the engine's side of drawing alone.</summary>
sealed class CountingRenderer : IRenderer
{
    sealed class White : ITexture
    {
        public int Width => 1;
        public int Height => 1;
        public string Name => "white";
    }

    /// <summary>
    /// Grows by one per draw call, however many vertices it carries; nothing here resets it, so it
    /// runs on across frames.
    /// </summary>
    public int Calls;
    public int Width => 1920;
    public int Height => 1080;
    public ITexture WhiteTexture { get; } = new White();
    public void Clear(Color color) { }
    public void DrawTriangles(ITexture texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, BlendMode blend = BlendMode.Alpha) => Calls++;
    public void DrawQuad(ITexture texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, RectF uv, Color color, BlendMode blend = BlendMode.Alpha) => Calls++;
    public void PushClip(RectF screenRect) { }
    public void PopClip() { }
}
