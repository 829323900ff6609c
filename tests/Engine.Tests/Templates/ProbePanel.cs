/*
 * Gives the registry tests a small window whose state shows when Awake ran. BuildLayout fills the
 * fields while it creates the tree; Awake later records whether they were set and which parent the
 * panel had. Two AwakeProbe components do the same deeper down, one in the visible body and one
 * under the hidden "hint" node.
 */
using Engine.Templates;
using Engine.UI;

namespace Engine.Tests.Templates;

/// <summary>A window the way the game writes one, recording what it saw when it woke.</summary>
public sealed class ProbePanel : Component, ILayoutTemplate
{
    public Button btn_ok = null!;
    public Text txt_title = null!;
    public RectTransform trans_body = null!;
    public Node obj_hint = null!;
    public AwakeProbe probe = null!;
    public AwakeProbe hiddenProbe = null!;
    public int layerWeight;

    /// <summary>
    /// Both records keep their defaults until Awake runs, so false or null can also mean that it
    /// has not run yet.
    /// </summary>
    public bool FieldsSetAtAwake;
    public string? ParentAtAwake;

    public Node BuildLayout()
    {
        // Differs from the field's default of 0, so Awake can tell that the layout ran on this
        // same instance.
        layerWeight = 3;
        return Ui.Group("ProbePanel", Place.Fill(),
            trans_body = Ui.Rect("body", Place.Fill(20),
                txt_title = Ui.Text("txt_title", Place.Top(60), "标题", 30),
                btn_ok = Ui.Button("btn_ok", (200, 60), Color.White),
                probe = Ui.Group("probe", (10, 10)).AddComponent<AwakeProbe>()),
            obj_hint = Ui.Group("hint", (10, 10),
                hiddenProbe = Ui.Group("hidden_probe", (10, 10)).AddComponent<AwakeProbe>()).Hidden());
    }

    protected override void Awake()
    {
        FieldsSetAtAwake = btn_ok != null && txt_title != null && trans_body != null && obj_hint != null && layerWeight == 3;
        ParentAtAwake = Node.Parent?.Name;
    }
}

/// <summary>Records where its node was when it woke.</summary>
public sealed class AwakeProbe : Component
{
    /// <summary>
    /// Stays null until the component wakes, which is how a test sees that a probe under an
    /// inactive node is still waiting.
    /// </summary>
    public string? PathAtAwake;

    protected override void Awake() => PathAtAwake = Node.Path;
}
