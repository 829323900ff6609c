using Engine.Rendering;

namespace Engine.Presentation;

/// <summary>
/// Stands in for a video: shows a still picture for the clip's length and then reports the end, so what waits
/// for a video (an opening, a reward film) moves on as it would.
/// </summary>
public sealed class VideoPlayer : Component
{
    Playhead? head;
    int playSerial;

    /// <summary>Fired once when a clip reaches its end; for a looping clip, at every loop.</summary>
    public event Action? Ended;

    /// <summary>Fired when the still to show changes.</summary>
    public event Action<Sprite?>? FrameChanged;

    public string? ClipName { get; private set; }

    /// <summary>The still on show: kept after the end, cleared by <see cref="Stop"/>.</summary>
    public Sprite? CurrentFrame { get; private set; }

    public bool IsPlaying => head != null && !head.Ended;

    public bool IsLooping => head?.Loop ?? false;

    public float LengthSeconds => (float)(head?.Length ?? 0);

    /// <summary>Seconds into the clip (loops included).</summary>
    public float Time => (float)(head?.Elapsed ?? 0);

    /// <summary>Follow real time instead of the game's time scale.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Starts showing <paramref name="still"/> for <paramref name="lengthSeconds"/>, replacing what played.
    /// A length of zero or less ends at the next frame.</summary>
    public void Play(string clipName, float lengthSeconds, Sprite? still = null, bool loop = false)
    {
        ClipName = clipName;
        head = new Playhead(lengthSeconds, loop);
        playSerial++;
        Show(still);
    }

    /// <summary>Stops without an end event and takes the still away.</summary>
    public void Stop()
    {
        head = null;
        ClipName = null;
        playSerial++;
        Show(null);
    }

    protected internal override void Update()
    {
        if (head == null || head.Ended) return;
        int serial = playSerial;
        head.Advance(UseUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime,
            (_, _, _) => true,
            () =>
            {
                Ended?.Invoke();
                return serial == playSerial;
            });
    }

    void Show(Sprite? still)
    {
        if (ReferenceEquals(CurrentFrame, still)) return;
        CurrentFrame = still;
        FrameChanged?.Invoke(still);
    }
}
