using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Templates;

/// <summary>A soft shadow under a graphic (windows lifted off the screen): the graphic's shape in dark rings,
/// shifted down and spread, so the edge fades instead of ending in a hard line. Under an image it is one
/// nine-sliced picture of those rings, made once; under a text, the text drawn in the rings.</summary>
public sealed class DropShadow : GraphicEffect
{
    static readonly Vector2[] Ring = Graphic.EightDirections;

    // One picture per ring count and darkness, per texture loader (a test host may bring its own).
    static readonly ConditionalWeakTable<ITextureLoader, Dictionary<(int Steps, int Alpha), Sprite?>> Pictures = new();

    /// <summary>Texels of the picture across one side's soft band (from the spread outside the edge to as far inside).</summary>
    internal const int Band = 48;

    public Color EffectColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>How far down the shadow falls, in canvas units.</summary>
    public float Distance { get; set; } = 10;

    /// <summary>How far the soft edge reaches around the shape.</summary>
    public float Spread { get; set; } = 12;

    /// <summary>Rings across the spread: the steps in which the edge fades.</summary>
    public int Steps { get; set; } = 3;

    /// <summary>Each ring pass adds a little darkness; together they reach about EffectColor.A under the middle.</summary>
    static float PassAlpha(float alpha, int steps) => 1f - MathF.Pow(1f - alpha, 1f / (steps * Ring.Length));

    protected internal override float Reach => MathF.Abs(Distance) + MathF.Abs(Spread);

    protected internal override void DrawUnder(UIDrawContext ctx, Graphic graphic, float alpha)
    {
        int steps = Math.Max(1, Steps);
        if (EffectColor.A <= 0f) return;
        var pass = EffectColor with { A = PassAlpha(EffectColor.A, steps) };
        if (graphic is Image image && (image.Sprite == null || image.Type == ImageType.Sliced) && Spread > 0
            && PictureFor(steps, pass.A) is Sprite picture)
        {
            DrawPicture(ctx, image, alpha, picture);
            return;
        }
        var down = new Vector2(0, -Distance);
        for (int s = 1; s <= steps; s++)
        {
            var r = Spread * s / steps;
            for (int i = 0; i < Ring.Length; i++)
                graphic.DrawPass(ctx, alpha, pass, down + Ring[i] * r, BlendMode.Alpha);
        }
    }

    void DrawPicture(UIDrawContext ctx, Image image, float alpha, Sprite picture)
    {
        var rect = image.RectTransform.Rect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var color = EffectColor with { A = image.Color.A * alpha };
        if (color.A <= 0f) return;
        var m = ctx.LocalToScreen(image.Node);
        var area = new RectF(rect.X - Spread, rect.Y - Distance - Spread, rect.Width + 2 * Spread, rect.Height + 2 * Spread);
        // The full-dark middle lies under an opaque body when the spread reaches past the fall: no need to draw it.
        bool middle = !(Spread >= Distance && image.CoversRectOpaquely(alpha));
        Image.DrawNineSlice(ctx.Renderer, m, area, picture.Texture, picture.Uv, picture.Border, Band / (2 * Spread), color, BlendMode.Alpha, middle);
    }

    static Sprite? PictureFor(int steps, float passAlpha)
    {
        var loader = Graphics.Textures;
        if (loader == null) return null;
        var byKey = Pictures.GetValue(loader, _ => new());
        var key = (steps, (int)MathF.Round(passAlpha * 65536f));
        if (!byKey.TryGetValue(key, out var sprite))
        {
            int size = 2 * Band + 2;
            var texture = loader.Create("soft shadow", size, size, Rings(steps, passAlpha, size));
            sprite = texture == null ? null : new Sprite(texture, "soft shadow", null, Border.All(Band));
            byKey.Add(key, sprite);
        }
        return sprite;
    }

    /// <summary>
    /// The darkness the ring passes leave around a large rectangle, as premultiplied white (the effect colour tints
    /// it): at each texel, one minus the light let through by every pass covering it. Along an axis a texel in the
    /// first band is that far from the near edge (from a spread outside to a spread inside), in the last band from
    /// the far edge, and in the two middle texels no edge is near. A pass shifted by k rings of the spread covers
    /// the texels at least that far in.
    /// </summary>
    internal static byte[] Rings(int steps, float passAlpha, int size)
    {
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int covering = 0;
                for (int s = 1; s <= steps; s++)
                {
                    float r = (float)s / steps;
                    for (int i = 0; i < Ring.Length; i++)
                        if (Covers(x, size, Ring[i].X * r) && Covers(y, size, Ring[i].Y * r)) covering++;
                }
                var a = (byte)MathF.Round((1f - MathF.Pow(1f - passAlpha, covering)) * 255f);
                // White, so the effect colour tints it.
                rgba.AsSpan((y * size + x) * 4, 4).Fill(a);
            }
        }
        return rgba;
    }

    /// <summary>Whether a pass shifted by <paramref name="shift"/> spreads (sign towards the far edge) covers a texel.</summary>
    static bool Covers(int texel, int size, float shift)
    {
        // Distance into the shape from the near edge, in spreads: -1 at the outer end of the band, +1 at its inner end.
        if (texel < Band) return -1f + (texel + 0.5f) * 2f / Band >= shift;
        if (texel >= size - Band) return -1f + (size - texel - 0.5f) * 2f / Band >= -shift;
        return true;
    }
}
