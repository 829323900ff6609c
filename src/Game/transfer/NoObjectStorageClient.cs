using Engine;

namespace WinterSurvival.UPLoadFTP;

/// <summary>
/// The storage client of this build: no vendor library ships with the game, so every request fails at once with
/// a message saying what is missing (the settings, or a client for them) and the transfer reports it.
/// </summary>
public sealed class NoObjectStorageClient(TransferSettings settings) : IObjectStorageClient
{
    public const string NotConfigured =
        "No object storage service is configured: set the storage region, bucket, secret id and secret key.";

    public const string NoClient = "No object storage client is available in this build.";

    public Task<string> PutObjectAsync(string bucket, string key, string sourcePath, Action<long, long> progress) => Refuse();

    public Task<string> GetObjectAsync(string bucket, string key, string localFolder, string localFileName, Action<long, long> progress) =>
        Refuse();

    Task<string> Refuse()
    {
        var why = settings.StorageConfigured ? NoClient : NotConfigured;
        Log.Error(why);
        return Task.FromException<string>(new ObjectStorageClientException(why));
    }
}
