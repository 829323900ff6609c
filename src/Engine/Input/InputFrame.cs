using System.Numerics;

namespace Engine;

/// <summary>What the input devices said this frame. Backends fill it in <see cref="IInputSource.Poll"/>.</summary>
public sealed class InputFrame
{
    readonly HashSet<Key> held = new();
    readonly HashSet<Key> previous = new();
    bool pointerHeld, pointerWasHeld;
    bool secondaryHeld, secondaryWasHeld;

    /// <summary>Pointer in window pixels, origin at the bottom-left, y up (the canvas's orientation).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Characters typed this frame, for text fields.</summary>
    public string TypedText { get; private set; } = "";

    public bool IsDown(Key k) => held.Contains(k);

    public bool WentDown(Key k) => held.Contains(k) && !previous.Contains(k);

    public bool WentUp(Key k) => !held.Contains(k) && previous.Contains(k);

    public bool PointerHeld => pointerHeld;

    public bool PointerWentDown => pointerHeld && !pointerWasHeld;

    public bool PointerWentUp => !pointerHeld && pointerWasHeld;

    public bool SecondaryWentDown => secondaryHeld && !secondaryWasHeld;

    /// <summary>Starts a new frame: the previous state is kept for the went-down/went-up tests.</summary>
    public void Begin()
    {
        previous.Clear();
        foreach (var k in held) previous.Add(k);
        pointerWasHeld = pointerHeld;
        secondaryWasHeld = secondaryHeld;
        WheelDelta = 0;
        TypedText = "";
    }

    public void SetKeys(IEnumerable<Key> down)
    {
        held.Clear();
        foreach (var k in down) held.Add(k);
    }

    public void SetKey(Key k, bool down)
    {
        if (down) held.Add(k); else held.Remove(k);
    }

    public void SetPointer(Vector2 position, bool primaryHeld, bool secondary = false)
    {
        PointerPosition = position;
        pointerHeld = primaryHeld;
        secondaryHeld = secondary;
    }

    public void AddWheel(float notches) => WheelDelta += notches;

    public void AddTyped(string text) => TypedText += text;
}
