namespace WinterSurvival.Core;

/// <summary>
/// The language table as pairs: each Chinese source text and its English text. The table loader fills it; until
/// then it is empty and every text shows as written.
/// </summary>
public static class LanguagePairs
{
    static readonly Dictionary<string, string> english = new(StringComparer.Ordinal);

    public static IReadOnlyDictionary<string, string> English => english;

    /// <summary>Puts these pairs in place of the ones held; the first pair of a text wins.</summary>
    public static void Replace(IEnumerable<(string Cn, string En)> pairs)
    {
        english.Clear();
        foreach (var (cn, en) in pairs) english.TryAdd(cn, en);
    }

    public static void Clear() => english.Clear();

    /// <summary>The text to show for a Chinese source text: itself while Chinese is shown, else its English text,
    /// or itself when it has none.</summary>
    public static string Find(string text, bool chineseShown)
    {
        if (text == null || chineseShown) return text!;
        return english.TryGetValue(text, out var en) ? en : text;
    }
}
