using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace WinterSurvival.Core;

/// <summary>
/// A cover over its own rectangle with a hole the shape of another element's rectangle, its corners rounded:
/// it dims everything but the one element the player should look at (and lets the pointer through the hole).
/// </summary>
public sealed class TheMask : Graphic
{
    /// <summary>Divides the hole's width to give the corner radius (a divisor, not a length).</summary>
    public float Radius = 10f;

    /// <summary>Triangles per rounded corner.</summary>
    public int TriangleNum = 6;

    /// <summary>The element whose rectangle becomes the hole; without it the hole is not measured.</summary>
    public RectTransform? inner_trans;

    /// <summary>This graphic's own rectangle.</summary>
    public RectTransform? outer_trans;

    public Vector2 inner_rt, inner_lb, outer_rt, outer_lb;

    /// <summary>Measure and rebuild every frame (a hole following a moving element needs it).</summary>
    public bool realtimeRefresh;

    /// <summary>With the hole; off covers the whole rectangle.</summary>
    public bool ShowHollowOut = true;

    // The mesh in local coordinates (y up), rebuilt when marked.
    readonly List<Vertex> vertices = new();
    readonly List<int> triangles = new();
    Vertex[] screen = [];
    bool meshDirty = true;
    Color builtColor;

    /// <summary>The mesh last built: positions in this element's local units.</summary>
    public IReadOnlyList<Vertex> Vertices => vertices;

    /// <summary>Vertex indices, three per triangle.</summary>
    public IReadOnlyList<int> Triangles => triangles;

    public int TriangleCount => triangles.Count / 3;

    protected override void Awake()
    {
        outer_trans = RectTransform;
        CalcBounds();
    }

    protected override void Update()
    {
        if (!realtimeRefresh) return;
        CalcBounds();
        SetAllDirty();
    }

    /// <summary>Marks the mesh for a rebuild before the next draw.</summary>
    public void SetAllDirty() => meshDirty = true;

    /// <summary>Takes the hole from <see cref="inner_trans"/> and the cover from this rectangle, both in this element's
    /// local units.</summary>
    public void CalcBounds()
    {
        if (inner_trans == null) return;
        outer_trans ??= RectTransform;
        var inner = inner_trans.BoundsIn(outer_trans);
        inner_rt = inner.Max;
        inner_lb = inner.Min;
        var outer = outer_trans.Rect;
        outer_rt = outer.Max;
        outer_lb = outer.Min;
    }

    /// <summary>Builds the mesh now: the frame around the hole and a fan in each corner.</summary>
    public void Rebuild()
    {
        vertices.Clear();
        triangles.Clear();
        if (Radius < 0f) Radius = 0f;
        if (TriangleNum < 1) TriangleNum = 1;

        float w = MathF.Abs(inner_lb.X - inner_rt.X);
        float h = MathF.Abs(inner_lb.Y - inner_rt.Y);
        float r = MathF.Max(MathF.Min(w * 0.5f, w / Radius), 0f);

        builtColor = Color;
        var c = Quantised(Color);
        Add(outer_lb.X, outer_lb.Y);
        Add(outer_lb.X, outer_rt.Y);
        Add(outer_rt.X, outer_rt.Y);
        Add(outer_rt.X, outer_lb.Y);
        Add(inner_lb.X, inner_lb.Y);
        Add(inner_lb.X, inner_rt.Y);
        Add(inner_rt.X, inner_rt.Y);
        Add(inner_rt.X, inner_lb.Y);
        meshDirty = false;

        if (!ShowHollowOut)
        {
            Tri(0, 1, 2);
            Tri(2, 3, 0);
            return;
        }
        Tri(0, 1, 4);
        Tri(1, 4, 5);
        Tri(1, 5, 2);
        Tri(2, 5, 6);
        Tri(2, 6, 3);
        Tri(6, 3, 7);
        Tri(4, 7, 3);
        Tri(0, 4, 3);

        var lb = inner_lb;
        var rt = inner_rt;
        Fillet(new(lb.X, lb.Y), new(lb.X + r, lb.Y + r), new(lb.X, lb.Y + r), 3.1415927f);
        Fillet(new(lb.X, rt.Y), new(lb.X + r, rt.Y - r), new(lb.X + r, rt.Y), 1.5707964f);
        Fillet(new(rt.X, rt.Y), new(rt.X - r, rt.Y - r), new(rt.X, rt.Y - r), 0f);
        Fillet(new(rt.X, lb.Y), new(rt.X - r, lb.Y + r), new(rt.X - r, lb.Y), 4.712389f);

        void Add(float x, float y) => vertices.Add(new Vertex(new Vector2(x, y), Vector2.Zero, c));

        void AddUv(Vector2 p) => vertices.Add(new Vertex(p, new Vector2(p.X / w + 0.5f, p.Y / h + 0.5f), c));

        void Tri(int a, int b, int d)
        {
            triangles.Add(a);
            triangles.Add(b);
            triangles.Add(d);
        }

        // Fills between the hole's corner and a quarter circle of radius r about o, starting at s.
        void Fillet(Vector2 corner, Vector2 o, Vector2 s, float startAngle)
        {
            int ci = vertices.Count;
            AddUv(corner);
            AddUv(s);
            float step = MathF.PI / 2f / TriangleNum;
            float angle = startAngle;
            for (int i = 1; i <= TriangleNum; i++)
            {
                angle += step;
                AddUv(o + r * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
                Tri(ci, vertices.Count - 2, vertices.Count - 1);
            }
        }
    }

    static Color Quantised(Color c) => Color.FromBytes(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(float.IsNaN(v) ? 0 : v, 0f, 1f) * 255f);

    protected override void DrawContent(UIDrawContext ctx, float alpha, Color? colorOverride, Vector2 offset, BlendMode blend)
    {
        if (meshDirty || builtColor != Color) Rebuild();
        if (triangles.Count == 0) return;
        var m = PassMatrix(ctx, offset);
        if (screen.Length < vertices.Count) screen = new Vertex[vertices.Count];
        for (int i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            screen[i] = new Vertex(Vector2.Transform(v.Position, m), v.Uv, PassColor(v.Color, alpha, colorOverride));
        }
        ctx.Renderer.DrawTriangles(ctx.Renderer.WhiteTexture, screen.AsSpan(0, vertices.Count), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(triangles), blend);
    }

    /// <summary>The cover takes the pointer; the hole lets it through to the element beneath.</summary>
    public override bool HitTest(Vector2 worldPoint)
    {
        if (!base.HitTest(worldPoint)) return false;
        if (!ShowHollowOut || inner_trans == null) return true;
        var local = Node.InverseTransformPoint(worldPoint);
        return !(local.X > inner_lb.X && local.X < inner_rt.X && local.Y > inner_lb.Y && local.Y < inner_rt.Y);
    }
}
