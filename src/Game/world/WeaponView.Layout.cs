/*
 * Builds the card the weapon views share and fills the node fields that OnOpenIng later writes to.
 * BuildLayout returns the plain card; SingleWeaponChooseView overrides it, calls BuildCard with a
 * chosen mark made by Frame, and sets the result in a wider group.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.World;

public partial class WeaponView
{
    public const float CardWidth = 132;
    public const float CardHeight = 168;
    const float Square = 120;

    public virtual Node BuildLayout() => BuildCard(nameof(WeaponView), out _);

    /// <summary>A hollow frame of four edges, for chosen marks.</summary>
    public static Node Frame(string name, Color color, float width) => Ui.Group(name, Place.Fill(),
        Ui.Image("top", Place.Top(width), color, raycast: false), Ui.Image("bottom", Place.Bottom(width), color, raycast: false),
        Ui.Image("left", Place.Left(width), color, raycast: false), Ui.Image("right", Place.Right(width), color, raycast: false));

    /// <summary>The card shared by the weapon views: a framed square with the icon and the durability, the name
    /// beneath; <paramref name="extra"/> goes on top of the square.</summary>
    protected Node BuildCard(string name, out Button face, params Child[] extra)
    {
        icon = Ui.Image("icon", Place.Fill(16, 10, 16, 30), Palette.Text, raycast: false).Set(i => i.PreserveAspect = true);
        // Lies over the icon's area; ShowIcon turns on one of the two, so the letter never covers
        // a real picture.
        txt_iconMark = Ui.Text("txt_iconMark", Place.Fill(6, 6, 6, 30), "", TextSize.Huge, Palette.Frost, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 2);
        // The horizontal fill lets OnOpenIng show wear through FillAmount alone: 30 of 40 gives
        // 0.75.
        img_naiJiuBar = Ui.Image("img_naiJiuBar", Place.Fill(2), Palette.Ok, raycast: false)
            .Set(i => { i.Type = ImageType.Filled; i.FillMethod = FillMethod.Horizontal; i.FillAmount = 1; });
        txt_naiJiu = Ui.Text("txt_naiJiu", Place.At(Anchor.BottomRight, Square - 12, 24, -8, 14), "", TextSize.Small - 4, Palette.Text,
            TextAnchor.MiddleRight, wrap: false).Outlined(Palette.TextShadow, 2);
        var bar = Ui.Image("bar", Place.Bottom(8, 6, 10, 10), Palette.Inset, raycast: false).With(img_naiJiuBar);
        // Bar and figures share one parent so that a single SetActive hides both for bare hands.
        trans_naiJiu = Ui.Group("trans_naiJiu", Place.Fill(), bar, txt_naiJiu);
        var frame = Ui.Image("bg", Place.Fill(), Palette.Cell, raycast: false).Outlined(Palette.Rim, 2);
        // Order matters: the background comes first, and the extra nodes come last to lie over the
        // rest.
        var children = new Child[] { frame, icon, txt_iconMark, trans_naiJiu }.Concat(extra).ToArray();
        face = Ui.Button("btn", Place.At(Anchor.Top, Square, Square), Palette.Cell, children);
        // The strip takes what the square leaves, less a gap of 4: 168 - 120 - 4 = 44.
        txt_name = Ui.Text("txt_name", Place.Bottom(CardHeight - Square - 4), "", TextSize.Small, Palette.Text, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        return Ui.Group(name, (CardWidth, CardHeight), face, txt_name);
    }
}
