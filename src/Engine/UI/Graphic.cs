using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Base of every drawn UI element: a colour, a hit-test flag and a draw step over its node's rectangle.
/// Drawing goes through <see cref="DrawContent"/> so the effects next to the graphic (<see cref="Outline"/>,
/// <see cref="ColorOverlay"/>, <see cref="Dissolve"/>, any <see cref="GraphicEffect"/>) can draw it again with
/// another colour, offset or blend.
/// </summary>
public abstract class Graphic : Component
{
    Color color = Color.White;

    public Color Color { get => color; set => color = value; }

    /// <summary>Alpha of <see cref="Color"/>, for fades.</summary>
    public float Alpha { get => color.A; set => color = color with { A = value }; }

    /// <summary>Whether the pointer can hit this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Node.Rect ?? Node.AddComponent<RectTransform>();

    internal override void OnAttached()
    {
        if (Node.Rect == null) Node.AddComponent<RectTransform>();
    }

    /// <summary>Draws the element; <paramref name="alpha"/> is the product of the canvas groups above it.
    /// The default runs the effects on the node around one plain <see cref="DrawContent"/>.</summary>
    public virtual void Draw(UIDrawContext ctx, float alpha)
    {
        var comps = Node.Components;
        bool hasEffects = false;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is GraphicEffect fx && fx.Enabled && !fx.IsDestroyed)
            {
                alpha = fx.ModifyAlpha(alpha);
                hasEffects = true;
            }
        }
        if (alpha <= 0f) return;
        if (hasEffects)
        {
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is GraphicEffect fx && fx.Enabled && !fx.IsDestroyed) fx.DrawUnder(ctx, this, alpha);
        }
        DrawContent(ctx, alpha, null, Vector2.Zero, BlendMode.Alpha);
        if (hasEffects)
        {
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is GraphicEffect fx && fx.Enabled && !fx.IsDestroyed) fx.DrawOver(ctx, this, alpha);
        }
    }

    /// <summary>Draws the element's content once, for effects: see <see cref="DrawContent"/>.</summary>
    public void DrawPass(UIDrawContext ctx, float alpha, Color? colorOverride, Vector2 offset, BlendMode blend) =>
        DrawContent(ctx, alpha, colorOverride, offset, blend);

    /// <summary>Draws an outline of <paramref name="width"/> local units in <paramref name="color"/> under the content.
    /// This default draws the content eight times, shifted in the eight directions, which outlines any shape;
    /// images and texts override it with cheaper ways to the same picture.</summary>
    protected internal virtual void DrawOutline(UIDrawContext ctx, float alpha, Color color, float width)
    {
        for (int i = 0; i < EightDirections.Length; i++)
            DrawContent(ctx, alpha, color, EightDirections[i] * width, BlendMode.Alpha);
    }

    /// <summary>The eight unit steps around a point: the shifts of an outline pass.</summary>
    protected internal static readonly Vector2[] EightDirections =
    [
        new(-1, 1), new(0, 1), new(1, 1),
        new(-1, 0), new(1, 0),
        new(-1, -1), new(0, -1), new(1, -1),
    ];

    /// <summary>
    /// Draws the content once. <paramref name="alpha"/> multiplies the element's own alpha; a
    /// <paramref name="colorOverride"/> replaces every colour of the content (its alpha still multiplied by the
    /// element's alpha, so fades carry over); <paramref name="offset"/> shifts the drawing in local units (y up).
    /// </summary>
    protected virtual void DrawContent(UIDrawContext ctx, float alpha, Color? colorOverride, Vector2 offset, BlendMode blend)
    {
    }

    /// <summary>The colour a pass draws with: <paramref name="source"/> (already including the element's alpha)
    /// faded by <paramref name="alpha"/>, or the override faded by the element's alpha and <paramref name="alpha"/>.</summary>
    protected Color PassColor(Color source, float alpha, Color? colorOverride) =>
        colorOverride is Color o ? new Color(o.R, o.G, o.B, o.A * color.A * alpha) : source with { A = source.A * alpha };

    /// <summary>Local (y up) to surface (y down), shifted by an effect offset in local units.</summary>
    protected Matrix3x2 PassMatrix(UIDrawContext ctx, Vector2 offset)
    {
        var m = ctx.LocalToScreen(Node);
        return offset == Vector2.Zero ? m : Matrix3x2.CreateTranslation(offset) * m;
    }

    /// <summary>The local rectangle the content draws within, or null when it may draw anywhere (then it is never
    /// culled). Images draw inside their rectangle; texts where their lines are laid out.</summary>
    protected virtual RectF? ContentBounds => null;

    /// <summary>Whether anything the element and its effects draw may fall inside a world rectangle: the draw walk
    /// skips what lies wholly outside its clip and the screen.</summary>
    internal bool MayDrawInside(RectF world)
    {
        if (ContentBounds is not RectF r) return true;
        float reach = 0;
        var comps = Node.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is GraphicEffect fx && fx.Enabled && !fx.IsDestroyed) reach += fx.Reach;
        if (reach > 0) r = new RectF(r.X - reach, r.Y - reach, r.Width + 2 * reach, r.Height + 2 * reach);
        return Overlaps(Node.WorldMatrix, r, world);
    }

    /// <summary>Whether a local rectangle placed by <paramref name="toWorld"/> overlaps a world rectangle.</summary>
    protected static bool Overlaps(Matrix3x2 toWorld, RectF local, RectF world)
    {
        var a = Vector2.Transform(new Vector2(local.X, local.Y), toWorld);
        var b = Vector2.Transform(new Vector2(local.XMax, local.Y), toWorld);
        var c = Vector2.Transform(new Vector2(local.XMax, local.YMax), toWorld);
        var d = Vector2.Transform(new Vector2(local.X, local.YMax), toWorld);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return min.X < world.XMax && max.X > world.X && min.Y < world.YMax && max.Y > world.Y;
    }

    /// <summary>Whether a world point hits the element (its rectangle by default). A press shrinks only the look of a
    /// button: its graphics answer for the area they had before it.</summary>
    public virtual bool HitTest(Vector2 worldPoint) => RectTransform.ContainsWorldPoint(Button.BeforePress(Node, worldPoint));
}
