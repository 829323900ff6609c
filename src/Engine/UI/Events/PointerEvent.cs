using System.Numerics;

namespace Engine.UI;

/// <summary>One pointer event delivered to UI handlers. Positions are screen pixels, origin bottom-left, y up.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches, positive away from the user.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The topmost element under the pointer when the event was raised.</summary>
    public Node? Hit { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; set; }
}
