using System.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using NVector2 = System.Numerics.Vector2;

namespace Engine.MonoGame;

/// <summary>
/// Keyboard, mouse, wheel and typed text of a MonoGame window. The pointer is turned into the engine's
/// orientation: window pixels with the origin at the bottom-left, y up.
/// </summary>
public sealed class MonoGameInput : IInputSource, IDisposable
{
    const float WheelUnitsPerNotch = 120f;

    readonly GameWindow window;
    readonly Func<int> surfaceHeight;
    readonly StringBuilder typed = new();
    readonly object typedGate = new();
    // Keys pressed since the last poll: a tap shorter than a frame still shows as down for one frame.
    readonly HashSet<Keys> pressedSincePoll = new();
    readonly SdlClickLatch? clicks;
    int lastWheel;
    bool wheelKnown;

    /// <param name="surfaceHeight">Height of the drawing surface in pixels, for flipping the pointer.</param>
    public MonoGameInput(GameWindow window, Func<int> surfaceHeight)
    {
        this.window = window;
        this.surfaceHeight = surfaceHeight;
        window.TextInput += OnTextInput;
        window.KeyDown += OnKeyDown;
        clicks = SdlClickLatch.TryCreate();
    }

    void OnKeyDown(object? sender, InputKeyEventArgs e) => pressedSincePoll.Add(e.Key);

    void OnTextInput(object? sender, TextInputEventArgs e)
    {
        // Backspace, Enter, Tab and Escape also arrive here; text fields read those as keys instead.
        if (char.IsControl(e.Character)) return;
        lock (typedGate) typed.Append(e.Character);
    }

    public void Poll(InputFrame frame)
    {
        frame.Begin();

        var keyboard = Keyboard.GetState();
        foreach (var (key, native) in KeyMap.Pairs) frame.SetKey(key, keyboard.IsKeyDown(native) || pressedSincePoll.Contains(native));
        pressedSincePoll.Clear();

        var mouse = Mouse.GetState(window);
        var (leftTapped, rightTapped) = clicks?.TakePresses() ?? (false, false);
        var pointer = new NVector2(mouse.X, surfaceHeight() - mouse.Y);
        frame.SetPointer(pointer, mouse.LeftButton == ButtonState.Pressed || leftTapped, mouse.RightButton == ButtonState.Pressed || rightTapped);

        // MonoGame reports the wheel as a running total; the engine wants this frame's notches.
        if (wheelKnown && mouse.ScrollWheelValue != lastWheel) frame.AddWheel((mouse.ScrollWheelValue - lastWheel) / WheelUnitsPerNotch);
        lastWheel = mouse.ScrollWheelValue;
        wheelKnown = true;

        lock (typedGate)
        {
            if (typed.Length > 0)
            {
                frame.AddTyped(typed.ToString());
                typed.Clear();
            }
        }
    }

    public void Dispose()
    {
        window.TextInput -= OnTextInput;
        window.KeyDown -= OnKeyDown;
        clicks?.Dispose();
    }
}
