using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using cfg;

namespace WinterSurvival.Config;

/// <summary>
/// Packs the plain table files for shipping: each becomes "res/DataTable/&lt;file&gt;.json" holding Base64 of its
/// DES-CBC (PKCS7) encryption, and "theVersion.txt" lists every written file with the MD5 of its bytes, one
/// encrypted "path:MD5" line each, which the start-up copy checks. A table that does not parse, or that a known
/// table class refuses, is not packed: the whole pack fails naming the file, so bad data never ships.
/// </summary>
public static class TablePack
{
    public const string ManifestName = "theVersion.txt";
    public const string PackedFolder = "res/DataTable";

    static readonly UTF8Encoding Utf8 = new(false);

    static readonly JsonWriterOptions Compact = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, // keep Chinese text readable after decryption
        Indented = false,
    };

    /// <summary>What a pack did: the files written (relative paths, sorted) or the errors that stopped it.</summary>
    public sealed record Result(IReadOnlyList<string> Written, IReadOnlyList<string> Errors, IReadOnlyList<string> Warnings)
    {
        public bool Ok => Errors.Count == 0;
    }

    /// <summary>Packs every "*.json" of <paramref name="tablesFolder"/> into <paramref name="outFolder"/>. Nothing is
    /// written unless every table is sound; packed files of tables no longer present are removed.</summary>
    public static Result Pack(string tablesFolder, string outFolder, string key, byte[] iv)
    {
        var errors = new List<string>();
        var warnings = new List<string>();
        if (Encoding.UTF8.GetByteCount(key ?? "") != 8) errors.Add("数据密钥必须是 8 个字节");
        if (iv == null || iv.Length != 8) errors.Add("数据向量必须是 8 个字节");
        if (errors.Count > 0) return new Result([], errors, warnings);

        var sources = Directory.Exists(tablesFolder)
            ? Directory.GetFiles(tablesFolder, "*.json").OrderBy(f => Path.GetFileName(f), StringComparer.Ordinal).ToList()
            : [];
        var packed = new List<(string Name, string Text)>();
        foreach (var source in sources)
        {
            var name = Path.GetFileNameWithoutExtension(source);
            var plain = CheckAndCompact(source, name, errors, warnings);
            if (plain != null) packed.Add((name, Encrypt(plain, key!, iv!)));
        }
        if (errors.Count > 0) return new Result([], errors, warnings);

        var folder = Path.Combine(outFolder, PackedFolder);
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        var manifest = new StringBuilder();
        var keep = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (name, text) in packed)
        {
            var relative = PackedFolder + "/" + name + ".json";
            var bytes = Utf8.GetBytes(text);
            WriteIfChanged(Path.Combine(folder, name + ".json"), bytes);
            keep.Add(name + ".json");
            written.Add(relative);
            manifest.Append(Encrypt(relative + ":" + Md5Hex(bytes), key!, iv!)).Append('\n');
        }
        foreach (var old in Directory.GetFiles(folder, "*.json"))
            if (!keep.Contains(Path.GetFileName(old))) File.Delete(old);
        File.WriteAllBytes(Path.Combine(outFolder, ManifestName), Utf8.GetBytes(manifest.ToString()));
        return new Result(written, errors, warnings);
    }

    /// <summary>The table text, compacted, once it parses as a JSON array and (for a known table) builds; null after
    /// adding the reason to <paramref name="errors"/>.</summary>
    static string? CheckAndCompact(string source, string name, List<string> errors, List<string> warnings)
    {
        string text;
        try
        {
            text = File.ReadAllText(source);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.Add(name + ".json：无法读取（" + ex.Message + "）");
            return null;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException ex)
        {
            errors.Add(name + ".json：JSON 无法解析（第 " + (ex.LineNumber + 1) + " 行第 " + (ex.BytePositionInLine + 1) + " 字节附近）");
            return null;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                errors.Add(name + ".json：应为一个 JSON 数组，每行一个对象");
                return null;
            }
            var info = TableCatalog.ByFile(name);
            if (info == null) warnings.Add(name + ".json：不是已知的配置表，照样打包");
            else
            {
                try
                {
                    info.Build(document.RootElement);
                }
                catch (TableLoadException ex)
                {
                    errors.Add(ex.WithFile(name).Message);
                    return null;
                }
            }
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer, Compact)) document.RootElement.WriteTo(writer);
            return Utf8.GetString(buffer.ToArray());
        }
    }

    /// <summary>Base64 of the DES-CBC (PKCS7) encryption of the UTF-8 text.</summary>
    public static string Encrypt(string plain, string key, byte[] iv)
    {
        using var des = DES.Create();
        des.Key = Encoding.UTF8.GetBytes(key);
        return Convert.ToBase64String(des.EncryptCbc(Utf8.GetBytes(plain), iv, PaddingMode.PKCS7));
    }

    /// <summary>MD5 as 32 upper-case hexadecimal digits.</summary>
    public static string Md5Hex(byte[] bytes) => Convert.ToHexString(MD5.HashData(bytes));

    // Rewriting an unchanged file would only make the start-up copy and incremental builds do work again.
    static void WriteIfChanged(string path, byte[] bytes)
    {
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return;
        File.WriteAllBytes(path, bytes);
    }
}
