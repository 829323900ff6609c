using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree. It fills the screen: its rectangle is the screen size divided by the scale factor of its
/// <see cref="CanvasScaler"/> (if any), so children lay out in reference units. Canvases draw in ascending
/// <see cref="SortingOrder"/>; a later one in equal order draws on top.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => Node.Rect!;

    internal override void OnAttached()
    {
        if (Node.Rect == null) Node.AddComponent<RectTransform>();
        Fit();
    }

    protected override void OnEnable() => UISystem.Register(this);

    protected override void OnDisable() => UISystem.Unregister(this);

    /// <summary>Matches the screen now (normally done every layout pass).</summary>
    public void Fit()
    {
        var rt = Runtime.Current;
        float sw = rt?.Platform.ScreenWidth ?? 1920, sh = rt?.Platform.ScreenHeight ?? 1080;
        var scaler = Node.GetComponent<CanvasScaler>();
        var scale = scaler?.ComputeScale(sw, sh) ?? 1f;
        if (scale <= 0 || float.IsNaN(scale)) scale = 1f;
        ScaleFactor = scale;
        var r = RectTransform;
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.SizeDelta = new Vector2(sw / scale, sh / scale);
        Node.LocalScale = new Vector2(scale, scale);
        Node.LocalPosition = new Vector2(sw / 2, sh / 2);
    }

    /// <summary>Converts a screen point (origin bottom-left, y up) to this canvas's local units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => Node.InverseTransformPoint(screen);
}
