using Engine;
using Engine.UI;

namespace WinterSurvival;

/// <summary>Keeps the screen size in two statics every frame; the fitting is done by <see cref="ScreenFit"/>.</summary>
// Nothing uses it or reads its statics; kept so every named component exists and a scene that adds it still works.
public sealed class ScreenFit1 : Component
{
    public static float width;
    public static float height;

    public Node? trans_layer;
    public CanvasScaler? canvasScaler;
    public bool isWidth;
    public bool isHeight;

    protected override void Start() => ReadSize();

    protected override void Update() => ReadSize();

    static void ReadSize()
    {
        var platform = Runtime.Current?.Platform;
        if (platform == null) return;
        width = platform.ScreenWidth;
        height = platform.ScreenHeight;
    }
}
