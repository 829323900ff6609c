/*
 * The test collects the Chinese texts that have an English pair, then scans the .cs files under
 * src/Game and looks up each Chinese literal that is not meant for maintainers. Scanner finds the
 * literals in one forward pass: its methods share the position i, and each reader leaves i just
 * after what it consumed. Its stack of open calls is copied into every Literal, which lets the
 * test recognise log lines and exception messages. Problems are gathered over all files and
 * reported in one failure.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Game.Tests.Config;

namespace Game.Tests.Content;

/// <summary>
/// Every Chinese text written in the game's code is shown through the language table, so each needs an English
/// pair among the shipped TbLanguage rows, or an English player sees Chinese. Texts only maintainers read are left
/// out the way tools/content/code_texts.py leaves them out: comments, log lines, exception messages and the files
/// listed in data/text/not-shown.txt. A Chinese text inside $"…" can never match a row, so it fails as well.
/// </summary>
public class CodeTextPairsTests
{
    /// <summary>
    /// Tested against the names NameBefore returns. "Log.Info" and "Framework.Log.Info" match but
    /// "MyLog.Info" does not, while any name ending in "Exception" does.
    /// </summary>
    static readonly Regex MaintainerCall = new(@"(?:^|\.)(?:Log\.(?:Info|Error|Warning|Warn)|Console\.Write(?:Line)?)$|Exception$");
    static readonly Regex Han = new(@"[\u3400-\u4dbf\u4e00-\u9fff]");

    [Fact]
    public void EveryChineseTextInTheCodeHasAnEnglishPair()
    {
        var english = new HashSet<string>(StringComparer.Ordinal);
        // Rows with a blank En are left out, so a text with an unfinished translation is reported
        // like one without a row.
        using (var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoPaths.DataTables, "tblanguage.json"))))
            foreach (var row in doc.RootElement.EnumerateArray())
                if (!string.IsNullOrWhiteSpace(row.GetProperty("En").GetString())) english.Add(row.GetProperty("Cn").GetString()!);

        var source = Path.Combine(RepoPaths.Root, "src", "Game");
        var skipped = File.ReadAllLines(Path.Combine(RepoPaths.Root, "data", "text", "not-shown.txt"))
            .Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')).ToList();
        var problems = new List<string>();
        int seen = 0;
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(source, file).Replace('\\', '/');
            if (rel.StartsWith("bin/", StringComparison.Ordinal) || rel.StartsWith("obj/", StringComparison.Ordinal)) continue;
            // An entry ending in a slash skips a whole folder; any other entry must equal the
            // relative path exactly.
            if (skipped.Any(s => rel == s || (s.EndsWith('/') && rel.StartsWith(s, StringComparison.Ordinal)))) continue;
            foreach (var lit in new Scanner(File.ReadAllText(file)).Literals())
            {
                // Any enclosing call counts, not just the nearest, so a text in
                // Log.Info(string.Format("…")) is left out too.
                if (!Han.IsMatch(lit.Text) || lit.Calls.Any(MaintainerCall.IsMatch)) continue;
                seen++;
                if (lit.Interpolated) problems.Add($"{rel}:{lit.Line} built at run time, cannot be looked up: {lit.Text}");
                else if (!english.Contains(lit.Text)) problems.Add($"{rel}:{lit.Line} no English: {JsonSerializer.Serialize(lit.Text, Json)}");
            }
        }
        // Guards against passing with nothing checked, for example when the source folder has no
        // matching files.
        Assert.True(seen > 0, "no Chinese text found under " + source);
        Assert.True(problems.Count == 0,
            "run python3 tools/content/code_texts.py, translate data/text/code-pairs.json and python3 tools/content/gen.py:\n"
            + string.Join("\n", problems));
    }

    static readonly JsonSerializerOptions Json = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    sealed record Literal(string Text, int Line, string[] Calls, bool Interpolated);

    /// <summary>Just enough of C# to find string literals outside comments and the calls they are arguments of.</summary>
    sealed class Scanner(string src)
    {
        int i;
        /// <summary>
        /// Every '(' pushes an entry, even an empty name for plain grouping, so that each ')' pops
        /// the one belonging to it.
        /// </summary>
        readonly Stack<string> calls = new();
        readonly List<Literal> found = [];

        public List<Literal> Literals()
        {
            while (i < src.Length)
            {
                char c = src[i];
                // Comments are tested before strings, so a quote inside a comment cannot open a
                // literal.
                if (At("//")) i = NextIndex("\n", i);
                else if (At("/*")) i = NextIndex("*/", i + 2) + 2;
                else if (c == '\'') SkipChar();
                else if (StringStarts()) ReadString();
                else if (c == '(') { calls.Push(NameBefore(i)); i++; }
                else if (c == ')') { if (calls.Count > 0) calls.Pop(); i++; }
                else if (char.IsLetterOrDigit(c) || c == '_') { while (i < src.Length && (char.IsLetterOrDigit(src[i]) || src[i] == '_')) i++; }
                else i++;
            }
            return found;
        }

        bool At(string s) => string.CompareOrdinal(src, i, s, 0, s.Length) == 0;

        int NextIndex(string s, int from)
        {
            int k = src.IndexOf(s, from, StringComparison.Ordinal);
            // A missing end mark counts as the end of the source, which makes the main loop stop.
            return k < 0 ? src.Length : k;
        }

        bool StringStarts()
        {
            int k = i;
            while (k < src.Length && (src[k] == '@' || src[k] == '$')) k++;
            return k < src.Length && src[k] == '"';
        }

        /// <summary>
        /// Walks backwards from the parenthesis over spaces and type arguments to the dotted name:
        /// "Foo.Bar&lt;List&lt;int&gt;&gt; (" gives "Foo.Bar". The result is empty when no name
        /// stands there.
        /// </summary>
        string NameBefore(int at)
        {
            int j = at;
            while (j > 0 && char.IsWhiteSpace(src[j - 1])) j--;
            if (j > 0 && src[j - 1] == '>')
                for (int depth = 0; j > 0;)
                {
                    j--;
                    if (src[j] == '>') depth++;
                    else if (src[j] == '<' && --depth == 0) break;
                }
            int end = j;
            while (j > 0 && (char.IsLetterOrDigit(src[j - 1]) || src[j - 1] == '_' || src[j - 1] == '.')) j--;
            return src[j..end];
        }

        void SkipChar()
        {
            i++;
            if (src[i] == '\\') i++;
            i++;
            while (src[i] != '\'') i++;
            i++;
        }

        void ReadString()
        {
            int start = i;
            int dollars = 0;
            bool verbatim = false;
            // StringStarts has allowed only '$' and '@' before the quote, so anything that is not
            // a dollar makes the string verbatim.
            for (; src[i] != '"'; i++)
                if (src[i] == '$') dollars++;
                else verbatim = true;
            int quotes = 0;
            while (i + quotes < src.Length && src[i + quotes] == '"') quotes++;
            if (quotes >= 3) { ReadRaw(start, quotes, dollars); return; }
            i++;
            var text = new StringBuilder();
            bool interpolated = false;
            while (true)
            {
                char c = src[i];
                if (c == '"')
                {
                    // A doubled quote in a verbatim string is one quote of text, not the end.
                    if (verbatim && i + 1 < src.Length && src[i + 1] == '"') { text.Append('"'); i += 2; continue; }
                    i++;
                    break;
                }
                if (c == '\\' && !verbatim) { text.Append(Unescape()); continue; }
                if (dollars > 0 && c == '{')
                {
                    if (src[i + 1] == '{') { text.Append('{'); i += 2; continue; }
                    interpolated = true;
                    // The hole becomes a fixed mark, so $"共{n}个" is reported as 共{…}个.
                    text.Append("{…}");
                    SkipHole();
                    continue;
                }
                if (dollars > 0 && c == '}' && src[i + 1] == '}') { text.Append('}'); i += 2; continue; }
                text.Append(c);
                i++;
            }
            Add(text.ToString(), start, interpolated);
        }

        string Unescape()
        {
            char k = src[i + 1];
            i += 2;
            switch (k)
            {
                case 'n': return "\n";
                case 't': return "\t";
                case 'r': return "\r";
                case '0': return "\0";
                case 'u':
                    i += 4;
                    return ((char)int.Parse(src.AsSpan(i - 4, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture)).ToString();
                default: return k.ToString();
            }
        }

        // An interpolation hole: code up to its matching '}', which may hold strings and braces of its own.
        void SkipHole()
        {
            i++;
            for (int depth = 1; depth > 0;)
            {
                char c = src[i];
                // A string inside a hole becomes a literal of its own, added before the outer one.
                // Parentheses in the hole are not pushed, so it carries the same calls as the
                // outer string.
                if (StringStarts()) { ReadString(); continue; }
                if (c == '\'') { SkipChar(); continue; }
                if (c == '{') depth++;
                else if (c == '}') depth--;
                i++;
            }
        }

        void ReadRaw(int start, int quotes, int dollars)
        {
            var close = new string('"', quotes);
            i += quotes;
            int end = NextIndex(close, i);
            var body = src[i..end];
            i = end + quotes;
            // In a multi-line raw string the text starts on the line after the opening quotes, and
            // the indent of the closing line is cut from each line. With a closing indent of 8, a
            // line indented by 12 keeps 4 spaces.
            if (body.Contains('\n'))
            {
                var lines = body.Split('\n')[1..];
                var indent = lines[^1].Length - lines[^1].TrimStart(' ', '\t').Length;
                body = string.Join("\n", lines[..^1].Select(l => l.Length >= indent ? l[indent..] : l.TrimStart()));
            }
            bool interpolated = false;
            if (dollars > 0)
            {
                // The number of dollars sets how many braces open a hole: with $$, {{x}} is a hole
                // and {x} is plain text.
                var hole = new Regex(Regex.Escape(new string('{', dollars)) + "[^{}]*" + Regex.Escape(new string('}', dollars)));
                interpolated = hole.IsMatch(body);
                body = hole.Replace(body, "{…}");
            }
            Add(body, start, interpolated);
        }

        void Add(string text, int start, bool interpolated)
        {
            int line = 1;
            for (int k = 0; k < start; k++) if (src[k] == '\n') line++;
            // The stack goes on changing after this, so its names are copied, innermost call
            // first.
            found.Add(new Literal(text, line, calls.ToArray(), interpolated));
        }
    }
}
