using Engine.Rendering;

namespace Engine.Presentation;

/// <summary>A named state of an <see cref="Animator"/>: its length, whether it loops, its frames and its timed events.</summary>
public sealed class AnimatorState
{
    readonly List<(float At, Action Callback)> events = new();

    internal AnimatorState(string name, float lengthSeconds, bool loop, IReadOnlyList<Sprite>? frames)
    {
        Name = name;
        LengthSeconds = float.IsFinite(lengthSeconds) && lengthSeconds > 0 ? lengthSeconds : 0;
        Loop = loop;
        Frames = frames ?? [];
    }

    public string Name { get; }

    public float LengthSeconds { get; }

    public bool Loop { get; }

    /// <summary>Pictures shown evenly over the length; may be empty.</summary>
    public IReadOnlyList<Sprite> Frames { get; }

    internal IReadOnlyList<(float At, Action Callback)> Events => events;

    internal void AddEvent(float normalizedTime, Action callback)
    {
        float at = float.IsNaN(normalizedTime) ? 0 : Math.Clamp(normalizedTime, 0, 1);
        int i = events.Count;
        while (i > 0 && events[i - 1].At > at) i--; // keep time order; equal times fire in the order added
        events.Insert(i, (at, callback));
    }
}
