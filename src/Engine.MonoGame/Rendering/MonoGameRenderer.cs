using Microsoft.Xna.Framework.Graphics;
using Engine.Rendering;
using NVector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Engine.MonoGame;

/// <summary>
/// Batches the engine's textured triangles into as few draw calls as it can: a batch is sent when the texture,
/// blend mode or clip rectangle changes, or at the end of the frame. Colours arrive straight and are
/// premultiplied here, matching the premultiplied textures and blend states.
/// </summary>
public sealed class MonoGameRenderer : IRenderer, IDisposable
{
    const int InitialVertexCapacity = 4096;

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
    int[] indices = new int[InitialVertexCapacity * 3 / 2];
    int vertexCount;
    int indexCount;
    Texture2D? batchTexture;
    BlendMode batchBlend;

    readonly List<RectF> clipStack = new();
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
        vertexCount = indexCount = 0;
        batchTexture = null;
        batchBlend = BlendMode.Alpha;
        clipStack.Clear();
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
        ApplyClip();
    }

    public void DrawTriangles(ITexture texture, ReadOnlySpan<Vertex> verts, ReadOnlySpan<int> idx, BlendMode blend = BlendMode.Alpha)
    {
        if (verts.IsEmpty || idx.IsEmpty || IsClippedAway) return;
        if (idx.Length % 3 != 0) throw new ArgumentException("Indices must come in threes.", nameof(idx));
        var native = Resolve(texture);
        if (native != batchTexture || blend != batchBlend)
        {
            Flush();
            batchTexture = native;
            batchBlend = blend;
        }
        Reserve(verts.Length, idx.Length);

        int baseVertex = vertexCount;
        for (int i = 0; i < verts.Length; i++)
        {
            ref readonly var v = ref verts[i];
            vertices[baseVertex + i] = new VertexPositionColorTexture(
                new XnaVector3(v.Position.X, v.Position.Y, 0), Premultiply(v.Color), new XnaVector2(v.Uv.X, v.Uv.Y));
        }
        for (int i = 0; i < idx.Length; i++)
        {
            int k = idx[i];
            if ((uint)k >= (uint)verts.Length) throw new ArgumentOutOfRangeException(nameof(idx), $"Index {k} is outside the {verts.Length} vertices.");
            indices[indexCount + i] = baseVertex + k;
        }
        vertexCount += verts.Length;
        indexCount += idx.Length;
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
        Flush();
        var bounds = clipStack.Count > 0 ? clipStack[^1] : new RectF(0, 0, Width, Height);
        clipStack.Add(bounds.Intersect(screenRect));
        ApplyClip();
    }

    public void PopClip()
    {
        if (clipStack.Count == 0)
        {
            Log.Error("PopClip without a matching PushClip");
            return;
        }
        Flush();
        clipStack.RemoveAt(clipStack.Count - 1);
        ApplyClip();
    }

    bool IsClippedAway => clipStack.Count > 0 && (clipStack[^1].Width <= 0 || clipStack[^1].Height <= 0);

    void ApplyClip()
    {
        if (clipStack.Count == 0)
        {
            device.RasterizerState = unclipped;
            return;
        }
        var r = clipStack[^1];
        // Whole pixels covering the rectangle: a clip never cuts off a partly covered edge pixel.
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.XMax), y1 = (int)MathF.Ceiling(r.YMax);
        device.RasterizerState = clipped;
        device.ScissorRectangle = new XnaRectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    void Reserve(int moreVertices, int moreIndices)
    {
        if (vertexCount + moreVertices <= vertices.Length && indexCount + moreIndices <= indices.Length) return;
        Flush();
        if (moreVertices > vertices.Length) Array.Resize(ref vertices, Math.Max(moreVertices, vertices.Length * 2));
        if (moreIndices > indices.Length) Array.Resize(ref indices, Math.Max(moreIndices, indices.Length * 2));
    }

    void Flush()
    {
        if (indexCount == 0 || batchTexture == null) return;
        device.BlendState = batchBlend == BlendMode.Additive ? additiveBlend : alphaBlend;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        effect.Texture = batchTexture;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, indexCount / 3);
        drawCalls++;
        vertexCount = indexCount = 0;
    }

    Texture2D Resolve(ITexture texture)
    {
        if (texture is MonoGameTexture t && !t.Native.IsDisposed) return t.Native;
        // A headless or released texture drawn here is a bug; draw flat colour rather than crash, and say so once.
        if (reportedForeignTextures.Add(texture.Name)) Log.Error("Texture cannot be drawn by this renderer: " + texture.Name);
        return whiteNative;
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
