using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>An additive flash: draws the graphic once more over itself in <see cref="Color"/>, added at
/// <see cref="Amount"/> strength (0 = nothing, 1 = full). Tween <see cref="Amount"/> for hit flashes.
/// Text is drawn by the font backend, which only blends normally: on text the pass is a tint towards the colour.</summary>
public sealed class ColorOverlay : GraphicEffect
{
    float amount;

    public Color Color { get; set; } = Color.White;

    public float Amount { get => amount; set => amount = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f); }

    protected internal override void DrawOver(UIDrawContext ctx, Graphic graphic, float alpha)
    {
        if (amount <= 0f) return;
        graphic.DrawPass(ctx, alpha, Color with { A = Color.A * amount }, Vector2.Zero, BlendMode.Additive);
    }
}
