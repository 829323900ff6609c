using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace WinterSurvival;

/// <summary>
/// The one settings file shipped beside the program ("build-settings.json"): the data key and vector, the
/// network-time address, links and the stand-in service ids. The data packer reads the same file.
/// The key only obscures the packaged data; it is never logged.
/// </summary>
public sealed class BuildSettings
{
    public const string FileName = "build-settings.json";

    public string dataKey = "";
    public string dataIv = "";
    public string networkTimeUrl = "";
    public LinkSettings links = new();
    public StoreSettings store = new();
    public AdSettings ads = new();
    public CloudSettings cloud = new();

    public sealed class LinkSettings
    {
        public string chatGroup = "";
        public string storePage = "";
        public List<string> phoneGame = new();
    }

    public sealed class StoreSettings
    {
        public string clientId = "";
        public string clientToken = "";
        public string serverUrl = "";
        public string region = "";
    }

    public sealed class AdSettings
    {
        public string appId = "";
        public string appKey = "";
        public string rewardedPlacementId = "";
    }

    /// <summary>Where a save may be sent: the object-storage region, bucket and key pair, and the FTP base address
    /// and account. The save transfer's settings are these fields with the user's file and the environment over them.</summary>
    public class CloudSettings
    {
        public string region = "";
        public string bucket = "";
        public string secretId = "";
        public string secretKey = "";

        /// <summary>The FTP base address: "ftp://host:21/" with the trailing "/".</summary>
        public string ftpBase = "";
        public string ftpUser = "";
        public string ftpPassword = "";
    }

    /// <summary>The settings in force (after <see cref="Apply"/>).</summary>
    public static BuildSettings Current { get; private set; } = new();

    static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Reads a settings file; null with a log line naming the file when it cannot be used.</summary>
    public static BuildSettings? Load(string path) => Load(path, out _);

    /// <summary>
    /// Reads a settings file. Null with a log line when it cannot be used; <paramref name="badPart"/> then names
    /// the part at fault ("ads", "store.clientId", "links.phoneGame[1]"), or is empty when the whole file is missing
    /// or not JSON. Every section must be there as an object, and no value in the file may be null: the services
    /// read them without checking.
    /// </summary>
    public static BuildSettings? Load(string path, out string badPart)
    {
        badPart = "";
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path), DocumentOptions);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            var fault = FindFault(root);
            if (fault == null)
            {
                try
                {
                    var settings = root.Deserialize(BuildSettingsJson.Default.BuildSettings);
                    if (settings != null) return settings;
                }
                catch (JsonException ex) when (ex.Path is { Length: > 2 } at)
                {
                    // A value of the wrong kind: the reader says where ("$.ads.appId").
                    fault = at[2..];
                }
            }
            badPart = fault ?? "";
            Log.Error("Settings file unusable: " + path + " (" + (badPart.Length > 0 ? badPart + " is missing, null or of the wrong kind" : "empty") + ")");
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Error("Settings file unreadable: " + path + " (" + ex.GetType().Name + ")");
            return null;
        }
    }

    /// <summary>The first part of the file that is missing (a section), null or of the wrong shape, or null when none is.</summary>
    static string? FindFault(JsonElement root)
    {
        foreach (var part in BuildSettingsJson.Default.BuildSettings.Properties)
        {
            bool isSection = part.PropertyType != typeof(string);
            if (!root.TryGetProperty(part.Name, out var value))
            {
                // A scalar left out keeps its default; a whole section left out means a damaged or foreign file.
                if (isSection) return part.Name;
                continue;
            }
            if (isSection ? value.ValueKind != JsonValueKind.Object : value.ValueKind != JsonValueKind.String) return part.Name;
            if (isSection && FirstNull(value, part.Name) is { } inner) return inner;
        }
        return null;
    }

    static string? FirstNull(JsonElement element, string at)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Null:
                return at;
            case JsonValueKind.Object:
                foreach (var p in element.EnumerateObject())
                    if (FirstNull(p.Value, at + "." + p.Name) is { } found) return found;
                return null;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var item in element.EnumerateArray())
                {
                    if (FirstNull(item, at + "[" + i + "]") is { } found) return found;
                    i++;
                }
                return null;
            default:
                return null;
        }
    }

    /// <summary>The 8-byte vector written as 16 hexadecimal digits; null when malformed.</summary>
    public byte[]? IvBytes()
    {
        try
        {
            var b = Convert.FromHexString(dataIv);
            return b.Length == 8 ? b : null;
        }
        catch (FormatException) { return null; }
    }

    /// <summary>Makes these the settings in force: data key, vector and network-time address.</summary>
    public void Apply()
    {
        Current = this;
        ConstantVal.mm = dataKey;
        var iv = IvBytes();
        if (iv != null) CommonUtil.Keys = iv;
        else Log.Error("Settings: the data vector must be 16 hexadecimal digits.");
        CGameTime.TimeUrl = networkTimeUrl;
    }

    /// <summary>Loads "build-settings.json" from a folder and applies it; false when it could not be read.</summary>
    public static bool LoadAndApply(string folder)
    {
        var s = Load(Path.Combine(folder, FileName));
        if (s == null) return false;
        s.Apply();
        return true;
    }
}

/// <summary>The settings reader made at build time: a start-up without the reflection serialiser's cold set-up.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(BuildSettings))]
internal sealed partial class BuildSettingsJson : JsonSerializerContext;
