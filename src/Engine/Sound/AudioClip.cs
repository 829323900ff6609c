namespace Engine.Sound;

/// <summary>A sound loaded by an audio backend: its name (the file name without extension), its length,
/// and whatever the backend keeps to play it.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float lengthSeconds, object? handle = null)
    {
        Name = name;
        LengthSeconds = float.IsFinite(lengthSeconds) && lengthSeconds > 0 ? lengthSeconds : 0f;
        Handle = handle;
    }

    public string Name { get; }

    public float LengthSeconds { get; }

    /// <summary>The backend's decoded sound; null when loaded by the silent backend.</summary>
    public object? Handle { get; }

    /// <summary>The file it came from, for logs.</summary>
    public string? SourcePath { get; init; }

    public override string ToString() => $"AudioClip({Name}, {LengthSeconds:0.###}s)";
}
