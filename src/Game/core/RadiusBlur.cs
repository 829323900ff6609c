using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace WinterSurvival.Core;

/// <summary>
/// A zoom blur over what a part of the screen shows, set by a material's "_RadiusData" (the centre as fractions of
/// the screen, y up, and the zoom of one step), "_RadiusIterationData" (steps, and one over them) and
/// "_RadiusCenterRange" (with the keyword "_USE_CIRCLE_CENTER").
/// </summary>
/// <remarks>
/// The renderer cannot read back a finished frame, so the blur is built from the scene instead of from its picture:
/// after the interface is drawn, the subtree of this component's node (the whole screen when it sits on the canvas)
/// is drawn again once per step, each copy scaled a step further about the centre and faded so that all copies
/// weigh the same. Centre pixels barely move under the zoom, which keeps the middle sharp; the centre range is kept
/// in the material for the templates but has no circle of its own in this form. Without a material nothing extra
/// is drawn: the frame passes through unchanged.
/// </remarks>
public sealed class RadiusBlur : Component
{
    public const int RADIUS_BLUR_PASS = 0;

    static string? radiusDataId;
    static string? iterationDataId;
    static string? centerRangeId;
    const string CircleCenterKeyword = "_USE_CIRCLE_CENTER";

    static readonly Vector3 DefaultRadiusData = new(0.5f, 0.5f, 0.01f);

    /// <summary>Copies beyond this are not drawn, whatever the material asks: each one redraws the whole subtree.</summary>
    public const int MaxDrawnSteps = 16;

    public EffectMaterial? radius_material;

    Runtime? subscribed;
    ZoomRenderer? zoom;
    UIDrawContext? ctx;

    static string RadiusDataId => radiusDataId ??= "_RadiusData";
    static string IterationDataId => iterationDataId ??= "_RadiusIterationData";
    static string CenterRangeId => centerRangeId ??= "_RadiusCenterRange";

    /// <summary>Centre x, y (fractions of the screen) and the zoom of one step.</summary>
    public Vector3 radius_data
    {
        get
        {
            if (radius_material == null) return DefaultRadiusData;
            var v = radius_material.GetVector(RadiusDataId);
            return new Vector3(v.X, v.Y, v.Z);
        }
        set => radius_material?.SetVector(RadiusDataId, new Vector4(value.X, value.Y, value.Z, 0f));
    }

    /// <summary>Steps of the blur; the material also keeps one over the count.</summary>
    public int iteration
    {
        get => radius_material == null ? 1 : (int)radius_material.GetVector(IterationDataId).X;
        set => radius_material?.SetVector(IterationDataId, new Vector4(value, 1f / value, 0f, 0f));
    }

    /// <summary>Radius of the sharp centre; above 0 it turns the keyword "_USE_CIRCLE_CENTER" on.</summary>
    public float radius_center_range
    {
        get => radius_material?.GetFloat(CenterRangeId) ?? 0f;
        set
        {
            if (radius_material == null) return;
            if (value > 0f) radius_material.EnableKeyword(CircleCenterKeyword);
            else radius_material.DisableKeyword(CircleCenterKeyword);
            radius_material.SetFloat(CenterRangeId, value);
        }
    }

    protected override void Awake()
    {
        if (radius_material == null) return;
        // Writing the stored values back makes the stored 1/n and the keyword agree with them.
#pragma warning disable CA2245 // the setters' side effects are the point
        radius_data = radius_data;
        iteration = iteration;
        radius_center_range = radius_center_range;
#pragma warning restore CA2245
    }

    protected override void OnEnable()
    {
        var rt = Runtime.Current;
        if (rt == null) return;
        UISystem.For(rt); // the interface subscribes first, so the copies land on top of it
        rt.DrawStep += OnRenderImage;
        subscribed = rt;
    }

    protected override void OnDisable()
    {
        if (subscribed != null) subscribed.DrawStep -= OnRenderImage;
        subscribed = null;
    }

    void OnRenderImage(IRenderer destination)
    {
        if (radius_material == null || !IsActiveAndEnabled) return;
        var data = radius_data;
        int steps = Math.Min(iteration, MaxDrawnSteps);
        if (steps < 1 || data.Z == 0f) return;

        zoom ??= new ZoomRenderer();
        zoom.Inner = destination;
        zoom.Center = new Vector2(data.X * destination.Width, (1f - data.Y) * destination.Height);
        ctx ??= new UIDrawContext(zoom);
        for (int k = 1; k <= steps; k++)
        {
            zoom.Scale = 1f + data.Z * k;
            // Drawing copy k at 1/(k+1) over the average of the k before it keeps every copy's weight equal.
            DrawSubtree(Node, 1f / (k + 1));
        }
        zoom.Inner = null;
    }

    void DrawSubtree(Node node, float alpha)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var comps = node.Components;
        RectMask? mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup g && g.Enabled) alpha *= g.Alpha;
            else if (comps[i] is RectMask m && m.Enabled && mask == null) mask = m;
        }
        if (alpha <= 0f) return;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic gr && gr.Enabled && !gr.IsDestroyed) gr.Draw(ctx!, alpha);
        }
        bool clipped = false;
        if (mask != null && node.Rect != null && zoom!.Inner != null)
        {
            var b = node.Rect.WorldBounds;
            zoom.PushClip(new RectF(b.X, zoom.Inner.Height - b.YMax, b.Width, b.Height));
            clipped = true;
        }
        var ch = node.Children;
        for (int i = 0; i < ch.Count; i++) DrawSubtree(ch[i], alpha);
        if (clipped) zoom!.PopClip();
    }

    /// <summary>Forwards drawing to the real surface, scaled about a centre (surface pixels, y down).</summary>
    sealed class ZoomRenderer : IRenderer
    {
        Vertex[] scratch = new Vertex[64];

        public IRenderer? Inner;
        public Vector2 Center;
        public float Scale = 1f;

        public int Width => Inner!.Width;

        public int Height => Inner!.Height;

        public ITexture WhiteTexture => Inner!.WhiteTexture;

        Vector2 Map(Vector2 p) => Center + (p - Center) * Scale;

        public void Clear(Color color) { }

        public void DrawTriangles(ITexture texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, BlendMode blend = BlendMode.Alpha)
        {
            if (scratch.Length < vertices.Length) scratch = new Vertex[Math.Max(vertices.Length, scratch.Length * 2)];
            for (int i = 0; i < vertices.Length; i++)
            {
                var v = vertices[i];
                v.Position = Map(v.Position);
                scratch[i] = v;
            }
            Inner!.DrawTriangles(texture, scratch.AsSpan(0, vertices.Length), indices, blend);
        }

        public void DrawQuad(ITexture texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, RectF uv, Color color,
            BlendMode blend = BlendMode.Alpha) =>
            Inner!.DrawQuad(texture, Map(topLeft), Map(topRight), Map(bottomRight), Map(bottomLeft), uv, color, blend);

        public void PushClip(RectF screenRect)
        {
            var min = Map(new Vector2(screenRect.X, screenRect.Y));
            var max = Map(new Vector2(screenRect.XMax, screenRect.YMax));
            Inner!.PushClip(RectF.FromMinMax(min, max));
        }

        public void PopClip() => Inner!.PopClip();
    }
}
