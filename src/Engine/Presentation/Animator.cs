using Engine.Rendering;

namespace Engine.Presentation;

/// <summary>
/// Named-state animation for windows and props: play a state by name, hear when it ends, run callbacks at
/// set points of it, and show its frames if it has any. The first state added is the default: it is entered
/// on the first update and again each time the object is shown, unless <see cref="KeepStateOnDisable"/>.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    AnimatorState? current;
    Playhead? head;
    int playSerial;
    Sprite? shown;
    float speed = 1f;

    /// <summary>Fired with the state's name when a one-shot state reaches its end, and at each wrap of a looping one.</summary>
    public event Action<string>? StateEnded;

    /// <summary>Fired when the picture to show changes (null when the state has no frames).</summary>
    public event Action<Sprite?>? FrameChanged;

    public IReadOnlyCollection<AnimatorState> States => states.Values;

    /// <summary>Entered when nothing else plays; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Whether hiding the object keeps the state and time; by default showing it again restarts the default state.</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>Playback rate; 0 pauses. Negative values count as 0.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsNaN(value) ? 0 : Math.Max(0, value);
    }

    /// <summary>Follow real time instead of the game's time scale (windows animating while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    public string? CurrentState => current?.Name;

    /// <summary>Progress through the current state: the whole part counts loops; a one-shot stops at 1.</summary>
    public float NormalizedTime => (float)(head?.NormalizedTime ?? 0);

    /// <summary>A state is playing and, if a one-shot, has not reached its end.</summary>
    public bool IsPlaying => head != null && !head.Ended;

    public Sprite? CurrentFrame => shown;

    public AnimatorState AddState(string name, float lengthSeconds, bool loop, IReadOnlyList<Sprite>? frames = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var state = new AnimatorState(name, lengthSeconds, loop, frames);
        states[name] = state;
        DefaultState ??= name;
        return state;
    }

    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>Calls <paramref name="callback"/> each time the state passes <paramref name="normalizedTime"/> (0..1) of its length.</summary>
    public void AddEvent(string state, float normalizedTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!states.TryGetValue(state, out var s))
        {
            Log.Error($"Animator on '{Node?.Path}': no state '{state}' to add an event to.");
            return;
        }
        s.AddEvent(normalizedTime, callback);
    }

    /// <summary>Plays a state from <paramref name="normalizedTime"/> (0..1) of its length, restarting it if it is the current one.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!states.TryGetValue(stateName, out var state))
        {
            if (reportedUnknown.Add(stateName)) Log.Error($"Animator on '{Node?.Path}': no state '{stateName}'.");
            return;
        }
        current = state;
        head = new Playhead(state.LengthSeconds, state.Loop, normalizedTime);
        playSerial++;
        RefreshFrame();
    }

    /// <summary>Leaves the current state without an end event.</summary>
    public void Stop()
    {
        current = null;
        head = null;
        playSerial++;
        RefreshFrame();
    }

    protected override void OnDisable()
    {
        if (KeepStateOnDisable) return;
        current = null;
        head = null;
        playSerial++;
    }

    protected internal override void Update()
    {
        if (head == null)
        {
            if (DefaultState == null || !states.ContainsKey(DefaultState)) return;
            Play(DefaultState);
        }
        Advance((UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * speed);
    }

    void Advance(double seconds)
    {
        var state = current!;
        var playhead = head!;
        int serial = playSerial;
        playhead.Advance(seconds,
            (from, to, reachedEnd) =>
            {
                foreach (var (at, callback) in state.Events)
                {
                    bool inside = at >= from && (at < to || (reachedEnd && at >= to));
                    if (!inside) continue;
                    callback();
                    if (serial != playSerial) return false;
                }
                return true;
            },
            () =>
            {
                StateEnded?.Invoke(state.Name);
                return serial == playSerial;
            });
        if (serial == playSerial) RefreshFrame();
    }

    void RefreshFrame()
    {
        int index = current != null && head != null ? head.FrameIndex(current.Frames.Count) : -1;
        var frame = index >= 0 ? current!.Frames[index] : null;
        if (ReferenceEquals(frame, shown)) return;
        shown = frame;
        FrameChanged?.Invoke(frame);
    }
}
