using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI.Controls;

/// <summary>A headless runtime with one 1920x1080 canvas at scale 1 and scripted input.</summary>
sealed class UIScene
{
    public const float Frame = 1f / 30f;

    public readonly ScriptedInput Input = new();
    public readonly Runtime Runtime;
    public readonly Node Canvas;

    public UIScene()
    {
        Runtime = new Runtime(new HeadlessPlatform(Path.GetTempPath()), Input);
        Canvas = new Node("Canvas");
        Canvas.AddComponent<Canvas>();
        Canvas.AddComponent<CanvasScaler>();
        Step();
    }

    /// <summary>A centre-anchored box at <paramref name="offset"/> from its parent's centre, with a blank graphic.</summary>
    public Node Box(string name, Node? parent, Vector2 offset, Vector2 size, bool graphic = true)
    {
        var n = new Node(name, parent ?? Canvas);
        var r = n.AddComponent<RectTransform>();
        r.SizeDelta = size;
        r.AnchoredPosition = offset;
        if (graphic) n.AddComponent<BlankGraphic>();
        return n;
    }

    public static Vector2 CentreOf(Node n) => n.Rect!.WorldBounds.Center;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    /// <summary>Press and release at a point on two frames, the way a player clicks.</summary>
    public void Tap(Vector2 at)
    {
        Input.TapPointer(at);
        Step(2);
    }

    public void Tap(Node n) => Tap(CentreOf(n));

    /// <summary>Press at <paramref name="from"/>, move in even steps to <paramref name="to"/>, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        Input.MovePointer(from);
        Input.PressPointer();
        Step();
        for (int i = 1; i <= steps; i++)
        {
            Input.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        Input.ReleasePointer();
        Step();
    }
}
