using System.Globalization;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport;

/// <summary>
/// Runs test classes, and the tests inside each, in an order shuffled by the seed in TEST_ORDER_SEED, so state one
/// test leaves in a process-wide manager shows up as a failure under some order instead of hiding behind the
/// usual one. With no seed set the order is xunit's own. The same seed gives the same order, so a failing order
/// can be run again.
/// </summary>
public sealed class ShuffledOrder : ITestCaseOrderer, ITestCollectionOrderer
{
    const string SeedVariable = "TEST_ORDER_SEED";
    readonly ITestCaseOrderer usualCases;
    readonly ITestCollectionOrderer usualCollections = new DefaultTestCollectionOrderer();

    public ShuffledOrder(IMessageSink diagnostics) => usualCases = new DefaultTestCaseOrderer(diagnostics);

    static int? Seed =>
        int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)
            ? seed : null;

    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases) where TTestCase : ITestCase
    {
        var usual = usualCases.OrderTestCases(testCases).ToList();
        if (Seed is not int seed || usual.Count == 0) return usual;
        // Each class draws its own order from the seed and its name, so one class's size does not move another's.
        return Shuffle(usual, t => t.UniqueID, seed ^ StableHash(usual[0].TestMethod.TestClass.Class.Name));
    }

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        var usual = usualCollections.OrderTestCollections(testCollections).ToList();
        return Seed is int seed ? Shuffle(usual, c => c.DisplayName, seed) : usual;
    }

    static List<T> Shuffle<T>(List<T> items, Func<T, string> key, int seed)
    {
        // Sorted first, so the shuffle does not depend on the order discovery happened to give.
        var list = items.OrderBy(key, StringComparer.Ordinal).ToList();
        var random = new Random(seed);
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    // string.GetHashCode differs between processes; this one does not.
    static int StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text) hash = (hash ^ c) * 16777619u;
        return unchecked((int)hash);
    }
}
