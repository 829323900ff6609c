namespace WinterSurvival.Core;

/// <summary>
/// The random source of every game rule. Each unseeded draw builds its own generator from a fresh GUID, so
/// draws share no state; a non-zero seed repeats its draw. Upper bounds are never drawn.
/// </summary>
public static class RandomManager
{
    /// <summary>
    /// Test hook: when set, unseeded draws take their generator from here instead of a fresh GUID, so a test can
    /// hand out one seeded generator and get a repeatable sequence. Seeded draws ignore it.
    /// </summary>
    public static Func<Random>? GeneratorSource { get; set; }

    /// <summary>An integer in [a, b); a when b is not above a.</summary>
    public static int Next(int a, int b) => Next(a, b, 0);

    /// <summary>As <see cref="Next(int, int)"/>, from a generator seeded with <paramref name="seed"/> unless it is 0.</summary>
    public static int Next(int a, int b, int seed)
    {
        if (b <= a) return a;
        return Generator(seed).Next(a, b);
    }

    /// <summary>A value with two decimals in [a, b): an integer draw between the bounds × 100, truncated.</summary>
    public static float Next(float a, float b) => Next((int)(a * 100), (int)(b * 100)) / 100f;

    static Random Generator(int seed)
    {
        if (seed != 0) return new Random(seed);
        return GeneratorSource?.Invoke() ?? new Random(Guid.NewGuid().GetHashCode());
    }
}
