namespace Engine.Tweening;

/// <summary>Fluent setters for any tween; each returns the tween itself with its own type, so
/// <c>Tweens.To(...).SetEase(Ease.Linear).From(0f)</c> and <c>Tweens.Sequence().SetLoops(2).Append(...)</c> chain.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ease = ease;
        tween.customEase = null;
        return tween;
    }

    /// <summary>A curve of its own: maps linear time 0..1 to progress (it need not end at 1, e.g. a punch).</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.customEase = curve;
        return tween;
    }

    /// <summary>Seconds to wait before starting; the start value is taken when the wait is over.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.EnsureTimingEditable("The delay");
        tween.delay = Tween.Sanitize(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> loops (negative: forever; 0 counts as 1). With <see cref="LoopType.Yoyo"/>
    /// an even count ends on the start value and an odd one on the end value.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.EnsureTimingEditable("The loops");
        tween.loops = count < 0 ? -1 : Math.Max(1, count);
        tween.loopType = type;
        return tween;
    }

    /// <summary>Runs on real time, ignoring <see cref="Runtime.TimeScale"/> (menus shown while the game is paused).
    /// Inside a sequence only the sequence's own setting counts.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.unscaled = unscaled;
        return tween;
    }

    /// <summary>The key for <see cref="Tweens.Kill"/> and <see cref="Tweens.IsTweening"/>. A node or component target
    /// that gets destroyed ends the tween quietly.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.target = target;
        return tween;
    }

    /// <summary>Adds a callback for when the delay is over and the start values were taken (once).</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.onStart += callback;
        return tween;
    }

    /// <summary>Adds a callback for after each step's value was applied.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.onUpdate += callback;
        return tween;
    }

    /// <summary>Adds a callback for after the final value was applied. Fires once; never for a tween killed without completing.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.onComplete += callback;
        return tween;
    }

    /// <summary>Adds a callback for when the tween ends for any reason: killed, target destroyed, or after OnComplete.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.onKill += callback;
        return tween;
    }
}
