namespace WinterSurvival.UPLoadFTP;

/// <summary>The storage service answered with an error; <see cref="Info"/> is its information text.</summary>
public sealed class ObjectStorageServerException(string info) : Exception(info)
{
    public string Info { get; } = info;
}
