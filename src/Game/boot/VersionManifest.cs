using System.Text;
using WinterSurvival.Core;

namespace WinterSurvival.Boot;

/// <summary>
/// Reading the data manifest "theVersion.txt": one entry per line, each the DES text of "relative/path:MD5". A line
/// that does not decrypt is read as it is, so a plain manifest works too.
/// </summary>
public static class VersionManifest
{
    public const string FileName = "theVersion.txt";

    /// <summary>The folders the copy makes sure exist under the writable folder before each entry.</summary>
    public static readonly string[] DataFolders = ["/res/DataTable", "/res/Maps", "/res/Mods"];

    /// <summary>
    /// The entries of a manifest in order: each line decrypted with <paramref name="key"/> and split at ':'; the first
    /// part is the path, the second the digest, further parts are ignored, and a line with fewer than two parts
    /// (an empty one among them) is skipped. Lines end at "\n", "\r" or "\r\n".
    /// </summary>
    public static List<(string Path, string Md5)> Parse(string text, string key)
    {
        var entries = new List<(string, string)>();
        foreach (var line in SplitLines(text))
        {
            var parts = CommonUtil.DecryptDES(line, key).Split(':');
            if (parts.Length < 2) continue;
            entries.Add((parts[0], parts[1]));
        }
        return entries;
    }

    /// <summary>The manifest's bytes as text (UTF-8; a leading byte-order mark is dropped).</summary>
    public static string Decode(byte[] bytes)
    {
        var text = Encoding.UTF8.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    static IEnumerable<string> SplitLines(string text)
    {
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c != '\n' && c != '\r') continue;
            yield return text[start..i];
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
            start = i + 1;
        }
        if (start < text.Length) yield return text[start..];
    }

    /// <summary>
    /// Whether an entry's path stays inside <paramref name="folder"/> once joined to it: not rooted, no drive or
    /// share, no ".." climbing out (backslashes count as separators, as they would on Windows), and not the folder itself.
    /// </summary>
    public static bool IsInside(string folder, string relativePath)
    {
        if (string.IsNullOrWhiteSpace(relativePath)) return false;
        var rel = relativePath.Replace('\\', '/');
        if (rel.StartsWith('/') || Path.IsPathRooted(rel) || rel.Contains('\0')) return false;
        try
        {
            var root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
            var full = Path.GetFullPath(root + "/" + rel);
            return full.StartsWith(root + Path.DirectorySeparatorChar, PathComparison) && full.Length > root.Length + 1;
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    static StringComparison PathComparison =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
}
