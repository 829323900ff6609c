using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;

namespace WinterSurvival.Core;

/// <summary>
/// Fits the interface to the screen around the 16:9 landscape ratio: a screen relatively taller than 16:9 scales
/// the canvas by its width, 16:9 or wider by its height, so nothing designed for 16:9 falls off the screen.
/// </summary>
public sealed class ScreenFit : Component
{
    /// <summary>Height over width of the layout the windows are designed for.</summary>
    public const float DesignRatio = 9f / 16f;

    public static ScreenFit? I;

    /// <summary>The screen size read by the last refit, in pixels.</summary>
    public static float width;

    public static float height;

    /// <summary>The canvas's scaler; the one on this object unless the scene sets another.</summary>
    public CanvasScaler? canvasScaler;

    protected override void Awake()
    {
        I = this;
        canvasScaler ??= Node.GetComponent<CanvasScaler>();
    }

    protected override void Start() => Refresh();

    /// <summary>Refits whenever the screen's size changed (a resize, a mode change, or a system that gave
    /// another size than the one asked for), so the match always suits the screen the canvas really fills.</summary>
    protected override void Update()
    {
        var platform = Runtime.Current?.Platform;
        if (platform != null && (platform.ScreenWidth != width || platform.ScreenHeight != height)) Refresh();
    }

    /// <summary>Refits now.</summary>
    public void Refresh()
    {
        var platform = Runtime.Current?.Platform;
        width = platform?.ScreenWidth ?? 0;
        height = platform?.ScreenHeight ?? 0;
        Log.Info("分辨率刷新:屏幕width" + Num(width) + "屏幕height：" + Num(height));
        Log.Info("9：16为" + Num(DesignRatio));
        float ratio = height / width;
        float match;
        if (ratio > DesignRatio)
        {
            Log.Info("高宽比大于9/16 为" + Num(ratio) + "高度拉长");
            match = 0f;
        }
        else
        {
            Log.Info("高宽比小于等于9/16 为" + Num(ratio) + "宽度拉长");
            match = 1f;
        }
        if (canvasScaler != null) canvasScaler.Match = match;
        Log.Info("matchWidthOrHeight:" + Num(match));
    }

    /// <summary>Waits one frame, so a resolution just set has been applied, then refits. Start it on a component of
    /// the caller's own.</summary>
    public IEnumerator yieldRefresh()
    {
        yield return null;
        Refresh();
    }

    static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);
}
