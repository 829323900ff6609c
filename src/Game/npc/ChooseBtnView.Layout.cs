/*
 * Lays out one choice: the caption button on the right and, on the left, a panel with costs above
 * gains. Both grids are built empty; ShowGroup fills them on opening and hides a group that got no
 * cells, and the panel is hidden when both groups are.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Npc;

public partial class ChooseBtnView
{
    public const float ViewWidth = 1100;
    public const float ViewHeight = 84;
    const float CaptionWidth = 400;

    /// <summary>Room for the caption inside the button.</summary>
    const float CaptionRoom = CaptionWidth - 40;

    public Node BuildLayout()
    {
        // The margins of 20 on each side leave 400 - 40 = 360, the CaptionRoom that Init shrinks
        // long captions to, so change them together.
        txt = Ui.Text("txt", Place.Fill(20, 0, 20, 0), "好，就这么办", TextSize.Large, Palette.TextShadow, TextAnchor.MiddleCenter, wrap: false);
        btn = Ui.Button("btn", Place.At(Anchor.Right, CaptionWidth, ViewHeight), Palette.Amber, txt);
        btn.Node.GetComponent<Image>()!.Outlined(Palette.TextShadow, 2);

        grid_cost = Ui.Row("grid_cost", Place.Fill(96, 0, 0, 0), 8).Node;
        // 684 wide (1100 - 400, less a gap of 16 before the button) and 42 high, so costs and
        // gains each take half the height.
        trans_cost = Ui.Group("trans_cost", Place.At(Anchor.TopLeft, ViewWidth - CaptionWidth - 16, ViewHeight / 2),
            CommonLook.Label("txt_costTitle", Place.At(Anchor.Left, 88, ViewHeight / 2), "消耗", TextSize.Body, Palette.Danger, TextAnchor.MiddleRight),
            grid_cost);
        grid_acquire = Ui.Row("grid_acquire", Place.Fill(96, 0, 0, 0), 8).Node;
        trans_acquire = Ui.Group("trans_acquire", Place.At(Anchor.BottomLeft, ViewWidth - CaptionWidth - 16, ViewHeight / 2),
            CommonLook.Label("txt_acquireTitle", Place.At(Anchor.Left, 88, ViewHeight / 2), "获得", TextSize.Body, Palette.Ok, TextAnchor.MiddleRight),
            grid_acquire);
        var cells = Ui.Image("trans_terms", Place.At(Anchor.Left, ViewWidth - CaptionWidth - 16, ViewHeight), Palette.Window.WithAlpha(0.85f),
            raycast: false).With(trans_cost, trans_acquire);
        obj_terms = cells.Node;

        return Ui.Group(nameof(ChooseBtnView), (ViewWidth, ViewHeight), cells, btn);
    }
}
