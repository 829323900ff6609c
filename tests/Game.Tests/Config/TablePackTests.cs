/*
 * These tests run TablePack.Pack on source folders and check its result object, the files it
 * writes and the manifest theVersion.txt. The first test packs the whole fixture, decrypts the
 * output with its own DES helper and then loads it through DataTable. The others build small
 * source folders or pass bad arguments to see when packing is refused and what it leaves behind.
 */
using System.Security.Cryptography;
using System.Text;
using Framework.Data;

namespace Game.Tests.Config;

/// <summary>Packing the plain table sources for shipping, and loading what was packed.</summary>
public class TablePackTests
{
    /// <summary>
    /// Undoes the packing without the game's own decryption, so a mistake shared by the packer and
    /// the loader would still show.
    /// </summary>
    static string Decrypt(string base64)
    {
        using var des = DES.Create();
        des.Key = Encoding.UTF8.GetBytes(ConfigScope.Key);
        return Encoding.UTF8.GetString(des.DecryptCbc(Convert.FromBase64String(base64), ConfigScope.Iv, PaddingMode.PKCS7));
    }

    [Fact]
    public void PackedTablesCarryAnEncryptedManifestOfTheirDigestsAndLoadBack()
    {
        using var scope = new ConfigScope();
        // Nothing else in this test writes tables, so the load at the end succeeds only if the
        // packed files lie where the loader looks.
        var output = Path.Combine(scope.Folder, "data");

        var result = TablePack.Pack(RepoPaths.FixtureTables, output, ConfigScope.Key, ConfigScope.Iv);

        Assert.True(result.Ok, string.Join("\n", result.Errors));
        Assert.Equal(24, result.Written.Count);
        var lines = File.ReadAllText(Path.Combine(output, "theVersion.txt")).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(24, lines.Length);
        foreach (var line in lines)
        {
            var plain = Decrypt(line);
            // Each line reads path:digest. A hex digest holds no colon, so the last colon is the
            // separator whatever the path contains.
            var cut = plain.LastIndexOf(':');
            var (path, md5) = (plain[..cut], plain[(cut + 1)..]);
            Assert.StartsWith("res/DataTable/", path);
            Assert.Matches("^[0-9A-F]{32}$", md5);
            // The digest covers the bytes of the encrypted file as written, not the plain JSON.
            // ToHexString gives upper case, as the pattern above demands.
            Assert.Equal(Convert.ToHexString(MD5.HashData(File.ReadAllBytes(Path.Combine(output, path)))), md5);
        }
        var packedNpc = File.ReadAllText(Path.Combine(output, "res", "DataTable", "tbnpc.json"));
        Assert.StartsWith("[{\"id\":10002,\"name\":\"杂货店\"", Decrypt(packedNpc));

        Assert.True(DataTable.LoadTableData(), DataTable.LastError);
        Assert.Equal("灾民区土堆", DataTable.table.TbNPC.Get(10030).Name);
    }

    /// <summary>
    /// One case for each stage: broken JSON, valid JSON that is not an array, and a row with a
    /// number in a text column. The last message counts rows from 1.
    /// </summary>
    [Theory]
    [InlineData("[{\"id\":1,", "tbscreening.json：JSON 无法解析")]
    [InlineData("{\"id\":1}", "tbscreening.json：应为一个 JSON 数组")]
    [InlineData("[{\"id\":1,\"screeningStr\":2}]", "配置表 TbScreening（tbscreening.json） 第 1 行（id 1） 列 \"screeningStr\"")]
    public void ATableThatDoesNotParseOrBuildIsRefusedByName(string text, string message)
    {
        using var scope = new ConfigScope();
        var sources = Path.Combine(scope.Folder, "tables");
        Directory.CreateDirectory(sources);
        // A good table beside the bad one shows that a single bad table is enough to keep the
        // manifest from being written.
        File.WriteAllText(Path.Combine(sources, "tbweather.json"), "[]");
        File.WriteAllText(Path.Combine(sources, "tbscreening.json"), text);
        var output = Path.Combine(scope.Folder, "out");

        var result = TablePack.Pack(sources, output, ConfigScope.Key, ConfigScope.Iv);

        Assert.False(result.Ok);
        Assert.Contains(result.Errors, e => e.Contains(message));
        Assert.False(File.Exists(Path.Combine(output, "theVersion.txt")));
    }

    [Fact]
    public void PackingAgainDropsTablesThatAreGoneAndWarnsOfUnknownFiles()
    {
        using var scope = new ConfigScope();
        var sources = Path.Combine(scope.Folder, "tables");
        Directory.CreateDirectory(sources);
        File.WriteAllText(Path.Combine(sources, "tbweather.json"), "[]");
        File.WriteAllText(Path.Combine(sources, "tbshop.json"), "[]");
        var output = Path.Combine(scope.Folder, "out");
        // The first pack has to succeed, or the absence of tbshop.json at the end would prove
        // nothing.
        Assert.True(TablePack.Pack(sources, output, ConfigScope.Key, ConfigScope.Iv).Ok);

        File.Delete(Path.Combine(sources, "tbshop.json"));
        File.WriteAllText(Path.Combine(sources, "notes.json"), "[]");
        var again = TablePack.Pack(sources, output, ConfigScope.Key, ConfigScope.Iv);

        Assert.True(again.Ok);
        // The unknown notes.json is still packed and only causes a warning.
        Assert.Equal(["res/DataTable/notes.json", "res/DataTable/tbweather.json"], again.Written);
        Assert.Contains(again.Warnings, w => w.Contains("notes.json"));
        Assert.False(File.Exists(Path.Combine(output, "res", "DataTable", "tbshop.json")));
    }

    /// <summary>
    /// Each case breaks one size only: a five-byte key with a good vector, then a good key with a
    /// seven-byte vector. DES needs eight bytes for both.
    /// </summary>
    [Theory]
    [InlineData("short", 8)]
    [InlineData("eightch8", 7)]
    public void AKeyOrVectorOfTheWrongSizeIsRefused(string key, int ivLength)
    {
        var result = TablePack.Pack(RepoPaths.FixtureTables, Path.GetTempPath(), key, new byte[ivLength]);
        Assert.False(result.Ok);
        Assert.Empty(result.Written);
    }
}
