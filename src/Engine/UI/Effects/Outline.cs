namespace Engine.UI;

/// <summary>Draws the graphic in <see cref="EffectColor"/> grown by <see cref="Width"/> units in every direction
/// under the main pass: the usual outline for text, a rim for images (see <see cref="Graphic.DrawOutline"/>).</summary>
public sealed class Outline : GraphicEffect
{
    int width = 1;

    public Color EffectColor { get; set; } = Color.Black;

    /// <summary>Thickness in pixels of the reference resolution; 0 draws nothing.</summary>
    public int Width { get => width; set => width = Math.Max(0, value); }

    protected internal override float Reach => width;

    protected internal override void DrawUnder(UIDrawContext ctx, Graphic graphic, float alpha)
    {
        if (width == 0 || EffectColor.A <= 0f) return;
        graphic.DrawOutline(ctx, alpha, EffectColor, width);
    }
}
