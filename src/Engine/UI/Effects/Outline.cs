using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Draws the graphic in <see cref="EffectColor"/> shifted <see cref="Width"/> units in eight directions
/// under the main pass: the usual outline for text, a rim for images.</summary>
public sealed class Outline : GraphicEffect
{
    static readonly Vector2[] Directions =
    [
        new(-1, 1), new(0, 1), new(1, 1),
        new(-1, 0), new(1, 0),
        new(-1, -1), new(0, -1), new(1, -1),
    ];

    int width = 1;

    public Color EffectColor { get; set; } = Color.Black;

    /// <summary>Thickness in pixels of the reference resolution; 0 draws nothing.</summary>
    public int Width { get => width; set => width = Math.Max(0, value); }

    protected internal override void DrawUnder(UIDrawContext ctx, Graphic graphic, float alpha)
    {
        if (width == 0 || EffectColor.A <= 0f) return;
        for (int i = 0; i < Directions.Length; i++)
            graphic.DrawPass(ctx, alpha, EffectColor, Directions[i] * width, BlendMode.Alpha);
    }
}
