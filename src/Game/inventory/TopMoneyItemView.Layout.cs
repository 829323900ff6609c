using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Inventory;

public partial class TopMoneyItemView
{
    public const float RowWidth = 320;
    public const float RowHeight = 60;

    // A strip rather than a square: the count carries the item's name, which a cell's corner has no room for.
    public override Node BuildLayout()
    {
        icon = Ui.Image("icon", Place.At(Anchor.Left, RowHeight - 12, RowHeight - 12, 10, 0), Palette.Text, raycast: false)
            .Set(i => i.PreserveAspect = true);
        txt_count = Ui.Text("txt_count", Place.Fill(RowHeight + 8, 4, 14, 4), "钱 1234万", TextSize.Body, Palette.Amber, TextAnchor.MiddleLeft,
            wrap: false).Outlined(Palette.TextShadow, 1);
        bg = Ui.Image("bg", Place.Fill(), Palette.Inset.WithAlpha(0.85f), raycast: false).Outlined(Palette.Rim, 2);
        btn = Ui.Button("btn", Place.Fill(), Color.Clear, bg, icon, txt_count);
        // No name line and no durability bar: the count says it all.
        txt_name = null;
        trans_naiJiu = null;
        bar_naiJiu = null;
        return Ui.Group(nameof(TopMoneyItemView), (RowWidth, RowHeight), btn);
    }
}
