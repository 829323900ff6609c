using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using Engine.Rendering;
using NVector2 = System.Numerics.Vector2;
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Engine.MonoGame;

/// <summary>
/// Receives FontStashSharp's glyph quads and hands them to the engine renderer, so text goes through the same
/// batch as sprites and keeps its place in the draw order.
/// </summary>
internal sealed class FontStashQuadSink : IFontStashRenderer2
{
    readonly FontStashFontBackend owner;
    readonly Dictionary<Texture2D, MonoGameTexture> atlasTextures = new(ReferenceEqualityComparer.Instance);
    IRenderer? target;
    Matrix3x2 toScreen;
    Color color;

    public FontStashQuadSink(FontStashFontBackend owner)
    {
        this.owner = owner;
    }

    public GraphicsDevice GraphicsDevice => owner.Device ?? throw new InvalidOperationException("Text cannot be drawn without a graphics device.");

    public void Begin(IRenderer renderer, Matrix3x2 transform, Color tint)
    {
        target = renderer;
        toScreen = transform;
        color = tint;
    }

    public void End() => target = null;

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        if (target == null) return;
        if (!atlasTextures.TryGetValue(texture, out var wrapped))
        {
            // Atlases live as long as the font system, so the wrappers are kept with them.
            wrapped = new MonoGameTexture(texture, "font atlas");
            atlasTextures.Add(texture, wrapped);
        }
        var uv = new RectF(topLeft.TextureCoordinate.X, topLeft.TextureCoordinate.Y,
            bottomRight.TextureCoordinate.X - topLeft.TextureCoordinate.X,
            bottomRight.TextureCoordinate.Y - topLeft.TextureCoordinate.Y);
        target.DrawQuad(wrapped, Map(topLeft), Map(topRight), Map(bottomRight), Map(bottomLeft), uv, color);
    }

    NVector2 Map(in VertexPositionColorTexture v) => NVector2.Transform(new NVector2(v.Position.X, v.Position.Y), toScreen);
}
