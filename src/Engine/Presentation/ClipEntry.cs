namespace Engine.Presentation;

/// <summary>One play of a clip on a <see cref="ClipPlayer"/>: what the caller holds to hear of its completion.</summary>
public sealed class ClipEntry
{
    internal ClipEntry(string name, float lengthSeconds, bool loop, float timeScale)
    {
        Name = name;
        Loop = loop;
        TimeScale = timeScale;
        Head = new Playhead(lengthSeconds, loop);
    }

    internal Playhead Head { get; }

    public string Name { get; }

    public bool Loop { get; }

    public float LengthSeconds => (float)Head.Length;

    /// <summary>This play's own speed, times the player's.</summary>
    public float TimeScale { get; set; }

    /// <summary>Seconds played, loops included.</summary>
    public float TrackTime => (float)Head.Elapsed;

    /// <summary>Whether the clip has reached its end at least once.</summary>
    public bool IsComplete => Head.Ended || Head.Loops > 0;

    /// <summary>Fired when the clip reaches its end: once for a one-shot, at every loop for a looping clip.</summary>
    public event Action<ClipEntry>? Complete;

    internal void RaiseComplete() => Complete?.Invoke(this);
}
