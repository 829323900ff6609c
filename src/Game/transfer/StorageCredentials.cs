namespace WinterSurvival.UPLoadFTP;

/// <summary>The storage account handed to a client, valid for a while. Its text form hides both secrets.</summary>
public sealed class StorageCredentials(string secretId, string secretKey, int durationSeconds)
{
    public string SecretId { get; } = secretId;

    public string SecretKey { get; } = secretKey;

    public int DurationSeconds { get; } = durationSeconds;

    public override string ToString() => $"StorageCredentials(secret id and key hidden, {DurationSeconds} s)";
}
