using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The lines of a text at one font size and wrap width, kept until one of those changes. Lines break at "\n" and,
/// when a line would pass the wrap width, at the last place a break is allowed: after spaces between Latin words,
/// or between any two characters where one is Chinese/Japanese (except before closing and after opening
/// punctuation, so "，" never starts a line). A word with no such place in it breaks between characters.
/// </summary>
internal sealed class TextLayout
{
    static float[] advances = new float[256];

    public readonly List<TextLine> Lines = new();
    public readonly List<TextRun> Runs = new();

    // what it was built for
    public IFontBackend? Fonts;
    public int ContentVersion = -1;
    public float Size;
    public float MaxWidth;
    public float Spacing;

    public float Width;
    public float Height;
    public float LineHeight;

    /// <summary>Distance from one line's top to the next one's.</summary>
    public float LineStep;

    public bool Matches(IFontBackend fonts, int version, float size, float maxWidth, float spacing) =>
        ReferenceEquals(Fonts, fonts) && ContentVersion == version && Size == size && MaxWidth == maxWidth && Spacing == spacing;

    public void Build(RichTextBuffer src, IFontBackend fonts, int version, float size, float maxWidth, float spacing)
    {
        Fonts = fonts;
        ContentVersion = version;
        Size = size;
        MaxWidth = maxWidth;
        Spacing = spacing;
        Lines.Clear();
        Runs.Clear();
        Width = 0;
        LineHeight = fonts.LineHeight(size);
        LineStep = LineHeight * spacing;
        int n = src.Length;
        if (n > 0)
        {
            if (advances.Length < n) advances = new float[Math.Max(n, advances.Length * 2)];
            var chars = src.Chars;
            for (int i = 0; i < n; i++)
            {
                var c = chars[i];
                if (c == '\n') { advances[i] = 0; continue; }
                if (char.IsHighSurrogate(c) && i + 1 < n && char.IsLowSurrogate(chars[i + 1]))
                {
                    advances[i] = GlyphAdvances.Get(fonts, char.ConvertToUtf32(c, chars[i + 1]), size);
                    advances[++i] = 0;
                    continue;
                }
                advances[i] = GlyphAdvances.Get(fonts, c, size);
            }
            int start = 0;
            while (true)
            {
                int end = Array.IndexOf(chars, '\n', start, n - start);
                if (end < 0) end = n;
                Paragraph(src, fonts, start, end);
                if (end >= n) break;
                start = end + 1;
            }
        }
        Height = Lines.Count == 0 ? 0 : LineHeight + (Lines.Count - 1) * LineStep;
    }

    void Paragraph(RichTextBuffer src, IFontBackend fonts, int start, int end)
    {
        var chars = src.Chars;
        int lineStart = start, lastBreak = -1;
        float width = 0;
        int i = start;
        while (i < end)
        {
            int len = char.IsHighSurrogate(chars[i]) && i + 1 < end && char.IsLowSurrogate(chars[i + 1]) ? 2 : 1;
            if (i > lineStart && CanBreakBefore(chars, lineStart, i)) lastBreak = i;
            var adv = advances[i];
            // Character widths summed can differ a little from the measured run (kerning, glyph bounds); the run
            // decides, so a text fitted to its own preferred width never wraps.
            if (chars[i] != ' ' && i > lineStart && width + adv > MaxWidth + 0.001f
                && MeasureRange(src, fonts, lineStart, i + len) > MaxWidth + 0.001f)
            {
                int brk = lastBreak > lineStart ? lastBreak : i;
                AddLine(src, fonts, lineStart, brk, trimEnd: true);
                lineStart = brk;
                lastBreak = -1;
                width = 0;
                for (int k = lineStart; k < i; k++) width += advances[k];
                continue;
            }
            width += adv;
            i += len;
        }
        AddLine(src, fonts, lineStart, end, trimEnd: false);
    }

    static bool CanBreakBefore(char[] chars, int lineStart, int i)
    {
        var cur = chars[i];
        if (cur == ' ') return false;
        int p = i - 1;
        if (char.IsLowSurrogate(chars[p]) && p > lineStart && char.IsHighSurrogate(chars[p - 1])) p--;
        var prev = chars[p];
        if (prev == ' ') return true;
        int prevCp = p + 1 < chars.Length && char.IsSurrogatePair(prev, chars[p + 1]) ? char.ConvertToUtf32(prev, chars[p + 1]) : prev;
        int curCp = i + 1 < chars.Length && char.IsSurrogatePair(cur, chars[i + 1]) ? char.ConvertToUtf32(cur, chars[i + 1]) : cur;
        if (!IsIdeographic(prevCp) && !IsIdeographic(curCp)) return false;
        return !NoBreakBefore(cur) && !NoBreakAfter(prev);
    }

    /// <summary>Scripts written without spaces, where a line may break between any two characters.</summary>
    static bool IsIdeographic(int cp) =>
        (cp >= 0x2E80 && cp <= 0x9FFF)       // radicals, CJK punctuation, kana, CJK unified (incl. ext. A)
        || (cp >= 0xAC00 && cp <= 0xD7AF)    // hangul syllables
        || (cp >= 0xF900 && cp <= 0xFAFF)    // compatibility ideographs
        || (cp >= 0xFE30 && cp <= 0xFE4F)    // compatibility forms
        || (cp >= 0xFF00 && cp <= 0xFFEF)    // full-width forms
        || (cp >= 0x20000 && cp <= 0x3FFFF); // ideograph extensions

    // Closing punctuation stays with the character before it; opening punctuation with the one after it.
    const string ClosingPunctuation = "，。、；：？！）」』】》〉〕”’…%,.;:!?)]}～·";
    const string OpeningPunctuation = "（「『【《〈〔“‘([{";

    static bool NoBreakBefore(char c) => ClosingPunctuation.Contains(c);

    static bool NoBreakAfter(char c) => OpeningPunctuation.Contains(c);

    /// <summary>Width of a range as drawn: the sum of its single-colour runs.</summary>
    float MeasureRange(RichTextBuffer src, IFontBackend fonts, int start, int end) => WalkRuns(src, fonts, start, end, null);

    void AddLine(RichTextBuffer src, IFontBackend fonts, int start, int end, bool trimEnd)
    {
        var chars = src.Chars;
        if (trimEnd) while (end > start && chars[end - 1] == ' ') end--;
        int first = Runs.Count;
        float x = WalkRuns(src, fonts, start, end, Runs);
        Lines.Add(new TextLine(first, Runs.Count - first, x));
        if (x > Width) Width = x;
    }

    /// <summary>Measures the single-colour runs of a range one after another, adding each to <paramref name="into"/>
    /// when given; the width of the range as drawn.</summary>
    float WalkRuns(RichTextBuffer src, IFontBackend fonts, int start, int end, List<TextRun>? into)
    {
        float x = 0;
        int i = start;
        while (i < end)
        {
            var color = src.ColorIndex[i];
            int j = i + 1;
            while (j < end && src.ColorIndex[j] == color) j++;
            var s = new string(src.Chars, i, j - i);
            var w = fonts.Measure(s, Size).X;
            into?.Add(new TextRun(s, color, x, w));
            x += w;
            i = j;
        }
        return x;
    }
}
