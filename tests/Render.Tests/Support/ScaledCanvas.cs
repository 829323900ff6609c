using Engine;
using Engine.UI;

namespace Render.Tests;

/// <summary>The root a window is built under: a canvas scaled from the 1920 x 1080 reference.</summary>
public static class ScaledCanvas
{
    public static Node New()
    {
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        return canvas;
    }
}
