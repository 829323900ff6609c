/*
 * Splits a marked-up string into visible characters, each with a colour index, in a buffer the
 * caller supplies. Parse walks the text once and offers each bracketed stretch to TryTag, which
 * either consumes it, updating the current colour and the stack of enclosing ones, or rejects it,
 * so the '<' is copied like any other character. Nothing is kept between calls: the colour state
 * lives in Parse's locals and reaches TryTag by reference.
 */
using System.Globalization;

namespace Engine.UI;

/// <summary>
/// Reads the markup texts may carry: &lt;color=#RRGGBB&gt; or &lt;color=#RRGGBBAA&gt; (or a few colour names)
/// up to &lt;/color&gt;, nestable; &lt;b&gt;, &lt;i&gt; and &lt;size=N&gt; with their closing tags are accepted and
/// dropped. Anything else between angle brackets, and a &lt;/color&gt; with nothing open, is shown as written.
/// </summary>
internal static class RichText
{
    const int MaxDepth = 32;

    public static void Parse(string text, bool markup, RichTextBuffer into)
    {
        into.Clear();
        Span<short> stack = stackalloc short[MaxDepth];
        int depth = 0;
        short current = -1;
        int i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (markup && c == '<')
            {
                // After a rejection only the '<' is passed over, so "<<b>" first tries "<b", shows
                // one '<', then accepts "<b>".
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    if (TryTag(tag, into, ref current, stack, ref depth))
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }
            switch (c)
            {
                // Dropped even with markup off, so "\r\n" leaves a single '\n'.
                case '\r':
                    break;
                case '\t':
                    into.Append(' ', current);
                    break;
                default:
                    into.Append(c, current);
                    break;
            }
            i++;
        }
    }

    static bool TryTag(ReadOnlySpan<char> tag, RichTextBuffer into, ref short current, Span<short> stack, ref int depth)
    {
        if (Is(tag, "b") || Is(tag, "/b") || Is(tag, "i") || Is(tag, "/i") || Is(tag, "/size")) return true;
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
            return float.TryParse(Unquote(tag[5..]), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0;
        if (Is(tag, "/color"))
        {
            if (depth == 0) return false;
            // Returns to the colour outside the closed tag: with indices 0 and 1 nested, closing
            // gives 0, then -1.
            current = stack[--depth];
            return true;
        }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            // Both checks come before any change, so a rejected tag leaves stack and palette
            // untouched, and the new index fits a short.
            if (depth == MaxDepth || into.Palette.Count >= short.MaxValue) return false;
            if (!TryColor(Unquote(tag[6..]), out var color)) return false;
            stack[depth++] = current;
            current = (short)into.Palette.Count;
            into.Palette.Add(color);
            return true;
        }
        return false;
    }

    static bool Is(ReadOnlySpan<char> tag, string name) => tag.Equals(name, StringComparison.OrdinalIgnoreCase);

    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        // The length test keeps a lone quote from being sliced with its end before its start.
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) return v[1..^1];
        return v;
    }

    static bool TryColor(ReadOnlySpan<char> v, out Color color)
    {
        if (v.Length > 0 && v[0] == '#') return Color.TryParseHex(v, out color);
        color = v.ToString().ToLowerInvariant() switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => new Color(0, 0, 1),
            "yellow" => Color.Yellow,
            "orange" => new Color(1, 0.65f, 0),
            "grey" or "gray" => Color.Gray,
            "cyan" => new Color(0, 1, 1),
            "magenta" => new Color(1, 0, 1),
            _ => Color.Clear,
        };
        // Clear marks an unknown name here, so no named colour may equal it; hex values return
        // earlier.
        return color != Color.Clear;
    }
}
