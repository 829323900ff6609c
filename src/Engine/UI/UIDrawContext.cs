using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>What a graphic needs to draw itself: the renderer and the flip from canvas space (y up) to the
/// surface (y down).</summary>
public sealed class UIDrawContext
{
    public UIDrawContext(IRenderer renderer) => Renderer = renderer;

    public IRenderer Renderer { get; internal set; }

    public float SurfaceHeight => Renderer.Height;

    /// <summary>Screen pixels per unit of the canvas being drawn (text asks the font for glyphs at this scale so it
    /// stays sharp on large screens).</summary>
    public float CanvasScale { get; internal set; } = 1f;

    /// <summary>The part of the world (canvas space, y up) that can be seen where the graphic being drawn sits:
    /// its clip rectangle within the screen. Graphics may skip what falls outside.</summary>
    public RectF Visible { get; internal set; } = new(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);

    public Vector2 ToScreen(Vector2 world) => new(world.X, Renderer.Height - world.Y);

    /// <summary>Local (y up) to surface (y down) for a node.</summary>
    public Matrix3x2 LocalToScreen(Node node) => node.WorldMatrix * Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(0, Renderer.Height);

    /// <summary>Draws a local rectangle of a node with a texture region (uv origin top-left).</summary>
    public void DrawRect(Node node, RectF local, ITexture? texture, RectF uv, Color color, BlendMode blend = BlendMode.Alpha)
    {
        var m = LocalToScreen(node);
        var tl = Vector2.Transform(new Vector2(local.X, local.YMax), m);
        var tr = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        var br = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
        var bl = Vector2.Transform(new Vector2(local.X, local.Y), m);
        Renderer.DrawQuad(texture ?? Renderer.WhiteTexture, tl, tr, br, bl, uv, color, blend);
    }

    public static readonly RectF FullUv = new(0, 0, 1, 1);
}
