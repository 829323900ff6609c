using Engine.Rendering;

namespace Engine.UI;

/// <summary>Widths of single characters per font size, measured once: wrapping looks at every character, the
/// font backend is only asked on a new one.</summary>
internal static class GlyphAdvances
{
    static readonly Dictionary<(int CodePoint, float Size), float> Cache = new();
    static IFontBackend? cachedFor;

    public static float Get(IFontBackend fonts, int codePoint, float size)
    {
        if (!ReferenceEquals(fonts, cachedFor))
        {
            Cache.Clear();
            cachedFor = fonts;
        }
        if (Cache.TryGetValue((codePoint, size), out var w)) return w;
        w = fonts.Measure(char.ConvertFromUtf32(codePoint), size).X;
        Cache[(codePoint, size)] = w;
        return w;
    }
}
