namespace Engine.UI;

/// <summary>
/// A component that changes how the <see cref="Graphic"/> on the same node draws. The graphic's
/// <see cref="Graphic.Draw"/> asks every enabled effect, in component order, to adjust the alpha, then lets each draw
/// under the main pass and over it (usually through <see cref="Graphic.DrawPass"/>).
/// </summary>
public abstract class GraphicEffect : Component
{
    /// <summary>The alpha the graphic is drawn with, from the alpha of the groups above (and earlier effects).</summary>
    protected internal virtual float ModifyAlpha(float alpha) => alpha;

    /// <summary>How far past the graphic's content the effect may draw, in local units (for culling).</summary>
    protected internal virtual float Reach => 0;

    /// <summary>Draws before (below) the graphic's own pass.</summary>
    protected internal virtual void DrawUnder(UIDrawContext ctx, Graphic graphic, float alpha)
    {
    }

    /// <summary>Draws after (above) the graphic's own pass.</summary>
    protected internal virtual void DrawOver(UIDrawContext ctx, Graphic graphic, float alpha)
    {
    }
}
