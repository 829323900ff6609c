/*
 * Turns a tween's linear progress into eased progress through pure functions that share no state.
 * Evaluate settles the two ends first, then picks a formula by Ease. The In curves start slowly,
 * the Out curves mirror them, and the InOut curves join a half-size copy of each at t = 0.5.
 */
namespace Engine.Tweening;

/// <summary>The easing curves. Every curve is exactly 0 at 0 and exactly 1 at 1, so tweens land on their end values.</summary>
public static class Eases
{
    const float BackOvershoot = 1.70158f;
    const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// Radians per unit of 10t, so the elastic curves swing once every 0.3 of t.
    /// </summary>
    const float ElasticPeriod = 2f * MathF.PI / 3f;

    /// <summary>The eased value of <paramref name="t"/> (clamped to 0..1). Back and elastic curves leave 0..1 in between.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0f)) return 0f; // NaN too
        // The guards make the ends exact where a formula only comes close: InExpo just above 0
        // gives about 0.001.
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            // Both halves meet at 0.5; t = 0.25 gives 0.125 and t = 0.75 gives 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Sq(-2f * t + 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Cube(1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f;
            case Ease.InQuart: return Sq(t * t);
            case Ease.OutQuart: return 1f - Sq(Sq(1f - t));
            case Ease.InOutQuart: return t < 0.5f ? 8f * Sq(t * t) : 1f - Sq(Sq(-2f * t + 2f)) / 2f;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InBack: return (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack:
            {
                // u runs from -1 to 0. At t = 0.5 the result is about 1.088, past the end value
                // before it settles back.
                var u = t - 1f;
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            }
            case Ease.InOutBack:
                return t < 0.5f
                    ? Sq(2f * t) * ((BackInOutOvershoot + 1f) * 2f * t - BackInOutOvershoot) / 2f
                    : (Sq(2f * t - 2f) * ((BackInOutOvershoot + 1f) * (t * 2f - 2f) + BackInOutOvershoot) + 2f) / 2f;
            case Ease.InBounce: return 1f - BounceOut(1f - t);
            case Ease.OutBounce: return BounceOut(t);
            case Ease.InOutBounce:
                return t < 0.5f ? (1f - BounceOut(1f - 2f * t)) / 2f : (1f + BounceOut(2f * t - 1f)) / 2f;
            case Ease.InElastic: return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticPeriod);
            // The 0.75 shift is a quarter swing, so the sine starts at -1 and cancels the added 1
            // near t = 0.
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f;
            // An undefined Ease value behaves as Linear.
            default: return t;
        }
    }

    static float Sq(float x) => x * x;

    static float Cube(float x) => x * x * x;

    /// <summary>
    /// Four parabolas with ever shallower dips. Because n equals d squared, each piece reaches 1
    /// where the next begins, so changing one constant alone breaks the joins. For t = 0.5 the
    /// second piece applies and gives 0.765625.
    /// </summary>
    static float BounceOut(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
