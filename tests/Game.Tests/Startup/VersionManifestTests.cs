/*
 * Checks how VersionManifest turns manifest text into path and digest entries, and which paths it
 * accepts. The same table of manifests runs twice, once plain and once with each line encrypted,
 * and both must give the same entries. Encryption relies on the static CommonUtil.Keys as well as
 * the key passed in.
 */
namespace Game.Tests.Startup;

public class VersionManifestTests
{
    const string Key = StartupHarness.Key;

    public VersionManifestTests()
    {
        // xUnit creates the class anew for each case, so the vector is set again before every one,
        // whatever another test left in this static field.
        CommonUtil.Keys = StartupHarness.Iv;
    }

    public static TheoryData<string, string[]> Manifests => new()
    {
        // path, ':' and digest; further parts ignored
        { "p:HASH:extra", ["p|HASH"] },
        { "p:HASH", ["p|HASH"] },
        // no ':' at all, and empty lines, are skipped
        { "no separator here", [] },
        { "a:1\n\nb:2", ["a|1", "b|2"] },
        // every line ending the build might write
        { "a:1\r\nb:2\rc:3\n", ["a|1", "b|2", "c|3"] },
        // an empty digest still splits into two parts; the copy then fails it
        { "a:", ["a|"] },
    };

    [Theory]
    [MemberData(nameof(Manifests))]
    public void Plain_lines_split_into_path_and_digest(string manifest, string[] expected)
    {
        var entries = VersionManifest.Parse(manifest, Key);
        Assert.Equal(expected, entries.Select(e => e.Path + "|" + e.Md5));
    }

    [Theory]
    [MemberData(nameof(Manifests))]
    public void Encrypted_lines_read_the_same(string manifest, string[] expected)
    {
        // Line endings are unified before encrypting, so no '\r' ends up inside an encrypted line.
        // "\r\n" goes first, or it would turn into two breaks.
        var lines = manifest.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');
        // Empty lines stay empty, as encrypting them would give the parser a non-empty line to
        // read.
        var encrypted = string.Join("\n", lines.Select(l => l.Length == 0 ? l : CommonUtil.EncryptDES(l, Key)));
        Assert.Equal(expected, VersionManifest.Parse(encrypted, Key).Select(e => e.Path + "|" + e.Md5));
    }

    [Theory]
    [InlineData("res/DataTable/tbitem.json", true)]
    [InlineData("theVersion.txt", true)]
    [InlineData("res/./Maps/../Mods/x", true)]
    [InlineData("../x", false)]
    [InlineData("res/../../x", false)]
    [InlineData("res\\..\\..\\x", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("\\\\server\\share\\x", false)]
    [InlineData("", false)]
    [InlineData(" ", false)]
    [InlineData(".", false)]
    [InlineData("res/..", false)]
    public void Only_paths_inside_the_folder_are_accepted(string relative, bool inside)
    {
        // The folder is never created here, so the answer has to come from the path text alone.
        // "res/./Maps/../Mods/x" stays within it, while "res/.." comes back to the folder itself
        // and is refused.
        var folder = Path.Combine(Path.GetTempPath(), "ws-manifest-folder");
        Assert.Equal(inside, VersionManifest.IsInside(folder, relative));
    }

    [Fact]
    public void A_leading_byte_order_mark_is_not_part_of_the_first_path()
    {
        var bytes = new byte[] { 0xEF, 0xBB, 0xBF }.Concat("a:1"u8.ToArray()).ToArray();
        Assert.Equal("a", VersionManifest.Parse(VersionManifest.Decode(bytes), Key).Single().Path);
    }
}
