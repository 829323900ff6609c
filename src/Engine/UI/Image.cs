using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Draws a sprite (or flat <see cref="Graphic.Color"/> without one) over its rectangle: stretched, nine-sliced or
/// partly filled. The colour tints the sprite.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    // Shared scratch for the triangle paths; drawing is single-threaded and the renderer copies what it is given.
    static readonly Vertex[] Verts = new Vertex[8];
    static readonly int[] Indices = new int[18];
    static readonly int[] QuadIndices = [0, 1, 2, 0, 2, 3];

    Sprite? sprite;
    float fillAmount = 1f;
    float pixelsPerUnit = 1f;
    bool layoutUsesSpriteSize;

    /// <summary>The picture; null draws flat colour.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (sprite == value) return;
            sprite = value;
            if (layoutUsesSpriteSize && Node != null) LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
        }
    }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Direction of a radial fill as seen on screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The shown part for <see cref="ImageType.Filled"/>, 0..1.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f); }

    /// <summary>Draws the centre of a sliced image (off for frames).</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Keeps the sprite's aspect inside the rectangle (simple and filled images), placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Fills the rectangle keeping the sprite's aspect (simple images): the part that overflows is cut
    /// off, about the pivot. A backdrop drawn on a screen of another shape stays undistorted.</summary>
    public bool CropToFill { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Scales the nine-slice border: 2 draws the corners half size.</summary>
    public float PixelsPerUnitMultiplier { get => pixelsPerUnit; set => pixelsPerUnit = value > 0.0001f ? value : 0.0001f; }

    /// <summary>Reports the sprite's size as the preferred size to layout groups. Off by default: a laid-out image
    /// keeps the size it was given.</summary>
    public bool LayoutUsesSpriteSize
    {
        get => layoutUsesSpriteSize;
        set
        {
            if (layoutUsesSpriteSize == value) return;
            layoutUsesSpriteSize = value;
            if (Node != null) LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
        }
    }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (sprite == null) return;
        RectTransform.SetSize(new Vector2(sprite.Width, sprite.Height));
    }

    // ---- layout ----

    float ILayoutElement.MinWidth => -1;
    float ILayoutElement.MinHeight => -1;
    float ILayoutElement.PreferredWidth => layoutUsesSpriteSize && sprite != null ? sprite.Width : -1;
    float ILayoutElement.PreferredHeight => layoutUsesSpriteSize && sprite != null ? sprite.Height : -1;
    float ILayoutElement.FlexibleWidth => -1;
    float ILayoutElement.FlexibleHeight => -1;
    int ILayoutElement.LayoutPriority => 0;

    // ---- drawing ----

    protected override RectF? ContentBounds => RectTransform.Rect;

    protected override void DrawContent(UIDrawContext ctx, float alpha, Color? colorOverride, Vector2 offset, BlendMode blend)
    {
        var col = PassColor(Color, alpha, colorOverride);
        if (col.A <= 0f) return;
        var rect = RectTransform.Rect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var m = PassMatrix(ctx, offset);
        var tex = sprite?.Texture ?? ctx.Renderer.WhiteTexture;
        var uv = sprite?.Uv ?? UIDrawContext.FullUv;
        switch (Type)
        {
            case ImageType.Sliced when sprite != null && !sprite.Border.IsZero:
                DrawSliced(ctx.Renderer, m, rect, tex, uv, col, blend);
                break;
            case ImageType.Filled:
                DrawFilled(ctx.Renderer, m, AspectRect(rect), tex, uv, col, blend);
                break;
            default:
                var r = AspectRect(rect);
                uv = DrawnUv(r, uv);
                EmitQuad(ctx.Renderer, m, r, tex, UvAt(r, uv, r.X, 0), UvAt(r, uv, r.XMax, 0), UvAt(r, uv, r.YMax, 1), UvAt(r, uv, r.Y, 1), col, blend);
                break;
        }
    }

    /// <summary>The part of the sprite a simple image shows, in texture coordinates: all of it, or with
    /// <see cref="CropToFill"/> the largest part of the rectangle's shape, placed by the pivot.</summary>
    public RectF DrawnUv() => DrawnUv(AspectRect(RectTransform.Rect), sprite?.Uv ?? UIDrawContext.FullUv);

    RectF DrawnUv(RectF r, RectF uv)
    {
        if (!CropToFill || sprite == null || sprite.Width <= 0 || sprite.Height <= 0 || r.Width <= 0 || r.Height <= 0) return uv;
        float aspect = sprite.Width / sprite.Height, shape = r.Width / r.Height;
        var pivot = RectTransform.Pivot;
        if (shape > aspect)
        {
            // Wider than the sprite: rows go; texture v runs down while the pivot's y runs up.
            float keep = aspect / shape;
            return new RectF(uv.X, uv.Y + uv.Height * (1 - keep) * (1 - pivot.Y), uv.Width, uv.Height * keep);
        }
        float part = shape / aspect;
        return new RectF(uv.X + uv.Width * (1 - part) * pivot.X, uv.Y, uv.Width * part, uv.Height);
    }

    RectF AspectRect(RectF r)
    {
        if (!PreserveAspect || sprite == null || sprite.Width <= 0 || sprite.Height <= 0) return r;
        var aspect = sprite.Width / sprite.Height;
        var pivot = RectTransform.Pivot;
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new RectF(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new RectF(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
    }

    /// <summary>The texture coordinate at a local x (axis 0) or y (axis 1) of the drawn rectangle, flips included.
    /// Local y runs up while texture v runs down.</summary>
    float UvAt(RectF r, RectF uv, float local, int axis)
    {
        if (axis == 0)
        {
            var t = (local - r.X) / r.Width;
            return FlipX ? uv.XMax - t * uv.Width : uv.X + t * uv.Width;
        }
        var ty = (local - r.Y) / r.Height;
        return FlipY ? uv.Y + ty * uv.Height : uv.YMax - ty * uv.Height;
    }

    /// <summary>A local rectangle with the texture coordinates of its left, right, top and bottom edges
    /// (reversed when flipped).</summary>
    static void EmitQuad(IRenderer renderer, Matrix3x2 m, RectF r, ITexture tex, float uL, float uR, float vT, float vB, Color col, BlendMode blend)
    {
        var tl = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var tr = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var br = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var bl = Vector2.Transform(new Vector2(r.X, r.Y), m);
        if (uL <= uR && vT <= vB)
        {
            renderer.DrawQuad(tex, tl, tr, br, bl, new RectF(uL, vT, uR - uL, vB - vT), col, blend);
            return;
        }
        // A flipped region goes as triangles so the corner order (and winding) stays the ordinary one.
        Verts[0] = new Vertex(tl, new Vector2(uL, vT), col);
        Verts[1] = new Vertex(tr, new Vector2(uR, vT), col);
        Verts[2] = new Vertex(br, new Vector2(uR, vB), col);
        Verts[3] = new Vertex(bl, new Vector2(uL, vB), col);
        renderer.DrawTriangles(tex, Verts.AsSpan(0, 4), QuadIndices, blend);
    }

    void DrawSliced(IRenderer renderer, Matrix3x2 m, RectF r, ITexture tex, RectF uv, Color col, BlendMode blend) =>
        DrawNineSlice(renderer, m, r, tex, uv, sprite!.Border, pixelsPerUnit, col, blend, FillCenter, FlipX, FlipY);

    /// <summary>A local rectangle drawn as nine parts of a texture region: the corners keep the border's size
    /// (<paramref name="border"/> texels over <paramref name="pixelsPerUnit"/>), the edges and middle stretch.</summary>
    internal static void DrawNineSlice(IRenderer renderer, Matrix3x2 m, RectF r, ITexture tex, RectF uv, Border border, float pixelsPerUnit,
        Color col, BlendMode blend, bool fillCenter, bool flipX = false, bool flipY = false)
    {
        var b = border;
        float l = b.Left / pixelsPerUnit, rt = b.Right / pixelsPerUnit, bo = b.Bottom / pixelsPerUnit, tp = b.Top / pixelsPerUnit;
        // A rectangle smaller than its borders shrinks them in proportion.
        if (l + rt > r.Width && l + rt > 0) { var k = r.Width / (l + rt); l *= k; rt *= k; }
        if (bo + tp > r.Height && bo + tp > 0) { var k = r.Height / (bo + tp); bo *= k; tp *= k; }
        float tw = tex.Width, th = tex.Height;
        Span<float> xs = [r.X, r.X + l, r.XMax - rt, r.XMax];
        Span<float> ys = [r.Y, r.Y + bo, r.YMax - tp, r.YMax];
        Span<float> us = [uv.X, uv.X + b.Left / tw, uv.XMax - b.Right / tw, uv.XMax];
        // v for each row edge going up: bottom of the region is the largest v.
        Span<float> vs = [uv.YMax, uv.YMax - b.Bottom / th, uv.Y + b.Top / th, uv.Y];
        for (int j = 0; j < 3; j++)
        {
            if (ys[j + 1] - ys[j] <= 0) continue;
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 0) continue;
                if (i == 1 && j == 1 && !fillCenter) continue;
                float x0 = xs[i], x1 = xs[i + 1], y0 = ys[j], y1 = ys[j + 1];
                float uL = us[i], uR = us[i + 1], vT = vs[j + 1], vB = vs[j];
                if (flipX) { (x0, x1) = (r.X + r.XMax - x1, r.X + r.XMax - x0); (uL, uR) = (uR, uL); }
                if (flipY) { (y0, y1) = (r.Y + r.YMax - y1, r.Y + r.YMax - y0); (vT, vB) = (vB, vT); }
                EmitQuad(renderer, m, new RectF(x0, y0, x1 - x0, y1 - y0), tex, uL, uR, vT, vB, col, blend);
            }
        }
    }

    // ---- outline ----

    /// <summary>Whether the content covers its whole rectangle with opaque colour at this alpha (a flat,
    /// unfilled-in-part picture-less image), so what is drawn under its middle cannot be seen.</summary>
    internal bool CoversRectOpaquely(float alpha) =>
        sprite == null && (Type != ImageType.Filled || fillAmount >= 1f) && Color.A * alpha >= 0.999f;

    /// <summary>
    /// A flat image's rim, as the eight shifted passes leave it, in few quads: the rectangle grown by the width. An
    /// opaque rim is four strips around an opaque upright body, or one quad under any other. A see-through rim is
    /// darker where more passes overlap, so it goes as the five-by-five cells of equal overlap (the middle ones only
    /// under a see-through body). A picture, whose shape matters, keeps the passes, as does a see-through rim on a
    /// turned or very small image.
    /// </summary>
    protected internal override void DrawOutline(UIDrawContext ctx, float alpha, Color color, float width)
    {
        var rim = PassColor(Color, alpha, color);
        var r = RectTransform.Rect;
        var m = PassMatrix(ctx, Vector2.Zero);
        // Strips meet the body along its edges; only straight ones meet it pixel for pixel.
        bool upright = m.M12 == 0 && m.M21 == 0;
        bool opaqueRim = rim.A >= 0.999f;
        if (sprite != null || (Type == ImageType.Filled && fillAmount < 1f)
            || (!opaqueRim && (!upright || r.Width < 2 * width || r.Height < 2 * width)))
        {
            base.DrawOutline(ctx, alpha, color, width);
            return;
        }
        if (r.Width <= 0 || r.Height <= 0) return;
        bool hidden = upright && CoversRectOpaquely(alpha);
        var renderer = ctx.Renderer;
        var tex = renderer.WhiteTexture;
        float w = width;
        if (opaqueRim)
        {
            float x0 = r.X - w, x1 = r.XMax + w, y0 = r.Y - w, y1 = r.YMax + w;
            if (!hidden)
            {
                EmitQuad(renderer, m, new RectF(x0, y0, x1 - x0, y1 - y0), tex, 0, 1, 0, 1, rim, BlendMode.Alpha);
                return;
            }
            EmitQuad(renderer, m, new RectF(x0, r.YMax, x1 - x0, w), tex, 0, 1, 0, 1, rim, BlendMode.Alpha);
            EmitQuad(renderer, m, new RectF(x0, y0, x1 - x0, w), tex, 0, 1, 0, 1, rim, BlendMode.Alpha);
            EmitQuad(renderer, m, new RectF(x0, r.Y, w, r.Height), tex, 0, 1, 0, 1, rim, BlendMode.Alpha);
            EmitQuad(renderer, m, new RectF(r.XMax, r.Y, w, r.Height), tex, 0, 1, 0, 1, rim, BlendMode.Alpha);
            return;
        }
        // Along each axis: outside, the edge band, the middle, the far edge band, outside; and how many of the three
        // shifts (back, none, forward) reach each.
        Span<float> xs = [r.X - w, r.X, r.X + w, r.XMax - w, r.XMax, r.XMax + w];
        Span<float> ys = [r.Y - w, r.Y, r.Y + w, r.YMax - w, r.YMax, r.YMax + w];
        Span<int> reach = [1, 2, 3, 2, 1];
        for (int j = 0; j < 5; j++)
        {
            for (int i = 0; i < 5; i++)
            {
                bool inside = i is >= 1 and <= 3 && j is >= 1 and <= 3;
                if (inside && hidden) continue;
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                // The unshifted pass is not one of the eight.
                int passes = reach[i] * reach[j] - (inside ? 1 : 0);
                var cell = rim with { A = 1f - MathF.Pow(1f - rim.A, passes) };
                EmitQuad(renderer, m, new RectF(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]), tex, 0, 1, 0, 1, cell, BlendMode.Alpha);
            }
        }
    }

    void DrawFilled(IRenderer renderer, Matrix3x2 m, RectF r, ITexture tex, RectF uv, Color col, BlendMode blend)
    {
        var f = fillAmount;
        if (f <= 0f) return;
        if (f >= 1f)
        {
            EmitQuad(renderer, m, r, tex, UvAt(r, uv, r.X, 0), UvAt(r, uv, r.XMax, 0), UvAt(r, uv, r.YMax, 1), UvAt(r, uv, r.Y, 1), col, blend);
            return;
        }
        RectF part;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                part = FillOrigin == FillOrigin.Right
                    ? new RectF(r.XMax - r.Width * f, r.Y, r.Width * f, r.Height)
                    : new RectF(r.X, r.Y, r.Width * f, r.Height);
                break;
            case FillMethod.Vertical:
                part = FillOrigin == FillOrigin.Top
                    ? new RectF(r.X, r.YMax - r.Height * f, r.Width, r.Height * f)
                    : new RectF(r.X, r.Y, r.Width, r.Height * f);
                break;
            default:
                DrawRadial(renderer, m, r, tex, uv, col, blend, f);
                return;
        }
        EmitQuad(renderer, m, part, tex, UvAt(r, uv, part.X, 0), UvAt(r, uv, part.XMax, 0), UvAt(r, uv, part.YMax, 1), UvAt(r, uv, part.Y, 1), col, blend);
    }

    /// <summary>A fan from the centre along the rectangle's edge. Angles are taken in the rectangle's own square
    /// (corners at 45 degree steps), so a quarter fill always reaches a corner, whatever the aspect.</summary>
    void DrawRadial(IRenderer renderer, Matrix3x2 m, RectF r, ITexture tex, RectF uv, Color col, BlendMode blend, float f)
    {
        float start = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => MathF.PI / 2,
            FillOrigin.Left => MathF.PI,
            _ => -MathF.PI / 2,
        };
        // Local space is y up, so clockwise on screen is a decreasing angle.
        float dir = FillClockwise ? -1f : 1f;
        float sweep = f * MathF.PI * 2;
        int n = 0;
        Verts[n++] = RadialVertex(m, r, uv, col, 0, 0);
        AddEdgePoint(m, r, uv, col, start, ref n);
        // Corners sit at 45 + k*90 degrees; add each one passed strictly inside the sweep, in sweep order.
        const float quarter = MathF.PI / 2;
        float firstCorner = dir > 0
            ? MathF.Ceiling((start - MathF.PI / 4) / quarter + 1e-4f) * quarter + MathF.PI / 4
            : MathF.Floor((start - MathF.PI / 4) / quarter - 1e-4f) * quarter + MathF.PI / 4;
        for (float a = firstCorner; MathF.Abs(a - start) < sweep - 1e-4f; a += dir * quarter)
            AddEdgePoint(m, r, uv, col, a, ref n);
        AddEdgePoint(m, r, uv, col, start + dir * sweep, ref n);
        int k = 0;
        for (int i = 1; i < n - 1; i++)
        {
            Indices[k++] = 0;
            Indices[k++] = i;
            Indices[k++] = i + 1;
        }
        renderer.DrawTriangles(tex, Verts.AsSpan(0, n), Indices.AsSpan(0, k), blend);
    }

    void AddEdgePoint(Matrix3x2 m, RectF r, RectF uv, Color col, float angle, ref int n)
    {
        float cx = MathF.Cos(angle), cy = MathF.Sin(angle);
        var k = 1f / MathF.Max(MathF.Abs(cx), MathF.Abs(cy));
        Verts[n++] = RadialVertex(m, r, uv, col, Math.Clamp(cx * k, -1f, 1f), Math.Clamp(cy * k, -1f, 1f));
    }

    /// <summary>A vertex at a point of the rectangle given in -1..1 of its half extents.</summary>
    Vertex RadialVertex(Matrix3x2 m, RectF r, RectF uv, Color col, float sx, float sy)
    {
        var x = r.X + (sx + 1) * 0.5f * r.Width;
        var y = r.Y + (sy + 1) * 0.5f * r.Height;
        return new Vertex(Vector2.Transform(new Vector2(x, y), m), new Vector2(UvAt(r, uv, x, 0), UvAt(r, uv, y, 1)), col);
    }
}
