using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless runtime with one 1920x1080 canvas (scale 1) and scripted input; frames drawn into a
/// recording renderer when asked.</summary>
sealed class UITestHost
{
    public const float Frame = 1f / 30f;

    public readonly ScriptedInput Input = new();
    public readonly HeadlessPlatform Platform;
    public readonly Runtime Runtime;
    public readonly Node Canvas;
    public readonly RecordingRenderer Renderer = new();

    public UITestHost()
    {
        Platform = new HeadlessPlatform(Path.GetTempPath());
        Runtime = new Runtime(Platform, Input);
        Canvas = new Node("Canvas");
        Canvas.AddComponent<Canvas>();
        Canvas.AddComponent<CanvasScaler>();
        Step();
    }

    public UISystem UI => UISystem.For(Runtime);

    /// <summary>A rectangle under <paramref name="parent"/> (the canvas by default), centre-anchored.</summary>
    public Node Rect(string name, Node? parent = null, float width = 100, float height = 100)
    {
        var n = new Node(name, parent ?? Canvas);
        n.AddComponent<RectTransform>().SizeDelta = new Vector2(width, height);
        return n;
    }

    /// <summary>A flat-colour image placed by its centre in canvas coordinates (origin bottom-left).</summary>
    public Image Panel(string name, Node? parent, Vector2 centre, Vector2 size)
    {
        var n = new Node(name, parent ?? Canvas);
        var r = n.AddComponent<RectTransform>();
        r.SetAnchors(Vector2.Zero, Vector2.Zero);
        r.SizeDelta = size;
        var img = n.AddComponent<Image>();
        r.Node.WorldPosition = centre;
        return img;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    /// <summary>Runs a frame and returns what it drew.</summary>
    public RecordingRenderer Draw()
    {
        Renderer.Reset();
        Runtime.Step(Frame, Renderer);
        return Renderer;
    }
}
