/*
 * Tweens a float through a getter and setter, leaving all blending between values to Mix.
 */
namespace Engine.Tweening;

sealed class FloatTween : ValueTween<float>
{
    public FloatTween(Func<float> getter, Action<float> setter, float end, float duration) : base(getter, setter, end, duration) { }

    protected override float Interpolate(float a, float b, double t) => Mix(a, b, t);
}
