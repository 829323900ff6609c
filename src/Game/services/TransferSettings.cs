using System.Text.Json;
using Engine;

namespace WinterSurvival.UPLoadFTP;

/// <summary>
/// Where a save may be sent: the object-storage region, bucket and account, and the FTP base address and account.
/// Nothing here is written in the code: the shipped settings file may name a region or bucket, a per-user
/// "transfer-settings.json" in the writable data folder overrides it, and the environment overrides both, so
/// accounts and passwords never enter the repository. <see cref="ToString"/> never shows a secret.
/// </summary>
public sealed class TransferSettings : BuildSettings.CloudSettings
{
    public const string UserFileName = "transfer-settings.json";

    /// <summary>The environment variables, by setting.</summary>
    public const string RegionVariable = "WINTER_SURVIVAL_STORAGE_REGION";
    public const string BucketVariable = "WINTER_SURVIVAL_STORAGE_BUCKET";
    public const string SecretIdVariable = "WINTER_SURVIVAL_STORAGE_SECRET_ID";
    public const string SecretKeyVariable = "WINTER_SURVIVAL_STORAGE_SECRET_KEY";
    public const string FtpBaseVariable = "WINTER_SURVIVAL_FTP_BASE";
    public const string FtpUserVariable = "WINTER_SURVIVAL_FTP_USER";
    public const string FtpPasswordVariable = "WINTER_SURVIVAL_FTP_PASSWORD";
    public const string FtpPlainVariable = "WINTER_SURVIVAL_FTP_PLAIN";

    /// <summary>How long the storage credentials stay valid, in seconds.</summary>
    public const int KeyDurationSeconds = 600;

    /// <summary>
    /// True sends the FTP account and the save in clear text, for a server without TLS; unset or false (the default)
    /// asks the server for TLS first ("AUTH TLS") and fails rather than falling back.
    /// </summary>
    public bool? ftpPlain;

    /// <summary>Plain FTP was asked for; otherwise FTP goes over TLS.</summary>
    public bool FtpPlain => ftpPlain == true;

    /// <summary>Every storage setting is present.</summary>
    public bool StorageConfigured =>
        !string.IsNullOrWhiteSpace(region) && !string.IsNullOrWhiteSpace(bucket)
        && !string.IsNullOrWhiteSpace(secretId) && !string.IsNullOrWhiteSpace(secretKey);

    /// <summary>The FTP base address is present (an anonymous account is allowed).</summary>
    public bool FtpConfigured => !string.IsNullOrWhiteSpace(ftpBase);

    static readonly JsonSerializerOptions Options = new() { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip };

    /// <summary>The settings in force: shipped file, then the user's file, then the environment.</summary>
    public static TransferSettings Load() => Load(Environment.GetEnvironmentVariable, UserFilePath());

    /// <summary>Layers the shipped cloud settings, the file at <paramref name="userFile"/> (when it exists) and the
    /// variables <paramref name="getEnv"/> answers; a later non-empty value wins.</summary>
    public static TransferSettings Load(Func<string, string?> getEnv, string? userFile)
    {
        var s = new TransferSettings();
        s.Take(BuildSettings.Current.cloud, (shipped, _) => shipped);
        if (userFile != null && File.Exists(userFile))
        {
            try
            {
                var user = JsonSerializer.Deserialize<TransferSettings>(File.ReadAllText(userFile), Options);
                if (user != null) s.Overlay(user);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
            {
                // The file may hold passwords: name it, never quote it.
                Log.Error("Transfer settings unreadable: " + userFile + " (" + ex.GetType().Name + ")");
            }
        }
        s.Overlay(new TransferSettings
        {
            region = getEnv(RegionVariable) ?? "", bucket = getEnv(BucketVariable) ?? "",
            secretId = getEnv(SecretIdVariable) ?? "", secretKey = getEnv(SecretKeyVariable) ?? "",
            ftpBase = getEnv(FtpBaseVariable) ?? "", ftpUser = getEnv(FtpUserVariable) ?? "",
            ftpPassword = getEnv(FtpPasswordVariable) ?? "",
            ftpPlain = Flag(getEnv(FtpPlainVariable)),
        });
        return s;
    }

    // "1", "true" or "yes" ask for it, "0", "false" or "no" refuse it; anything else leaves it to the layer below.
    static bool? Flag(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "1" or "true" or "yes" => true,
        "0" or "false" or "no" => false,
        _ => null,
    };

    void Overlay(TransferSettings o)
    {
        Take(o, Pick);
        ftpPlain = o.ftpPlain ?? ftpPlain;
    }

    // Each of the seven values becomes pick(the layer's value, the value so far).
    void Take(BuildSettings.CloudSettings layer, Func<string, string, string> pick)
    {
        region = pick(layer.region, region);
        bucket = pick(layer.bucket, bucket);
        secretId = pick(layer.secretId, secretId);
        secretKey = pick(layer.secretKey, secretKey);
        ftpBase = pick(layer.ftpBase, ftpBase);
        ftpUser = pick(layer.ftpUser, ftpUser);
        ftpPassword = pick(layer.ftpPassword, ftpPassword);
    }

    static string Pick(string? over, string current) => string.IsNullOrWhiteSpace(over) ? current : over.Trim();

    static string? UserFilePath()
    {
        try
        {
            return Path.Combine(Application.PersistentDataPath, UserFileName);
        }
        catch (InvalidOperationException)
        {
            // No platform yet (tools): only the shipped file and the environment count.
            return null;
        }
    }

    public override string ToString() =>
        $"region={Show(region)} bucket={Show(bucket)} secretId={Hidden(secretId)} secretKey={Hidden(secretKey)} " +
        $"ftp={Show(ftpBase)} ({(FtpPlain ? "plain" : "TLS")}) ftpUser={Hidden(ftpUser)} ftpPassword={Hidden(ftpPassword)}";

    static string Show(string v) => string.IsNullOrWhiteSpace(v) ? "(none)" : v;

    static string Hidden(string v) => string.IsNullOrWhiteSpace(v) ? "(none)" : "(set)";
}
