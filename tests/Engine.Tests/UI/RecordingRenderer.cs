/*
 * Stands in for a real renderer and stores what it is asked to draw, so tests can inspect a frame
 * without a graphics device. DrawTriangles and DrawQuad both turn their input into a Call and add
 * that same object to Calls and to Order, while PushClip adds to Clips alone. Reset empties the
 * three lists, and has to run between frames if they are not to pile up.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.UI;

sealed class FakeTexture(int width, int height, string name = "fake") : ITexture
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public string Name { get; } = name;
}

/// <summary>Keeps every draw call of a frame, in order; quads and triangle lists share one list so order shows.</summary>
sealed class RecordingRenderer : IRenderer
{
    /// <summary>
    /// Uv has meaning only when IsQuad is true; triangle lists leave it at default. Record equality
    /// compares the two arrays by reference, so calls with equal contents are still unequal.
    /// </summary>
    public sealed record Call(ITexture Texture, Vertex[] Vertices, int[] Indices, BlendMode Blend, bool IsQuad, RectF Uv)
    {
        /// <summary>
        /// Min and Max give the bounding box over the vertices, worked out anew on each read. They
        /// throw when a call has no vertices.
        /// </summary>
        public Vector2 Min => new(Vertices.Min(v => v.Position.X), Vertices.Min(v => v.Position.Y));
        public Vector2 Max => new(Vertices.Max(v => v.Position.X), Vertices.Max(v => v.Position.Y));
        /// <summary>
        /// Reads the first vertex only, so it speaks for the whole call just when the vertices
        /// share one colour, as they do in DrawQuad.
        /// </summary>
        public Color Color => Vertices[0].Color;

        /// <summary>Covered surface area of the triangles.</summary>
        public float Area
        {
            get
            {
                // Adds half the absolute cross product per triangle, so winding does not matter
                // and overlapping triangles count twice. A 10x4 quad gives 20 + 20 = 40. Leftover
                // indices that do not fill a triangle are skipped.
                float a = 0;
                for (int i = 0; i + 2 < Indices.Length; i += 3)
                {
                    var p0 = Vertices[Indices[i]].Position; var p1 = Vertices[Indices[i + 1]].Position; var p2 = Vertices[Indices[i + 2]].Position;
                    a += MathF.Abs((p1.X - p0.X) * (p2.Y - p0.Y) - (p2.X - p0.X) * (p1.Y - p0.Y)) / 2;
                }
                return a;
            }
        }
    }

    public readonly List<Call> Calls = new();
    public readonly List<RectF> Clips = new();
    /// <summary>Text drawn through <see cref="FakeFont"/> goes here, in the same order as the rest.</summary>
    public readonly List<object> Order = new();

    public int Width { get; set; } = 1920;
    public int Height { get; set; } = 1080;
    public ITexture WhiteTexture { get; } = new FakeTexture(1, 1, "white");

    /// <summary>
    /// Empties the lists in place, so a reference to one of them loses its contents too; Call
    /// objects taken out earlier stay intact.
    /// </summary>
    public void Reset()
    {
        Calls.Clear();
        Clips.Clear();
        Order.Clear();
    }

    public void Clear(Color color) { }

    public void DrawTriangles(ITexture texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, BlendMode blend = BlendMode.Alpha)
    {
        // The spans are valid only during the call, so their contents must be copied to be kept.
        var c = new Call(texture, vertices.ToArray(), indices.ToArray(), blend, false, default);
        Calls.Add(c);
        Order.Add(c);
    }

    public void DrawQuad(ITexture texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, RectF uv, Color color, BlendMode blend = BlendMode.Alpha)
    {
        // Corners run top-left, top-right, bottom-right, bottom-left, and uv.Y belongs to the top
        // edge. The indices below split the quad along the diagonal from corner 0 to corner 2.
        var v = new[]
        {
            new Vertex(topLeft, new Vector2(uv.X, uv.Y), color),
            new Vertex(topRight, new Vector2(uv.XMax, uv.Y), color),
            new Vertex(bottomRight, new Vector2(uv.XMax, uv.YMax), color),
            new Vertex(bottomLeft, new Vector2(uv.X, uv.YMax), color),
        };
        var c = new Call(texture, v, [0, 1, 2, 0, 2, 3], blend, true, uv);
        Calls.Add(c);
        Order.Add(c);
    }

    /// <summary>
    /// Clips are not added to Order, so their place among the draw calls is not recorded, and
    /// neither is the matching pop.
    /// </summary>
    public void PushClip(RectF screenRect) => Clips.Add(screenRect);

    public void PopClip() { }
}
