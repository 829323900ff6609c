namespace Engine.Tweening;

/// <summary>Whole numbers, rounded half away from zero so a count shows each number for a fair share of the time.</summary>
sealed class IntTween : ValueTween<int>
{
    public IntTween(Func<int> getter, Action<int> setter, int end, float duration) : base(getter, setter, end, duration) { }

    protected override int Interpolate(int a, int b, double t)
    {
        if (t == 0) return a;
        if (t == 1) return b;
        var v = Math.Round(a * (1 - t) + b * (double)t, MidpointRounding.AwayFromZero);
        return (int)Math.Clamp(v, int.MinValue, int.MaxValue);
    }
}
