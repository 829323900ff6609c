namespace Engine.MonoGame;

/// <summary>The handle of an OGG clip: where the file is. Each play decodes it afresh as it goes
/// (<see cref="OggStream"/>), so loading music costs a header read, not a decode.</summary>
internal sealed class StreamedSound(string fullPath)
{
    public string FullPath { get; } = fullPath;

    /// <summary>Set when the file failed to open, so later plays stay silent without logging it again.</summary>
    public bool Unreadable { get; set; }
}
