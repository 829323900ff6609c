using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace WinterSurvival.Core;

/// <summary>
/// The toast on layer 4: a short line shown opaque for <see cref="showTime"/>, then faded out over half a second of
/// real time and closed. It carries the game's refusals and short confirmations; every call opens its own.
/// </summary>
public partial class FloatWindowPanel : PanelBase, Engine.Templates.ILayoutTemplate, IPassOverWindow
{
    public const float FadeSeconds = 0.5f;
    const float MinWidth = 360;
    const float MaxWidth = 1400;
    const float SidePadding = 56;

    public string str_content = "";
    public Text txt_content = null!;

    /// <summary>The pill behind the text, the image on the toast's root.</summary>
    public Image img_bg = null!;

    public float showTime = 0.5f;

    // The accent follows the pill's fade.
    Image img_edge = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        str_content = args.Length > 0 && args[0] is string s ? s : "";
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        Tweens.Kill(img_bg);
        Tweens.Kill(txt_content);
        Tweens.Kill(img_edge);
        img_bg.Alpha = BgAlpha;
        img_edge.Alpha = 1f;
        txt_content.Alpha = 1f;
        LanguageUtil.SetText(txt_content, str_content);
        FitWidth();
        PlaceBesideFront();
        StartRoutine(ShowThenFade());
    }

    protected override void LateUpdate()
    {
        if (!closed) PlaceBesideFront();
    }

    // Beside the window in front, which may change while the toast shows.
    void PlaceBesideFront()
    {
        var rect = Node.Rect;
        if (rect == null || Node.Parent?.Rect == null) return;
        var size = rect.Size;
        var (at, below) = NoticeSpot.For(Node.Parent, size.X, size.Y);
        Node.LocalPosition = at + new System.Numerics.Vector2(0, below ? -size.Y / 2 : size.Y / 2);
    }

    void FitWidth()
    {
        var rect = Node.Rect;
        if (rect == null) return;
        rect.SetSize(0, Math.Clamp(txt_content.PreferredWidth + 2 * SidePadding, MinWidth, MaxWidth));
    }

    IEnumerator ShowThenFade()
    {
        yield return new WaitForSeconds(showTime);
        if (Node == null || Node.IsDestroyed) yield break;
        img_bg.Fade(0f, FadeSeconds).SetUnscaled();
        txt_content.Fade(0f, FadeSeconds).SetUnscaled();
        img_edge.Fade(0f, FadeSeconds).SetUnscaled();
        yield return new WaitForSecondsRealtime(FadeSeconds);
        if (Node == null || Node.IsDestroyed) yield break;
        PanelManager.Instance.ClosePanel(this);
    }
}
