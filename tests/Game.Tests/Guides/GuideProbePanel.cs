using Engine;
using Engine.Templates;
using Engine.UI;

namespace Game.Tests.Guides;

/// <summary>A window with buttons spread over the screen (two in the middle row, two in corners, one hidden) that
/// count their clicks, for guides to point at.</summary>
public sealed class GuideProbePanel : PanelBase, ILayoutTemplate
{
    public const string Path = "Canvas/Panel/Layer2/GuideProbePanel/";

    public Button btn_a = null!;
    public Button btn_b = null!;
    public Button btn_corner = null!;
    public Button btn_low = null!;
    public Button btn_hidden = null!;
    public readonly Dictionary<string, int> clicks = new();

    public Node BuildLayout() => Ui.Group("GuideProbePanel", Place.Fill(),
        btn_a = Look.Button("btn_a", "甲", Place.Center(220, 72, -300, 0)),
        btn_b = Look.Button("btn_b", "乙", Place.Center(220, 72, 300, 0)),
        btn_corner = Look.Button("btn_corner", "角", Place.At(Anchor.TopRight, 160, 64, -10, -10)),
        btn_low = Look.Button("btn_low", "底", Place.At(Anchor.BottomLeft, 160, 64, 10, 10)),
        btn_hidden = Look.Button("btn_hidden", "隐", Place.Center(220, 72, 0, 200)).Hidden());

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        clicks.Clear();
        foreach (var b in new[] { btn_a, btn_b, btn_corner, btn_low, btn_hidden })
        {
            var name = b.Node.Name;
            addBtnListener(b, () => clicks[name] = clicks.GetValueOrDefault(name) + 1);
        }
    }

    public int Clicks(Button b) => clicks.GetValueOrDefault(b.Node.Name);
}

/// <summary>A full-screen window drawn over the probe, to show the lifted element still comes out on top.</summary>
public sealed class GuideCoverPanel : PanelBase, ILayoutTemplate
{
    public Node BuildLayout() => Ui.Group("GuideCoverPanel", Place.Fill(), Look.Backdrop());
}
