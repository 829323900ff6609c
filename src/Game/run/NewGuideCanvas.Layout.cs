using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

public partial class NewGuideCanvas
{
    /// <summary>Draw order of the overlay's canvas: above the window canvas (0).</summary>
    public const int OverlaySortingOrder = 100;

    // Canvas units (1920x1080 reference).
    const float HolePad = 10;
    const float ArrowLength = 96;
    const float BobHeight = 18;
    const float PulseScale = 1.06f;
    const float TextPad = 22;
    const float Gap = 16;
    const float ScreenMargin = 24;
    const float TextBoxWidth = 620;

    static readonly Color Dim = new(0.02f, 0.04f, 0.06f, 0.62f);

    public Image img_maskTop = null!;
    public Image img_maskBottom = null!;
    public Image img_maskLeft = null!;
    public Image img_maskRight = null!;
    public Node trans_arrow = null!;
    public Node trans_bob = null!;
    public Node trans_txtBox = null!;

    public Node BuildLayout()
    {
        // The dim is four pieces around the highlighted element, so the element shows and takes clicks through
        // the gap while a click anywhere else lands on the dim, which does nothing with it.
        img_maskTop = Ui.Image("img_maskTop", Place.Center(0, 0), Dim);
        img_maskBottom = Ui.Image("img_maskBottom", Place.Center(0, 0), Dim);
        img_maskLeft = Ui.Image("img_maskLeft", Place.Center(0, 0), Dim);
        img_maskRight = Ui.Image("img_maskRight", Place.Center(0, 0), Dim);

        obj_circle = Ui.Group("obj_circle", Place.Center(100, 100),
            Ui.Image("top", Place.Top(5), Palette.Amber, raycast: false),
            Ui.Image("bottom", Place.Bottom(5), Palette.Amber, raycast: false),
            Ui.Image("left", Place.Left(5), Palette.Amber, raycast: false),
            Ui.Image("right", Place.Right(5), Palette.Amber, raycast: false));

        // A downward arrow whose tip is the node's origin: a dark copy under a bright one reads on any background.
        trans_bob = Ui.Group("trans_bob", Place.Center(0, 0),
            Ui.Group("shadow", Place.Center(0, 0), ArrowParts(30, 6, Palette.TextShadow)),
            Ui.Group("face", Place.Center(0, 0), ArrowParts(20, 0, Palette.Amber)));
        trans_arrow = Ui.Group("trans_arrow", Place.Center(0, 0), trans_bob);
        obj_focus = Ui.Group("obj_focus", Place.Center(0, 0), trans_arrow);
        fingerParent = Ui.Group("fingerParent", Place.Fill(), obj_circle, obj_focus);

        txt_guide = Ui.Text("txt_guide", Place.Fill(TextPad), "", TextSize.Large, Palette.Text, TextAnchor.MiddleCenter);
        trans_txtBox = Ui.Image("trans_txtBox", Place.Center(TextBoxWidth, 120), Palette.Window, raycast: false)
            .Shadowed(8, 14).Outlined(Palette.Frost, Metrics.Rim).With(txt_guide).Node;

        var root = Ui.Group("NewGuideCanvas", Place.Fill(),
            img_maskTop, img_maskBottom, img_maskLeft, img_maskRight, fingerParent, trans_txtBox);
        RaycastInCanvas = root.AddComponent<Canvas>();
        RaycastInCanvas.SortingOrder = OverlaySortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceWidth = 1920;
        scaler.ReferenceHeight = 1080;
        obj_focus.SetActive(false);
        obj_circle.SetActive(false);
        trans_txtBox.SetActive(false);
        return root;
    }

    // Shaft and the two halves of the head, widened by `grow` for the dark rim; none of them takes clicks.
    static Child[] ArrowParts(float thickness, float grow, Color color)
    {
        const float head = 58;
        float c = (head * 0.5f) * MathF.Sqrt(0.5f);
        return
        [
            Ui.Image("shaft", Place.Center(thickness, ArrowLength - 14 + grow, 0, 14 + (ArrowLength - 14) * 0.5f), color, raycast: false),
            Rotated(Ui.Image("head_r", Place.Center(head + grow, thickness, c, c), color, raycast: false), 45),
            Rotated(Ui.Image("head_l", Place.Center(head + grow, thickness, -c, c), color, raycast: false), -45),
        ];
    }

    static Image Rotated(Image image, float degrees)
    {
        image.Node.LocalRotation = degrees;
        return image;
    }
}
