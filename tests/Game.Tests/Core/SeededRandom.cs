namespace Game.Tests.Core;

/// <summary>Makes every unseeded game draw come from one seeded generator while it is alive.</summary>
sealed class SeededRandom : IDisposable
{
    public SeededRandom(int seed)
    {
        var shared = new Random(seed);
        RandomManager.GeneratorSource = () => shared;
    }

    public void Dispose() => RandomManager.GeneratorSource = null;
}
