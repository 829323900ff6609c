using System.Numerics;

namespace Engine;

/// <summary>Input injected by tests and tools: state set here shows in the next frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    readonly HashSet<Key> held = new();
    readonly HashSet<Key> tapped = new();
    Vector2 pointer;
    bool primary;
    bool tapPrimary;
    float wheel;
    string typed = "";

    public void Poll(InputFrame frame)
    {
        frame.Begin();
        var keys = new HashSet<Key>(held);
        keys.UnionWith(tapped);
        frame.SetKeys(keys);
        frame.SetPointer(pointer, primary || tapPrimary);
        frame.AddWheel(wheel);
        frame.AddTyped(typed);
        // A tap is held for exactly one frame.
        tapped.Clear();
        tapPrimary = false;
        wheel = 0;
        typed = "";
    }

    public void Press(Key k) => held.Add(k);

    public void Release(Key k) => held.Remove(k);

    /// <summary>Down for the next frame only.</summary>
    public void Tap(Key k) => tapped.Add(k);

    public void MovePointer(Vector2 p) => pointer = p;

    public void PressPointer() => primary = true;

    public void ReleasePointer() => primary = false;

    /// <summary>Pointer down on the next frame and up on the one after.</summary>
    public void TapPointer(Vector2 at)
    {
        pointer = at;
        tapPrimary = true;
    }

    public void Scroll(float notches) => wheel += notches;

    public void Type(string text) => typed += text;
}
