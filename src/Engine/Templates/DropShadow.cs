using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Templates;

/// <summary>A soft shadow under a graphic (windows lifted off the screen): the graphic's shape drawn dark a few
/// times, shifted down and spread in rings, so the edge fades instead of ending in a hard line.</summary>
public sealed class DropShadow : GraphicEffect
{
    static readonly Vector2[] Ring =
    [
        new(-1, 1), new(0, 1), new(1, 1),
        new(-1, 0), new(1, 0),
        new(-1, -1), new(0, -1), new(1, -1),
    ];

    public Color EffectColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>How far down the shadow falls, in canvas units.</summary>
    public float Distance { get; set; } = 10;

    /// <summary>How far the soft edge reaches around the shape.</summary>
    public float Spread { get; set; } = 12;

    /// <summary>Rings drawn across the spread; each costs eight passes.</summary>
    public int Steps { get; set; } = 3;

    protected internal override void DrawUnder(UIDrawContext ctx, Graphic graphic, float alpha)
    {
        int steps = Math.Max(1, Steps);
        if (EffectColor.A <= 0f) return;
        // Each ring adds a little darkness; together they reach about EffectColor.A under the shape's middle.
        var pass = EffectColor with { A = 1f - MathF.Pow(1f - EffectColor.A, 1f / (steps * Ring.Length)) };
        var down = new Vector2(0, -Distance);
        for (int s = 1; s <= steps; s++)
        {
            var r = Spread * s / steps;
            for (int i = 0; i < Ring.Length; i++)
                graphic.DrawPass(ctx, alpha, pass, down + Ring[i] * r, BlendMode.Alpha);
        }
    }
}
