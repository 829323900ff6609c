using System.Text.Json;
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

    public sealed class CloudSettings
    {
        public string region = "";
        public string bucket = "";
        public string secretId = "";
        public string secretKey = "";
        public string ftpBase = "";
        public string ftpUser = "";
        public string ftpPassword = "";
    }

    /// <summary>The settings in force (after <see cref="Apply"/>).</summary>
    public static BuildSettings Current { get; private set; } = new();

    static readonly JsonSerializerOptions Options = new() { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip };

    /// <summary>Reads a settings file; null with a log line naming the file when it is missing or unreadable.</summary>
    public static BuildSettings? Load(string path)
    {
        try
        {
            var s = JsonSerializer.Deserialize<BuildSettings>(File.ReadAllText(path), Options);
            if (s == null) throw new JsonException("empty");
            return s;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Error("Settings file unreadable: " + path + " (" + ex.GetType().Name + ")");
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
