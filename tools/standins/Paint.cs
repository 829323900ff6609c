using System.Numerics;
using Engine;
using Engine.Rendering;

namespace StandIns;

/// <summary>Flat shapes on the frame's renderer, in picture units scaled by the supersampling factor.</summary>
public sealed class Paint(IRenderer renderer, float scale)
{
    readonly List<Vertex> vertices = [];
    readonly List<int> indices = [];

    public IRenderer Renderer => renderer;

    public float Scale => scale;

    Vector2 P(float x, float y) => new(x * scale, y * scale);

    void Flush()
    {
        if (indices.Count == 0) return;
        renderer.DrawTriangles(renderer.WhiteTexture, vertices.ToArray(), indices.ToArray());
        vertices.Clear();
        indices.Clear();
    }

    int Add(float x, float y, Color c)
    {
        vertices.Add(new Vertex(P(x, y), new Vector2(0.5f, 0.5f), c));
        return vertices.Count - 1;
    }

    /// <summary>A rectangle whose colour runs from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void Rect(float x, float y, float w, float h, Color top, Color? bottom = null)
    {
        var b = bottom ?? top;
        int i = Add(x, y, top), j = Add(x + w, y, top), k = Add(x + w, y + h, b), l = Add(x, y + h, b);
        indices.AddRange([i, j, k, i, k, l]);
        Flush();
    }

    /// <summary>A rectangle whose colour runs from <paramref name="left"/> to <paramref name="right"/>.</summary>
    public void RectAcross(float x, float y, float w, float h, Color left, Color right)
    {
        int i = Add(x, y, left), j = Add(x + w, y, right), k = Add(x + w, y + h, right), l = Add(x, y + h, left);
        indices.AddRange([i, j, k, i, k, l]);
        Flush();
    }

    /// <summary>A filled polygon drawn as a fan from its first corner (convex shapes only).</summary>
    public void Polygon(Color c, params Vector2[] points)
    {
        int first = vertices.Count;
        foreach (var p in points) Add(p.X, p.Y, c);
        for (int n = 1; n + 1 < points.Length; n++) indices.AddRange([first, first + n, first + n + 1]);
        Flush();
    }

    /// <summary>An ellipse whose colour fades from <paramref name="centre"/> to <paramref name="edge"/> (a glow when the edge is clear).</summary>
    public void Ellipse(float cx, float cy, float rx, float ry, Color centre, Color? edge = null, int segments = 64)
    {
        int mid = Add(cx, cy, centre);
        var e = edge ?? centre;
        for (int n = 0; n <= segments; n++)
        {
            float a = MathF.Tau * n / segments;
            Add(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry, e);
            if (n > 0) indices.AddRange([mid, mid + n, mid + n + 1]);
        }
        Flush();
    }

    public void Circle(float cx, float cy, float r, Color c) => Ellipse(cx, cy, r, r, c);

    /// <summary>A rounded rectangle with its colour running top to bottom.</summary>
    public void RoundRect(float x, float y, float w, float h, float radius, Color top, Color? bottom = null)
    {
        var b = bottom ?? top;
        radius = MathF.Min(radius, MathF.Min(w, h) / 2);
        var outline = new List<Vector2>();
        void Corner(float cx, float cy, float from)
        {
            for (int n = 0; n <= 12; n++)
            {
                float a = from + MathF.PI / 2 * n / 12;
                outline.Add(new Vector2(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius));
            }
        }
        Corner(x + w - radius, y + radius, -MathF.PI / 2);
        Corner(x + w - radius, y + h - radius, 0);
        Corner(x + radius, y + h - radius, MathF.PI / 2);
        Corner(x + radius, y + radius, MathF.PI);
        int mid = Add(x + w / 2, y + h / 2, Color.Lerp(top, b, 0.5f));
        foreach (var p in outline) Add(p.X, p.Y, Color.Lerp(top, b, (p.Y - y) / h));
        for (int n = 0; n < outline.Count; n++)
            indices.AddRange([mid, mid + 1 + n, mid + 1 + (n + 1) % outline.Count]);
        Flush();
    }

    /// <summary>Text centred on a point, optionally ringed by a dark outline so it reads on any colour.</summary>
    public void CentredText(string text, float cx, float cy, float size, Color color, Color? outline = null, float outlineWidth = 0)
    {
        var fonts = Graphics.Fonts ?? throw new InvalidOperationException("No font backend: the offscreen session sets one.");
        float px = size * scale;
        var measured = fonts.Measure(text, px);
        // The line box is taller than a CJK glyph's ink, which sits a little above its middle.
        float left = cx * scale - measured.X / 2, top = cy * scale - measured.Y / 2 + px * 0.02f;
        if (outline is { } o && outlineWidth > 0)
        {
            float r = outlineWidth * scale;
            for (int n = 0; n < 24; n++)
            {
                float a = MathF.Tau * n / 24;
                fonts.Draw(renderer, text, px, Matrix3x2.CreateTranslation(left + MathF.Cos(a) * r, top + MathF.Sin(a) * r), o);
            }
        }
        fonts.Draw(renderer, text, px, Matrix3x2.CreateTranslation(left, top), color);
    }
}
