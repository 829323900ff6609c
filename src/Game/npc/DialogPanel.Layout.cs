/*
 * Builds the dialog window's node tree and fills the node, text and button fields that the rest of
 * DialogPanel works on. BuildLayout has to run before Init, which hides trans_choose, adds choice
 * buttons to grid_choose and attaches the click handlers. ShowDialog then switches between name
 * plate, player marker and portrait for each line, and ShowChoices reveals the choice group. Texts
 * set here are samples that are replaced at run time.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Npc;

public partial class DialogPanel
{
    /// <summary>The window's own portrait holder: start (off screen) and rest x on each side, from the bottom centre.</summary>
    public const float PortraitStartLeftX = -1300;
    /// <summary>
    /// ShowDialog slides the holder from the start x to the rest x when the speaking side changes,
    /// and otherwise places it at rest directly.
    /// </summary>
    public const float PortraitRestLeftX = -620;
    public const float PortraitStartRightX = 1300;
    public const float PortraitRestRightX = 620;

    /// <summary>
    /// The portrait and the choices are placed from this height and BoxBottom, so changing either
    /// moves them along with the box.
    /// </summary>
    public const float BoxHeight = 300;
    const float BoxSide = 160;
    const float BoxBottom = 40;

    public Node BuildLayout()
    {
        layerWeight = 90;
        // A quick, even reveal: a long line stands in about two seconds.
        txtSpeed = 0.03f;

        // The whole screen is the next button; the other buttons sit above it.
        btn_next = Ui.Button("btn_next", Place.Fill(), Color.Clear);

        // The y offset is 40 + 300 - 20 = 320, 20 below the box's top edge at 340. ShowDialog
        // keeps this y and only changes x.
        img_portrait = Ui.Image("img_portrait", Place.At(Anchor.Bottom, 520, 660, PortraitRestLeftX, BoxBottom + BoxHeight - 20), Color.White,
            raycast: false).Set(i => i.PreserveAspect = true);
        trans_portraitParent = Ui.Group("trans_portraitParent", Place.Fill(), img_portrait).Hidden();

        txt_name = Ui.Text("txt_name", Place.Fill(24, 0, 24, 0), "赵小花", TextSize.Large, Palette.TextShadow, TextAnchor.MiddleCenter, wrap: false);
        obj_name = Ui.Image("obj_name", Place.At(Anchor.TopLeft, 300, 62, 40, 31), Palette.Amber, raycast: false)
            .Outlined(Palette.TextShadow, 2).With(txt_name).Node;

        var meText = CommonLook.Label("txt_me", Place.Fill(), "我", TextSize.Large, Palette.TextShadow);
        // Shares the name plate's spot; the two never show together, because IsNpcLine rejects the
        // player's own lines.
        obj_me = Ui.Image("obj_me", Place.At(Anchor.TopLeft, 96, 62, 40, 31), Palette.Frost, raycast: false)
            .Outlined(Palette.TextShadow, 2).With(meText).Node.Hidden();

        txt_content = Ui.Text("txt_content", Place.Fill(Metrics.Pad * 2, 48, Metrics.Pad * 2, 56), "雪下了一整夜。", TextSize.Large,
            Palette.Text, TextAnchor.UpperLeft, wrap: true);
        obj_more = CommonLook.Label("txt_more", Place.At(Anchor.BottomRight, 300, 40, -Metrics.Pad * 2, Metrics.Pad / 2),
            "点击继续", TextSize.Small, Palette.TextDim, TextAnchor.MiddleRight).Node;

        // The name plate and the player's marker sit on the box's top edge.
        img_box = Look.Panel("img_box", Place.Bottom(BoxHeight, BoxBottom, BoxSide, BoxSide), txt_content, obj_more, obj_name, obj_me);
        img_box.Outlined(Palette.Rim, 2).Shadowed();
        // Clicks on the box must fall through to btn_next behind it, or pressing the text would
        // not advance the dialog.
        img_box.RaycastTarget = false;
        var boxGroup = Ui.Group("trans_box", Place.Fill(), img_box);

        // Choices stand above the box on the right, one under the other, clear of the portrait on the left.
        var grid = Ui.Column("grid_choose", Place.Fill(), Metrics.Gap, align: TextAnchor.LowerRight);
        grid.ChildControlWidth = false;
        grid.ChildForceExpandWidth = false;
        grid_choose = grid.Node;
        // Starts at 40 + 300 + 24 = 364, which leaves 24 above the box, and stays hidden until
        // ShowChoices runs after the last line or a skip.
        trans_choose = Ui.Group("trans_choose", Place.At(Anchor.BottomRight, ChooseBtnView.ViewWidth, 560, -BoxSide, BoxBottom + BoxHeight + 24),
            grid_choose).Hidden();

        btn_tiaoGuo = Look.Button("btn_tiaoGuo", "跳过", Place.At(Anchor.TopRight, 180, Metrics.ButtonHeight, -Metrics.Pad, -Metrics.Pad),
            ButtonStyle.Secondary);
        // Each step left is 196: the 180 button width plus a gap of 16. The next button therefore
        // uses 2 * 196 = 392.
        btn_jiBan = Look.Button("btn_jiBan", "羁绊", Place.At(Anchor.TopRight, 180, Metrics.ButtonHeight, -Metrics.Pad - 196, -Metrics.Pad),
            ButtonStyle.Secondary);
        btn_storyTree = Look.Button("btn_storyTree", "剧情树", Place.At(Anchor.TopRight, 180, Metrics.ButtonHeight, -Metrics.Pad - 392, -Metrics.Pad),
            ButtonStyle.Secondary);
        CommonLook.TranslateAll(btn_tiaoGuo);
        CommonLook.TranslateAll(btn_jiBan);
        CommonLook.TranslateAll(btn_storyTree);
        obj_tiaoGuoInfo = CommonLook.Label("obj_tiaoGuoInfo", Place.At(Anchor.TopRight, 560, 36, -Metrics.Pad, -Metrics.Pad - Metrics.ButtonHeight - 8),
            "按Ctrl键可跳过剧情", TextSize.Small, Palette.TextDim, TextAnchor.MiddleRight).Outlined(Palette.TextShadow, 1).Node;

        // Child order matters: btn_next comes first so that the later buttons lie over it and
        // receive their own clicks.
        return Ui.Group(nameof(DialogPanel), Place.Fill(), btn_next, trans_portraitParent, boxGroup, trans_choose,
            btn_storyTree.Node, btn_jiBan.Node, btn_tiaoGuo.Node, obj_tiaoGuoInfo);
    }
}
