using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Creating and finding tweens. Tweens run on the <see cref="TweenRunner"/> of <see cref="Runtime.Current"/>, on
/// scaled time unless set unscaled. The Fade/Fill/Volume helpers take a getter and setter so each widget needs only a
/// one-line extension, e.g. <c>image.Fade(to, d) => Tweens.Fade(() => image.Color, c => image.Color = c, to, d, image)</c>.
/// </summary>
public static class Tweens
{
    /// <summary>The random source of shakes; tests put a seeded one here.</summary>
    public static Random Random { get; set; } = new();

    /// <summary>Live tweens of the current runtime (paused ones included, those inside sequences not).</summary>
    public static int Count => TweenRunner.Existing?.Count ?? 0;

    // ---- values ----

    public static ValueTween<float> To(Func<float> get, Action<float> set, float to, float duration) =>
        Add(new FloatTween(get, set, to, duration));

    public static ValueTween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration) =>
        Add(new Vector2Tween(get, set, to, duration));

    public static ValueTween<Color> To(Func<Color> get, Action<Color> set, Color to, float duration) =>
        Add(new ColorTween(get, set, to, duration));

    /// <summary>Whole numbers, rounded half away from zero.</summary>
    public static ValueTween<int> To(Func<int> get, Action<int> set, int to, float duration) =>
        Add(new IntTween(get, set, to, duration));

    public static ValueTween<long> To(Func<long> get, Action<long> set, long to, float duration) =>
        Add(new LongTween(get, set, to, duration));

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/> handed to <paramref name="set"/>; it gets <paramref name="from"/> at once.</summary>
    public static ValueTween<float> Value(float from, float to, float duration, Action<float> set)
    {
        var t = To(() => from, set, to, duration);
        t.From(from);
        return t;
    }

    /// <summary>A number shown counting from <paramref name="from"/> to <paramref name="to"/>, exact at both ends even
    /// past 2^53; <paramref name="set"/> gets <paramref name="from"/> at once.</summary>
    public static ValueTween<long> CountUp(long from, long to, float duration, Action<long> set)
    {
        var t = To(() => from, set, to, duration);
        t.From(from);
        return t;
    }

    // ---- widget-shaped helpers ----

    /// <summary>Fades the alpha of a colour, leaving its red, green and blue to whoever else sets them.</summary>
    public static ValueTween<float> Fade(Func<Color> get, Action<Color> set, float toAlpha, float duration, object? target)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        return To(() => get().A, a => set(get().WithAlpha(a)), toAlpha, duration).SetTarget(target);
    }

    /// <summary>Fades a plain alpha value (a canvas group).</summary>
    public static ValueTween<float> Fade(Func<float> get, Action<float> set, float toAlpha, float duration, object? target) =>
        To(get, set, toAlpha, duration).SetTarget(target);

    /// <summary>Tweens a fill amount (0..1) of a filled image or bar.</summary>
    public static ValueTween<float> Fill(Func<float> get, Action<float> set, float to, float duration, object? target) =>
        To(get, set, to, duration).SetTarget(target);

    /// <summary>Tweens an audio volume.</summary>
    public static ValueTween<float> Volume(Func<float> get, Action<float> set, float to, float duration, object? target) =>
        To(get, set, to, duration).SetTarget(target);

    // ---- shakes ----

    /// <summary>Shakes a 2D value around where it is when the shake starts, ending exactly there.</summary>
    /// <param name="strength">Largest offset on each axis.</param>
    /// <param name="vibrato">Shakes per second.</param>
    /// <param name="randomness">How far (degrees, 0..180) each shake's direction may turn from straight back.</param>
    /// <param name="fadeOut">Shrink the shakes towards the end.</param>
    public static Tween Shake(Func<Vector2> get, Action<Vector2> set, float duration, Vector2 strength, int vibrato = 10,
        float randomness = 90, bool fadeOut = true) =>
        Add(new ShakeTween(get, set, duration, strength, vibrato, randomness, fadeOut, oneAxis: false));

    /// <summary>Shakes a single number (a rotation) around where it is when the shake starts, ending exactly there.</summary>
    public static Tween Shake(Func<float> get, Action<float> set, float duration, float strength, int vibrato = 10,
        float randomness = 90, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        return Add(new ShakeTween(() => new Vector2(get(), 0), v => set(v.X), duration, new Vector2(strength, 0), vibrato,
            randomness, fadeOut, oneAxis: true));
    }

    // ---- timing ----

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> (its OnComplete).</summary>
    public static Tween Delay(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Add(new IntervalTween(seconds)).OnComplete(callback);
    }

    public static Sequence Sequence() => Add(new Sequence());

    // ---- finding and killing ----

    /// <summary>Kills the tweens with this target; with <paramref name="complete"/> they jump to their end values and
    /// fire OnComplete first. Returns how many were killed.</summary>
    public static int Kill(object target, bool complete = false) =>
        target == null ? 0 : TweenRunner.Existing?.Kill(target, complete, all: false) ?? 0;

    /// <summary>Kills every tween of the current runtime; returns how many.</summary>
    public static int KillAll(bool complete = false) => TweenRunner.Existing?.Kill(null, complete, all: true) ?? 0;

    /// <summary>Whether a live tween (paused included) has this target.</summary>
    public static bool IsTweening(object target) => target != null && (TweenRunner.Existing?.IsTweening(target) ?? false);

    static T Add<T>(T tween) where T : Tween
    {
        var runtime = Runtime.Current ?? throw new InvalidOperationException("Tweens need a running Runtime to drive them.");
        TweenRunner.For(runtime).Add(tween);
        return tween;
    }
}
