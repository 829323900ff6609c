/*
 * Builds the node tree of one upgrade card and fills the fields that Init, OnOpenIng and Refresh
 * use, so BuildLayout has to run before them. The name, level, effect and price written here are
 * placeholders that Refresh overwrites from the upgrade's data. Nodes that start hidden wait for
 * Refresh or OnChoose to show them.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Meta;

public partial class SingleUpgradeNodeView
{
    public const float NodeWidth = 560;
    public const float NodeHeight = 200;

    public Node BuildLayout()
    {
        img = Ui.Image("img", Place.Fill(8), Palette.Text, raycast: false).Set(i => i.PreserveAspect = true);
        var well = Ui.Image("icon_well", Place.At(Anchor.Left, 128, 128, 22), Palette.Inset, raycast: false)
            .Outlined(Palette.Divider, 1).With(img);
        // Left margin, icon well and gap add up to 172, so the texts and the price start clear of
        // the icon.
        const float left = 22 + 128 + 22;
        txt_name = Ui.Text("txt_name", Place.Top(38, 18, left, 110), "升级名字", TextSize.Large, Palette.Text, wrap: false);
        txt_lv = Ui.Text("txt_lv", Place.At(Anchor.TopRight, 96, 38, -20, -18), "Lv.1", TextSize.Body, Palette.Amber,
            TextAnchor.MiddleRight, wrap: false);
        txt_des = Ui.Text("txt_des", Place.Top(64, 60, left, 20), "健康上限+10", TextSize.Body, Palette.TextDim, TextAnchor.UpperLeft)
            .Set(t => t.LineSpacing = 1.1f);
        var coin = img_coin = Ui.Image("img_coin", Place.At(Anchor.Left, 34, 34, 0), Palette.Amber, raycast: false)
            .Set(i => i.PreserveAspect = true);
        // The inset of 42 leaves 8 beside the 34-wide coin.
        txt_consume = Ui.Text("txt_consume", Place.Fill(42, 0, 0, 0), "300", TextSize.Large, Palette.Amber, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        trans_consume = Ui.Group("trans_consume", Place.At(Anchor.BottomLeft, 150, 44, left, 26), coin, txt_consume);
        // Both buttons and the top-level label share one slot; Refresh shows exactly one of the
        // three.
        const float bw = 150, bh = 58;
        btn_unlock = TalentLook.Button("btn_unlock", "学习", Place.At(Anchor.BottomRight, bw, bh, -20, 18), ButtonStyle.Confirm);
        btn_upgrade = TalentLook.Button("btn_upgrade", "升级", Place.At(Anchor.BottomRight, bw, bh, -20, 18));
        obj_max = GrowthLook.Label("obj_max", Place.At(Anchor.BottomRight, bw, bh, -20, 18), "已满级", TextSize.Body, Palette.Ok,
            TextAnchor.MiddleCenter).Node.Hidden();
        // The fill is transparent, so only the amber outline shows, and without raycast it takes
        // no clicks from the buttons beneath.
        obj_choose = Ui.Image("obj_choose", Place.Fill(-4), new Color(0, 0, 0, 0), raycast: false).Outlined(Palette.Amber, 4).Hidden().Node;
        return Ui.Image(nameof(SingleUpgradeNodeView), (NodeWidth, NodeHeight), Palette.Cell).Outlined(Palette.Rim, Metrics.Rim).With(
            well, txt_name, txt_lv, txt_des, trans_consume, btn_unlock, btn_upgrade, obj_max, obj_choose).Node;
    }
}
