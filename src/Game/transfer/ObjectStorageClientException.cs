namespace WinterSurvival.UPLoadFTP;

/// <summary>The storage client could not make or send a request (no service, no network, bad settings).</summary>
public sealed class ObjectStorageClientException(string message) : Exception(message);
