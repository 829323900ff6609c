using Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using NVector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Engine.MonoGame;

/// <summary>
/// Collects a frame's textured triangles into as few draw calls as it can, and sends them at the end of the frame
/// (or before a clear). A shape joins the latest batch of its texture, blend and clip that comes after every batch
/// it overlaps, so shapes that do not overlap may be drawn out of call order while overlapping ones keep theirs:
/// text over cells over a window body is a few batches, not one per texture change. Flat colour joins any batch
/// whose atlas page has a white block. Shapes wholly outside the clip rectangle or the surface are dropped.
/// Colours arrive straight and are premultiplied here, matching the premultiplied textures and blend states.
/// </summary>
public sealed class MonoGameRenderer : IRenderer, IDisposable
{
    const int InitialVertexCapacity = 4096;

    struct Batch
    {
        public Texture2D? Texture; // null while it holds flat colour only
        public AtlasPage? Page;
        public BlendMode Blend;
        public int Clip;
        public int VertexCount;
        public int IndexCount;
        public int OutVertex;
        public int OutIndex;
    }

    struct Shape
    {
        public int FirstVertex;
        public int VertexCount;
        public int FirstIndex;
        public int IndexCount;
        public int Batch;
        public bool White;
    }

    readonly GraphicsDevice device;
    readonly BasicEffect effect;
    readonly Texture2D whiteNative;
    readonly MonoGameTexture white;

    // State objects belong to one device, so each renderer keeps its own.
    readonly BlendState alphaBlend;
    readonly BlendState additiveBlend;
    readonly RasterizerState unclipped;
    readonly RasterizerState clipped;

    // Reused every frame: drawing allocates nothing once the arrays have grown to the busiest frame.
    VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[InitialVertexCapacity];
    int[] indices = new int[InitialVertexCapacity * 3 / 2]; // relative to their shape's first vertex
    VertexPositionColorTexture[] outVertices = new VertexPositionColorTexture[InitialVertexCapacity];
    int[] outIndices = new int[InitialVertexCapacity * 3 / 2];
    int vertexCount;
    int indexCount;
    Shape[] shapes = new Shape[1024];
    int shapeCount;
    Batch[] batches = new Batch[64];
    int batchCount;
    readonly OverlapGrid grid = new();

    readonly List<RectF> clipStack = new();
    // Scissor rectangles used this frame; a batch names one by index, 0 being no clip.
    readonly List<XnaRectangle> clipRects = new();
    int currentClip;
    float cullX0, cullY0, cullX1, cullY1;

    readonly HashSet<string> reportedForeignTextures = new();

    public MonoGameRenderer(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
            World = XnaMatrix.Identity,
            View = XnaMatrix.Identity,
        };
        whiteNative = new Texture2D(device, 1, 1, false, SurfaceFormat.Color) { Name = "white" };
        whiteNative.SetData([XnaColor.White]);
        white = new MonoGameTexture(whiteNative, "white");

        alphaBlend = new BlendState
        {
            Name = "PremultipliedAlpha",
            ColorSourceBlend = Blend.One, AlphaSourceBlend = Blend.One,
            ColorDestinationBlend = Blend.InverseSourceAlpha, AlphaDestinationBlend = Blend.InverseSourceAlpha,
        };
        // The colour is already multiplied by its alpha, so additive is One + One (not SourceAlpha + One).
        additiveBlend = new BlendState
        {
            Name = "PremultipliedAdditive",
            ColorSourceBlend = Blend.One, AlphaSourceBlend = Blend.One,
            ColorDestinationBlend = Blend.One, AlphaDestinationBlend = Blend.One,
        };
        unclipped = new RasterizerState { CullMode = CullMode.None, ScissorTestEnable = false };
        clipped = new RasterizerState { CullMode = CullMode.None, ScissorTestEnable = true };
    }

    public GraphicsDevice Device => device;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public ITexture WhiteTexture => white;

    /// <summary>Draw calls sent during the last completed frame (for benchmarks and tests).</summary>
    public int LastFrameDrawCalls { get; private set; }

    int drawCalls;

    /// <summary>Starts a frame on the currently bound surface (back buffer or render target) of this size.</summary>
    public void Begin(int width, int height)
    {
        Width = width;
        Height = height;
        ResetBatches();
        clipStack.Clear();
        SetClip();
        drawCalls = 0;
        effect.Projection = XnaMatrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        device.RasterizerState = unclipped;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = SamplerState.LinearClamp;
    }

    /// <summary>Sends what is still batched. Call before presenting or reading the surface back.</summary>
    public void End()
    {
        Flush();
        if (clipStack.Count > 0)
        {
            Log.Error($"Frame ended with {clipStack.Count} clip rectangle(s) still pushed");
            clipStack.Clear();
            SetClip();
        }
        device.RasterizerState = unclipped;
        LastFrameDrawCalls = drawCalls;
    }

    public void Clear(Color color)
    {
        Flush();
        // A clear covers the whole surface whatever clip is pushed.
        device.RasterizerState = unclipped;
        device.Clear(Premultiply(color));
    }

    public void DrawTriangles(ITexture texture, ReadOnlySpan<Vertex> verts, ReadOnlySpan<int> idx, BlendMode blend = BlendMode.Alpha)
    {
        if (verts.IsEmpty || idx.IsEmpty) return;
        if (idx.Length % 3 != 0) throw new ArgumentException("Indices must come in threes.", nameof(idx));
        for (int i = 0; i < idx.Length; i++)
        {
            int k = idx[i];
            if ((uint)k >= (uint)verts.Length) throw new ArgumentOutOfRangeException(nameof(idx), $"Index {k} is outside the {verts.Length} vertices.");
        }

        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < verts.Length; i++)
        {
            var p = verts[i].Position;
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }
        // What the clip and the surface leave of it; nothing left means nothing to draw.
        x0 = MathF.Max(x0, cullX0);
        y0 = MathF.Max(y0, cullY0);
        x1 = MathF.Min(x1, cullX1);
        y1 = MathF.Min(y1, cullY1);
        if (!(x1 > x0 && y1 > y0)) return;

        var tex = Resolve(texture);
        bool isWhite = ReferenceEquals(tex, white);
        int batch = ChooseBatch(tex, isWhite, blend, grid.LatestOverlap(x0, y0, x1, y1, batchCount - 1));
        grid.Add(x0, y0, x1, y1, batch);
        Append(tex, verts, idx, batch, isWhite);
    }

    public void DrawQuad(ITexture texture, NVector2 topLeft, NVector2 topRight, NVector2 bottomRight, NVector2 bottomLeft, RectF uv, Color color, BlendMode blend = BlendMode.Alpha)
    {
        Span<Vertex> quad =
        [
            new Vertex(topLeft, new NVector2(uv.X, uv.Y), color),
            new Vertex(topRight, new NVector2(uv.XMax, uv.Y), color),
            new Vertex(bottomRight, new NVector2(uv.XMax, uv.YMax), color),
            new Vertex(bottomLeft, new NVector2(uv.X, uv.YMax), color),
        ];
        DrawTriangles(texture, quad, [0, 1, 2, 0, 2, 3], blend);
    }

    public void PushClip(RectF screenRect)
    {
        var bounds = clipStack.Count > 0 ? clipStack[^1] : new RectF(0, 0, Width, Height);
        clipStack.Add(bounds.Intersect(screenRect));
        SetClip();
    }

    public void PopClip()
    {
        if (clipStack.Count == 0)
        {
            Log.Error("PopClip without a matching PushClip");
            return;
        }
        clipStack.RemoveAt(clipStack.Count - 1);
        SetClip();
    }

    /// <summary>Makes the top of the clip stack the clip of what is drawn next, and the bounds shapes are culled to.</summary>
    void SetClip()
    {
        if (clipStack.Count == 0)
        {
            currentClip = 0;
            cullX0 = cullY0 = 0;
            cullX1 = Width;
            cullY1 = Height;
            return;
        }
        var r = clipStack[^1];
        // Whole pixels covering the rectangle: a clip never cuts off a partly covered edge pixel.
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.XMax), y1 = (int)MathF.Ceiling(r.YMax);
        var scissor = new XnaRectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        currentClip = clipRects.IndexOf(scissor, 1);
        if (currentClip < 0)
        {
            clipRects.Add(scissor);
            currentClip = clipRects.Count - 1;
        }
        cullX0 = Math.Max(0, x0);
        cullY0 = Math.Max(0, y0);
        cullX1 = Math.Min(Width, x1);
        cullY1 = Math.Min(Height, y1);
    }

    /// <summary>The latest batch at or after <paramref name="after"/> that can take the shape, or a new one.</summary>
    int ChooseBatch(MonoGameTexture tex, bool isWhite, BlendMode blend, int after)
    {
        for (int b = batchCount - 1; b >= 0 && b >= after; b--)
        {
            ref var candidate = ref batches[b];
            if (candidate.Blend != blend || candidate.Clip != currentClip) continue;
            if (isWhite)
            {
                if (candidate.Texture == null || candidate.Page != null) return b;
            }
            else if (candidate.Texture == tex.Native) return b;
            else if (candidate.Texture == null && tex.Page != null)
            {
                candidate.Texture = tex.Native;
                candidate.Page = tex.Page;
                return b;
            }
        }
        if (batchCount == batches.Length) Array.Resize(ref batches, batchCount * 2);
        batches[batchCount] = new Batch
        {
            Texture = isWhite ? null : tex.Native,
            Page = isWhite ? null : tex.Page,
            Blend = blend,
            Clip = currentClip,
        };
        return batchCount++;
    }

    void Append(MonoGameTexture tex, ReadOnlySpan<Vertex> verts, ReadOnlySpan<int> idx, int batch, bool isWhite)
    {
        if (vertexCount + verts.Length > vertices.Length) Array.Resize(ref vertices, Math.Max(vertexCount + verts.Length, vertices.Length * 2));
        if (indexCount + idx.Length > indices.Length) Array.Resize(ref indices, Math.Max(indexCount + idx.Length, indices.Length * 2));
        if (shapeCount == shapes.Length) Array.Resize(ref shapes, shapeCount * 2);

        shapes[shapeCount++] = new Shape
        {
            FirstVertex = vertexCount, VertexCount = verts.Length, FirstIndex = indexCount, IndexCount = idx.Length,
            Batch = batch, White = isWhite,
        };
        ref var b = ref batches[batch];
        b.VertexCount += verts.Length;
        b.IndexCount += idx.Length;

        // An atlas picture's 0..1 is its region of the page.
        float sx = tex.UvScaleX, sy = tex.UvScaleY, ox = tex.UvOffsetX, oy = tex.UvOffsetY;
        for (int i = 0; i < verts.Length; i++)
        {
            ref readonly var v = ref verts[i];
            vertices[vertexCount + i] = new VertexPositionColorTexture(
                new XnaVector3(v.Position.X, v.Position.Y, 0), Premultiply(v.Color), new XnaVector2(ox + v.Uv.X * sx, oy + v.Uv.Y * sy));
        }
        idx.CopyTo(indices.AsSpan(indexCount));
        vertexCount += verts.Length;
        indexCount += idx.Length;
    }

    /// <summary>Sends every batch in order, each as one draw call, and starts collecting afresh.</summary>
    void Flush()
    {
        if (batchCount == 0)
        {
            ResetBatches();
            return;
        }
        if (outVertices.Length < vertexCount) Array.Resize(ref outVertices, Math.Max(vertexCount, outVertices.Length * 2));
        if (outIndices.Length < indexCount) Array.Resize(ref outIndices, Math.Max(indexCount, outIndices.Length * 2));
        int v = 0, ix = 0;
        for (int b = 0; b < batchCount; b++)
        {
            ref var batch = ref batches[b];
            batch.OutVertex = v;
            batch.OutIndex = ix;
            v += batch.VertexCount;
            ix += batch.IndexCount;
            // Reused below as the write positions within the batch.
            batch.VertexCount = 0;
            batch.IndexCount = 0;
        }
        for (int s = 0; s < shapeCount; s++)
        {
            ref readonly var shape = ref shapes[s];
            ref var batch = ref batches[shape.Batch];
            int dstVertex = batch.OutVertex + batch.VertexCount;
            Array.Copy(vertices, shape.FirstVertex, outVertices, dstVertex, shape.VertexCount);
            if (shape.White && batch.Page != null)
            {
                var whiteUv = new XnaVector2(batch.Page.WhiteU, batch.Page.WhiteV);
                for (int i = 0; i < shape.VertexCount; i++) outVertices[dstVertex + i].TextureCoordinate = whiteUv;
            }
            int relative = batch.VertexCount;
            int dstIndex = batch.OutIndex + batch.IndexCount;
            for (int i = 0; i < shape.IndexCount; i++) outIndices[dstIndex + i] = indices[shape.FirstIndex + i] + relative;
            batch.VertexCount += shape.VertexCount;
            batch.IndexCount += shape.IndexCount;
        }
        for (int b = 0; b < batchCount; b++)
        {
            ref readonly var batch = ref batches[b];
            device.BlendState = batch.Blend == BlendMode.Additive ? additiveBlend : alphaBlend;
            device.SamplerStates[0] = SamplerState.LinearClamp;
            if (batch.Clip == 0) device.RasterizerState = unclipped;
            else
            {
                device.RasterizerState = clipped;
                device.ScissorRectangle = clipRects[batch.Clip];
            }
            effect.Texture = batch.Texture ?? whiteNative;
            effect.CurrentTechnique.Passes[0].Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, outVertices, batch.OutVertex, batch.VertexCount,
                outIndices, batch.OutIndex, batch.IndexCount / 3);
            drawCalls++;
        }
        ResetBatches();
    }

    void ResetBatches()
    {
        vertexCount = indexCount = shapeCount = batchCount = 0;
        // Clip rectangles named by batches are no longer needed; keep the current one at its index.
        if (currentClip == 0) { clipRects.Clear(); clipRects.Add(default); }
        grid.Reset(Math.Max(1, Width), Math.Max(1, Height));
    }

    MonoGameTexture Resolve(ITexture texture)
    {
        if (texture is MonoGameTexture t && !t.Native.IsDisposed) return t;
        // A headless or released texture drawn here is a bug; draw flat colour rather than crash, and say so once.
        if (reportedForeignTextures.Add(texture.Name)) Log.Error("Texture cannot be drawn by this renderer: " + texture.Name);
        return white;
    }

    static XnaColor Premultiply(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    public void Dispose()
    {
        effect.Dispose();
        whiteNative.Dispose();
        alphaBlend.Dispose();
        additiveBlend.Dispose();
        unclipped.Dispose();
        clipped.Dispose();
    }
}
