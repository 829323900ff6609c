namespace Engine.Tweening;

/// <summary>Moves one value from its start to an end through a getter and a setter.</summary>
public abstract class ValueTween<T> : Tween where T : struct
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    T start;
    T end;
    bool hasStart;

    protected ValueTween(Func<T> getter, Action<T> setter, T end, float duration) : base(duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        this.getter = getter;
        this.setter = setter;
        this.end = end;
    }

    /// <summary>The value it starts from: taken when it starts unless given by <see cref="From"/>.</summary>
    public T StartValue => start;

    public T EndValue => end;

    /// <summary>Starts from <paramref name="value"/> instead of the current value, and shows it right away,
    /// so a delayed fade-in is invisible during its delay.</summary>
    public ValueTween<T> From(T value)
    {
        EnsureTimingEditable("The start value");
        start = value;
        hasStart = true;
        setter(value);
        return this;
    }

    protected override void Begin()
    {
        if (!hasStart) start = getter();
    }

    protected override void Evaluate(double t, long loop)
    {
        double p = EaseValue(t);
        if (LoopType == LoopType.Incremental) p += loop;
        setter(Interpolate(start, end, p));
    }

    /// <summary>The value at <paramref name="t"/> along from <paramref name="a"/> to <paramref name="b"/>; must be exactly
    /// <paramref name="a"/> at 0 and <paramref name="b"/> at 1, and carry on past 1 for incremental loops.</summary>
    protected abstract T Interpolate(T a, T b, double t);

    /// <summary>Exact at both ends, unlike a + (b - a) * t.</summary>
    internal static float Mix(float a, float b, double t) => (float)(a * (1 - t) + b * t);
}
