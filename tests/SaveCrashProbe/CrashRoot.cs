namespace SaveCrashProbe;

/// <summary>
/// The two roots the probe alternates between. They differ in size and content, so a torn or mixed write could
/// not pass for either. The crash test builds the same two (keep them in step).
/// </summary>
public sealed class CrashRoot
{
    public string label = "";
    public List<long> values = [];
    public Dictionary<int, string> names = [];

    public static CrashRoot A() => new()
    {
        label = "A",
        values = Enumerable.Range(0, 15000).Select(i => i * 3L).ToList(),
        names = Enumerable.Range(0, 500).ToDictionary(i => i, i => "a" + i),
    };

    public static CrashRoot B() => new()
    {
        label = "B",
        values = Enumerable.Range(0, 8000).Select(i => -7L * i - 1).ToList(),
        names = Enumerable.Range(0, 100).ToDictionary(i => i, i => "b" + i),
    };
}
