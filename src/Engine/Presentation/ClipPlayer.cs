using Engine.Rendering;

namespace Engine.Presentation;

/// <summary>
/// Plays named clips one at a time, as a skeletal animation's first track would: start a clip with a loop flag
/// and a speed, read the name of the one playing, and hear its completion on the entry returned.
/// A one-shot holds its last frame after completing.
/// </summary>
public sealed class ClipPlayer : Component
{
    readonly Dictionary<string, (float Length, IReadOnlyList<Sprite> Frames)> clips = new(StringComparer.Ordinal);
    readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    IReadOnlyList<Sprite> frames = [];
    Sprite? shown;

    /// <summary>Fired when the picture to show changes (null when the clip has no frames).</summary>
    public event Action<Sprite?>? FrameChanged;

    /// <summary>Speed of everything this player plays; 0 pauses.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Follow real time instead of the game's time scale.</summary>
    public bool UseUnscaledTime { get; set; }

    public ClipEntry? Current { get; private set; }

    /// <summary>The name of the clip playing or held, or null.</summary>
    public string? CurrentAnimationName => Current?.Name;

    public Sprite? CurrentFrame => shown;

    public IReadOnlyCollection<string> ClipNames => clips.Keys;

    public void AddClip(string name, float lengthSeconds, IReadOnlyList<Sprite>? frames = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        clips[name] = (lengthSeconds, frames ?? []);
    }

    public bool HasClip(string name) => clips.ContainsKey(name);

    /// <summary>Starts a clip from its beginning, replacing the current one (which then completes no more).
    /// An unknown name is logged and plays as an empty clip that completes at once, so a chain of
    /// "play this, then that" still moves on.</summary>
    public ClipEntry Play(string name, bool loop, float speed = 1f)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            if (reportedUnknown.Add(name)) Log.Error($"ClipPlayer on '{Node?.Path}': no clip '{name}'.");
            clip = (0f, []);
        }
        var entry = new ClipEntry(name, clip.Length, loop, speed);
        Current = entry;
        frames = clip.Frames;
        RefreshFrame();
        return entry;
    }

    /// <summary>Stops and clears the current clip without completing it.</summary>
    public void Stop()
    {
        Current = null;
        frames = [];
        RefreshFrame();
    }

    protected internal override void Update()
    {
        var entry = Current;
        if (entry == null) return;
        double dt = (UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * (double)TimeScale * entry.TimeScale;
        if (!(dt > 0)) return;
        entry.Head.Advance(dt,
            (_, _, _) => true,
            () =>
            {
                entry.RaiseComplete();
                return ReferenceEquals(Current, entry);
            });
        if (ReferenceEquals(Current, entry)) RefreshFrame();
    }

    void RefreshFrame()
    {
        int index = Current?.Head.FrameIndex(frames.Count) ?? -1;
        var frame = index >= 0 ? frames[index] : null;
        if (ReferenceEquals(frame, shown)) return;
        shown = frame;
        FrameChanged?.Invoke(frame);
    }
}
