using Engine.Rendering;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using Matrix3x2 = System.Numerics.Matrix3x2;
using NVector2 = System.Numerics.Vector2;

namespace Engine.MonoGame;

/// <summary>One glyph of a laid-out run: its corners in text space and its place in a glyph atlas.</summary>
internal readonly record struct GlyphQuad(MonoGameTexture Texture, NVector2 TopLeft, NVector2 TopRight, NVector2 BottomRight, NVector2 BottomLeft, RectF Uv);

/// <summary>
/// Receives FontStashSharp's glyph quads in text space and records them, so a run is laid out once and then
/// drawn each frame by transforming its corners; drawing goes through the engine renderer, in the same batch as
/// sprites, keeping its place in the draw order.
/// </summary>
internal sealed class FontStashQuadSink : IFontStashRenderer2
{
    readonly FontStashFontBackend owner;
    readonly Dictionary<Texture2D, MonoGameTexture> atlasTextures = new(ReferenceEqualityComparer.Instance);
    readonly List<GlyphQuad> recording = new();

    public FontStashQuadSink(FontStashFontBackend owner)
    {
        this.owner = owner;
    }

    public GraphicsDevice GraphicsDevice => owner.Device ?? throw new InvalidOperationException("Text cannot be drawn without a graphics device.");

    /// <summary>Lays a run out through FontStashSharp once and returns its glyphs.</summary>
    public GlyphQuad[] Record(DynamicSpriteFont font, string text)
    {
        recording.Clear();
        font.DrawText(this, text, Microsoft.Xna.Framework.Vector2.Zero, Microsoft.Xna.Framework.Color.White);
        return recording.ToArray();
    }

    /// <summary>The outline of a run: its glyphs' outline pictures (see <see cref="FontStashFontBackend.RenderGlyph"/>).
    /// FontStashSharp puts a stroked glyph's grown picture where the plain one starts, so each is moved back by the
    /// outline to sit centred on its glyph; the empty pictures of spaces are left out.</summary>
    public GlyphQuad[] RecordOutline(DynamicSpriteFont font, string text, int pixels)
    {
        recording.Clear();
        font.DrawText(this, text, Microsoft.Xna.Framework.Vector2.Zero, Microsoft.Xna.Framework.Color.White,
            effect: FontSystemEffect.Stroked, effectAmount: pixels);
        var back = new NVector2(-pixels, -pixels);
        var quads = new List<GlyphQuad>(recording.Count);
        foreach (var q in recording)
        {
            if (q.BottomRight.X - q.TopLeft.X <= 2 * pixels && q.BottomRight.Y - q.TopLeft.Y <= 2 * pixels) continue;
            quads.Add(q with { TopLeft = q.TopLeft + back, TopRight = q.TopRight + back, BottomRight = q.BottomRight + back, BottomLeft = q.BottomLeft + back });
        }
        return quads.ToArray();
    }

    public static void Emit(IRenderer renderer, GlyphQuad[] run, Matrix3x2 toScreen, Color color)
    {
        for (int i = 0; i < run.Length; i++)
        {
            ref readonly var q = ref run[i];
            renderer.DrawQuad(q.Texture, NVector2.Transform(q.TopLeft, toScreen), NVector2.Transform(q.TopRight, toScreen),
                NVector2.Transform(q.BottomRight, toScreen), NVector2.Transform(q.BottomLeft, toScreen), q.Uv, color);
        }
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        if (!atlasTextures.TryGetValue(texture, out var wrapped))
        {
            // Atlases live as long as the font system, so the wrappers are kept with them.
            wrapped = new MonoGameTexture(texture, "font atlas");
            atlasTextures.Add(texture, wrapped);
        }
        var uv = new RectF(topLeft.TextureCoordinate.X, topLeft.TextureCoordinate.Y,
            bottomRight.TextureCoordinate.X - topLeft.TextureCoordinate.X,
            bottomRight.TextureCoordinate.Y - topLeft.TextureCoordinate.Y);
        recording.Add(new GlyphQuad(wrapped, P(topLeft), P(topRight), P(bottomRight), P(bottomLeft), uv));
    }

    static NVector2 P(in VertexPositionColorTexture v) => new(v.Position.X, v.Position.Y);
}
