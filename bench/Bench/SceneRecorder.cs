/*
 * Sits between the drawing code and the real renderer and font, forwarding each call and then
 * appending what it drew to the scene in call order. Quads from both drawing methods meet in Quad,
 * and plain and outlined text meets in Run. Both stamp their items with the clip in force, taken
 * from a stack that PushClip and PopClip keep in step with the inner renderer. Pictures and clips
 * are stored once in the scene's lists, and items refer to them by index.
 */
using System.Numerics;
using Bare;
using Engine;
using Engine.Rendering;

namespace Bench;

/// <summary>
/// Notes what a frame shows, as the bare program draws it, while passing every draw on to the game's renderer and
/// font: each picture, flat colour and soft-shadow quad that lands inside its clip and the screen, and each text run
/// (outlines as runs of their own). Glyph quads are left to the text runs they come from.
/// </summary>
sealed class SceneRecorder(IRenderer inner, IFontBackend fonts, SceneFile scene) : IRenderer, IFontBackend
{
    readonly List<RectF> clips = new();
    readonly Dictionary<string, int> pictures = new(StringComparer.Ordinal);
    readonly Dictionary<(int, int, int, int), int> clipIndex = new();

    /// <summary>
    /// Counts triangle lists that were drawn but not recorded because they were not four vertices
    /// with six indices; above zero, the scene lacks part of the frame.
    /// </summary>
    public int SkippedTriangleLists { get; private set; }

    public int Width => inner.Width;
    public int Height => inner.Height;
    public ITexture WhiteTexture => inner.WhiteTexture;
    public void Clear(Color color) => inner.Clear(color);

    public void PushClip(RectF screenRect)
    {
        inner.PushClip(screenRect);
        // Each entry is already cut by the one beneath it, so the top alone is the effective clip
        // and a pop restores the previous one.
        clips.Add(clips.Count > 0 ? clips[^1].Intersect(screenRect) : screenRect);
    }

    public void PopClip()
    {
        inner.PopClip();
        if (clips.Count > 0) clips.RemoveAt(clips.Count - 1);
    }

    public void DrawQuad(ITexture texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, RectF uv, Color color, BlendMode blend = BlendMode.Alpha)
    {
        inner.DrawQuad(texture, topLeft, topRight, bottomRight, bottomLeft, uv, color, blend);
        Quad(texture, topLeft, topRight, bottomRight, bottomLeft, [uv.X, uv.Y, uv.Width, uv.Height], color);
    }

    public void DrawTriangles(ITexture texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, BlendMode blend = BlendMode.Alpha)
    {
        inner.DrawTriangles(texture, vertices, indices, blend);
        if (vertices.Length == 4 && indices.Length == 6)
        {
            var v = vertices;
            // The vertices are taken in the order top left, top right, bottom right, bottom left;
            // the indices are not looked at, and the first vertex's colour stands for the whole
            // quad.
            Quad(texture, v[0].Position, v[1].Position, v[2].Position, v[3].Position,
                [v[0].Uv.X, v[0].Uv.Y, v[1].Uv.X - v[0].Uv.X, v[3].Uv.Y - v[0].Uv.Y], v[0].Color);
        }
        else SkippedTriangleLists++;
    }

    void Quad(ITexture texture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, float[] uv, Color color)
    {
        if (texture.Name == "font atlas" || color.A <= 0) return;
        // The bounding box lets rotated or mirrored quads be tested too. It only decides whether
        // to record: the corners are stored uncut, beside their clip index.
        var min = Vector2.Min(Vector2.Min(tl, tr), Vector2.Min(br, bl));
        var max = Vector2.Max(Vector2.Max(tl, tr), Vector2.Max(br, bl));
        var visible = clips.Count > 0 ? clips[^1].Intersect(new RectF(0, 0, Width, Height)) : new RectF(0, 0, Width, Height);
        if (!visible.Overlaps(RectF.FromMinMax(min, max))) return;
        // A texture's name doubles as its file path here, so a name that matches no file is
        // recorded as a flat colour.
        int picture = texture.Name == "soft shadow" ? SceneFile.SoftShadow
            : File.Exists(texture.Name) ? PictureIndex(texture.Name) : SceneFile.FlatColour;
        scene.Items.Add(new SceneItem
        {
            Picture = picture, Clip = CurrentClip(), Color = [color.R, color.G, color.B, color.A],
            Corners = [tl.X, tl.Y, tr.X, tr.Y, br.X, br.Y, bl.X, bl.Y], Uv = uv,
        });
    }

    int PictureIndex(string path)
    {
        if (!pictures.TryGetValue(path, out var i))
        {
            i = scene.Pictures.Count;
            scene.Pictures.Add(path);
            pictures.Add(path, i);
        }
        return i;
    }

    int CurrentClip()
    {
        if (clips.Count == 0) return -1;
        var r = clips[^1];
        // Edges round outward to whole pixels, so 10.4 to 20.2 becomes 10 to 21, a width of 11.
        // Clips that round alike share one entry.
        var key = ((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.XMax), (int)MathF.Ceiling(r.YMax));
        if (!clipIndex.TryGetValue(key, out var i))
        {
            i = scene.Clips.Count;
            scene.Clips.Add([key.Item1, key.Item2, Math.Max(0, key.Item3 - key.Item1), Math.Max(0, key.Item4 - key.Item2)]);
            clipIndex.Add(key, i);
        }
        return i;
    }

    // ---- text ----

    public Vector2 Measure(string text, float size) => fonts.Measure(text, size);
    public float LineHeight(float size) => fonts.LineHeight(size);
    public bool HasGlyph(int codePoint) => fonts.HasGlyph(codePoint);
    public bool DrawsOutlines => fonts.DrawsOutlines;

    public void Draw(IRenderer renderer, string text, float size, Matrix3x2 toScreen, Color color)
    {
        fonts.Draw(renderer, text, size, toScreen, color);
        Run(text, size, toScreen, color, 0);
    }

    public void DrawOutline(IRenderer renderer, string text, float size, Matrix3x2 toScreen, Color color, int pixels)
    {
        fonts.DrawOutline(renderer, text, size, toScreen, color, pixels);
        Run(text, size, toScreen, color, pixels);
    }

    void Run(string text, float size, Matrix3x2 toScreen, Color color, int outline)
    {
        if (string.IsNullOrEmpty(text) || color.A <= 0) return;
        // Transforming zero yields the matrix's translation. An outline moves the origin up and
        // left by its thickness: (100, 50) with 2 pixels is stored as (98, 48).
        var origin = Vector2.Transform(Vector2.Zero, toScreen);
        scene.Items.Add(new SceneItem
        {
            Text = text, Size = size, X = origin.X - outline, Y = origin.Y - outline, ScaleX = toScreen.M11, ScaleY = toScreen.M22,
            Color = [color.R, color.G, color.B, color.A], Outline = outline, Clip = CurrentClip(),
        });
    }
}
