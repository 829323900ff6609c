using System.Text.RegularExpressions;

namespace StandIns;

/// <summary>
/// The location backgrounds data/resources.md lists: the only pictures still drawn as stand-ins. Icons, UI pictures
/// and portraits come from tools/art.
/// </summary>
public static partial class Catalog
{
    [GeneratedRegex(@"^\| `(Pos/[^`]+)` \|", RegexOptions.Multiline)]
    private static partial Regex ListedBackground();

    public static List<Picture> Load(string root) =>
        ListedBackground().Matches(File.ReadAllText(Path.Combine(root, "data", "resources.md")))
            .Select(m => m.Groups[1].Value).Distinct().Select(path => new Picture(path)).ToList();
}
