using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Inventory;

/// <summary>The shared look of the item cells: a framed square with the icon, the name beneath, a durability bar
/// along the bottom of the square and, for counted cells, the count in its lower right corner.</summary>
public static class ItemCellLook
{
    public const float Size = 120;
    public const float NameHeight = 34;

    /// <summary>Builds the cell's tree and sets the view's fields; <paramref name="extra"/> goes on top of the square.</summary>
    public static Node Build(ItemView view, string name, params Child[] extra)
    {
        view.icon = Ui.Image("icon", Place.Fill(14, 12, 14, 16), Palette.Text, raycast: false).Set(i => i.PreserveAspect = true);
        view.bar_naiJiu = Ui.Image("bar_naiJiu", Place.Fill(2), Palette.Ok, raycast: false)
            .Set(i => { i.Type = ImageType.Filled; i.FillMethod = FillMethod.Horizontal; i.FillAmount = 1; });
        var bar = Ui.Image("trans_naiJiu", Place.Bottom(10, 6, 10, 10), Palette.Inset, raycast: false).With(view.bar_naiJiu);
        view.trans_naiJiu = bar.Node;
        view.bg = Ui.Image("bg", Place.Fill(), Palette.Cell, raycast: false).Outlined(Palette.Rim, 2);
        view.btn = Ui.Button("btn", Place.Top(Size), Palette.Cell, new Child[] { view.bg, view.icon, bar }.Concat(extra).ToArray());
        view.txt_name = Ui.Text("txt_name", Place.Bottom(NameHeight), "物品", TextSize.Small, Palette.Text, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        return Ui.Group(name, (Size, Size + NameHeight), view.btn, view.txt_name);
    }

    /// <summary>The count in the square's lower right corner.</summary>
    public static Text Count(string name = "txt_count") =>
        Ui.Text(name, Place.At(Anchor.BottomRight, Size - 12, 30, -8, 14), "0", TextSize.Small, Palette.Text, TextAnchor.MiddleRight, wrap: false)
            .Outlined(Palette.TextShadow, 2);
}
