/*
 * Builds one wide talent row: a rarity strip on the left edge, the name with the stars to its
 * right, and the description below.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Meta;

public partial class DesTalentView
{
    public const float RowWidth = 760;
    public const float RowHeight = 108;

    public Node BuildLayout()
    {
        img_rarity = Ui.Image("img_rarity", Place.Left(8), Palette.Frost, raycast: false);
        var stars = TalentLook.Stars("stars", Place.At(Anchor.TopRight, 170, 30, -16, -12), starList, TextAnchor.MiddleRight);
        // The right inset of 190 keeps the unwrapped name clear of the stars, which take 170 + 16
        // = 186. The name ends at 10 + 40 = 50, just above the description at 54.
        txt_name = Ui.Text("txt_name", Place.Top(40, 10, 28, 190), "天赋名字(简短的说明)", TextSize.Body, Palette.Text, wrap: false);
        txt_des = Ui.Text("txt_des", Place.Fill(28, 54, 20, 8), "天赋效果：搜索时额外获得一件物品。", TextSize.Small, Palette.TextDim,
            TextAnchor.UpperLeft).Set(t => t.LineSpacing = 1.1f);
        return Ui.Image("DesTalentView", (RowWidth, RowHeight), Palette.Cell).Outlined(Palette.Rim, Metrics.Rim).With(
            img_rarity, stars, txt_name, txt_des).Node;
    }
}
