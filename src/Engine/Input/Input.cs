using System.Numerics;

namespace Engine;

/// <summary>This frame's input, read by windows and rules.</summary>
public static class Input
{
    static readonly InputFrame Empty = new();

    static InputFrame Frame => Runtime.Current?.Input ?? Empty;

    public static bool GetKeyDown(Key k) => Frame.WentDown(k);

    public static bool GetKey(Key k) => Frame.IsDown(k);

    public static bool GetKeyUp(Key k) => Frame.WentUp(k);

    /// <summary>Either Control key went down this frame.</summary>
    public static bool ControlWentDown => Frame.WentDown(Key.LeftControl) || Frame.WentDown(Key.RightControl);

    /// <summary>Pointer in window pixels, origin bottom-left, y up.</summary>
    public static Vector2 PointerPosition => Frame.PointerPosition;

    public static bool PointerWentDown => Frame.PointerWentDown;

    public static bool PointerWentUp => Frame.PointerWentUp;

    public static bool PointerHeld => Frame.PointerHeld;

    public static float WheelDelta => Frame.WheelDelta;

    public static string TypedText => Frame.TypedText;
}
