using Engine.UI;

namespace Engine.Templates;

/// <summary>Shows a tab's state: the selected face and a bright caption while its toggle is on. It follows the
/// toggle each frame instead of its events, so silent changes (restoring a stored tab) show too.</summary>
public sealed class TabVisual : Component
{
    bool? shown;

    public Toggle? Toggle { get; set; }

    /// <summary>Shown while on.</summary>
    public Node? Selected { get; set; }

    public Text? Caption { get; set; }

    public Color CaptionOn { get; set; } = Theme.Current.Text;

    public Color CaptionOff { get; set; } = Theme.Current.TextDim;

    protected override void OnEnable()
    {
        shown = null;
        Apply();
    }

    protected internal override void LateUpdate() => Apply();

    void Apply()
    {
        if (Toggle == null) return;
        var on = Toggle.IsOn;
        if (shown == on) return;
        shown = on;
        Selected?.SetActive(on);
        if (Caption != null) Caption.Color = on ? CaptionOn : CaptionOff;
    }
}
