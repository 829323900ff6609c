/*
 * Builds one award cell: an empty holder for the item on the left and a single status slot on the
 * right. OnOpenIng opens the item view inside the holder and Clear closes it again, while Refresh
 * picks what the slot shows.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;
using WinterSurvival.Inventory;

namespace WinterSurvival.Meta;

public partial class SingleZhanLingItemView
{
    public const float CellWidth = 330;
    public const float CellHeight = 170;

    public Node BuildLayout()
    {
        grid = Ui.Group("grid", Place.At(Anchor.Left, ItemCellLook.Size, ItemCellLook.Size + ItemCellLook.NameHeight, 16));
        const float bw = 150, bh = 58;
        // The take button, taken mark and locked mark share this place; they overlap unless just
        // one is active, which Refresh ensures through CanTake and haveGetAward.
        var right = Place.At(Anchor.Right, bw, bh, -18);
        btn_getAward = TalentLook.Button("btn_getAward", "领取", right, ButtonStyle.Confirm);
        obj_haveGetAward = Ui.Image("obj_haveGetAward", right, new Color(0, 0, 0, 0), raycast: false).Outlined(Palette.Ok, 2).With(
            GrowthLook.Label("txt_have", Place.Fill(), "已领取", TextSize.Body, Palette.Ok, TextAnchor.MiddleCenter)).Node.Hidden();
        obj_locked = Ui.Image("obj_locked", right, Palette.Inset, raycast: false).Outlined(Palette.Divider, 1).With(
            GrowthLook.Label("txt_locked", Place.Fill(), "未解锁", TextSize.Body, Palette.TextMuted, TextAnchor.MiddleCenter)).Node.Hidden();
        return Ui.Image(nameof(SingleZhanLingItemView), (CellWidth, CellHeight), Palette.Cell).Outlined(Palette.Rim, 1).With(
            grid, btn_getAward, obj_haveGetAward, obj_locked).Node;
    }
}
