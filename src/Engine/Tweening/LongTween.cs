namespace Engine.Tweening;

/// <summary>64-bit whole numbers (money, population counts). Works on the difference so values past 2^53,
/// which a double cannot hold, still start and end exactly.</summary>
sealed class LongTween : ValueTween<long>
{
    public LongTween(Func<long> getter, Action<long> setter, long end, float duration) : base(getter, setter, end, duration) { }

    protected override long Interpolate(long a, long b, double t)
    {
        if (t == 0) return a;
        if (t == 1) return b;
        Int128 change = (Int128)b - a;
        var step = Math.Round((double)change * t, MidpointRounding.AwayFromZero);
        if (double.IsNaN(step)) return a;
        var v = (Int128)a + (Int128)Math.Clamp(step, -1e30, 1e30); // far past long's range either way, and no Int128 overflow
        return v > long.MaxValue ? long.MaxValue : v < long.MinValue ? long.MinValue : (long)v;
    }
}
