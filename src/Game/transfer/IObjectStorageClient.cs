namespace WinterSurvival.UPLoadFTP;

/// <summary>
/// An object-storage service as the save transfer sees it. Progress reports bytes done and the total. A request
/// the client refuses fails with <see cref="ObjectStorageClientException"/>, one the service refuses with
/// <see cref="ObjectStorageServerException"/>; both answers are the service's information text.
/// </summary>
public interface IObjectStorageClient
{
    /// <summary>Uploads <paramref name="sourcePath"/> as <paramref name="key"/> into <paramref name="bucket"/>.</summary>
    Task<string> PutObjectAsync(string bucket, string key, string sourcePath, Action<long, long> progress);

    /// <summary>Writes the object <paramref name="key"/> to <paramref name="localFolder"/>/<paramref name="localFileName"/>.</summary>
    Task<string> GetObjectAsync(string bucket, string key, string localFolder, string localFileName, Action<long, long> progress);
}
