/*
 * Supplies the per-axis blend through which the base tween moves a Vector2.
 */
using System.Numerics;

namespace Engine.Tweening;

sealed class Vector2Tween : ValueTween<Vector2>
{
    public Vector2Tween(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) : base(getter, setter, end, duration) { }

    /// <summary>
    /// Unclamped: X from 0 to 10 at t 1.5 gives 15.
    /// </summary>
    protected override Vector2 Interpolate(Vector2 a, Vector2 b, double t) => new(Mix(a.X, b.X, t), Mix(a.Y, b.Y, t));
}
