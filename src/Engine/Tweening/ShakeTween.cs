using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Shakes a value around where it was when the shake started and ends exactly there. The path is a chain of
/// offsets, <c>vibrato</c> per second, each pointing roughly opposite the previous one, turned by up to
/// <c>randomness</c> degrees either way; with fade-out they shrink towards the end.
/// </summary>
sealed class ShakeTween : Tween
{
    readonly Func<Vector2> getter;
    readonly Action<Vector2> setter;
    readonly Vector2 strength;
    readonly int vibrato;
    readonly float randomness;
    readonly bool fadeOut;
    readonly bool oneAxis;
    Vector2 origin;
    Vector2[] points = [];

    /// <param name="oneAxis">Only X moves (rotation): each offset then starts along the axis, so none is lost to a sideways angle.</param>
    public ShakeTween(Func<Vector2> getter, Action<Vector2> setter, float duration, Vector2 strength, int vibrato, float randomness,
        bool fadeOut, bool oneAxis) : base(duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        this.getter = getter;
        this.setter = setter;
        this.strength = strength;
        this.vibrato = vibrato;
        this.randomness = float.IsNaN(randomness) ? 0 : Math.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
        this.oneAxis = oneAxis;
        ease = Ease.Linear;
    }

    protected override void Begin()
    {
        origin = getter();
        var random = Tweens.Random;
        int segments = (int)Math.Clamp(Math.Round((double)vibrato * Duration), 2, 10_000);
        points = new Vector2[segments + 1]; // both ends stay zero: it leaves from and comes back to the origin
        double angle = oneAxis ? (random.Next(2) == 0 ? 0 : 180) : random.NextDouble() * 360;
        for (int i = 1; i < segments; i++)
        {
            if (i > 1) angle += 180 + (random.NextDouble() * 2 - 1) * randomness;
            var size = fadeOut ? 1f - (float)i / segments : 1f;
            var rad = angle * (Math.PI / 180);
            points[i] = new Vector2((float)Math.Cos(rad) * strength.X, (float)Math.Sin(rad) * strength.Y) * size;
        }
    }

    protected override void Evaluate(double t, long loop)
    {
        var e = (float)Math.Clamp(EaseValue(t), 0, 1);
        if (e <= 0f || e >= 1f || points.Length < 2)
        {
            setter(origin);
            return;
        }
        int segments = points.Length - 1;
        var x = e * segments;
        int i = Math.Min((int)x, segments - 1);
        var f = x - i;
        setter(origin + points[i] * (1 - f) + points[i + 1] * f);
    }
}
