/*
 * Builds the card of one top-up tier: a heap of gems, the amount, a price button and a tilted
 * badge. The texts are samples which OnOpenIng overwrites from the tier's data, where it also
 * shows or hides the badge. It must run before Init, which hooks the price button.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Meta;

public partial class SingleChongZhiView
{
    public const float Width = 330, Height = 250;

    public Node BuildLayout()
    {
        // Stacked by hand within the 250 height: the gems take 16 to 112, this text 116 to 160,
        // and the button, 66 high and 14 off the bottom, 170 to 236. Changing one means checking
        // its neighbours.
        txt_des = Ui.Text("txt_des", Place.Top(44, 116), "元石X60", TextSize.Large, PhoneLook.Cyan, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(PhoneLook.Ink, 2);
        // The node is called txt_caption while the field is txt_price; a search by node name needs
        // the former.
        txt_price = Ui.Text("txt_caption", Place.Fill(8, 0, 8, 6), "￥6", TextSize.Title, Palette.Text, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(PhoneLook.Ink, 2);
        // Sheen and lip take no pointer, so a click on them still reaches the button beneath. The
        // price comes last to lie over both.
        btn_chong = Ui.Button("btn_chong", Place.Bottom(66, 14, 40, 40), PhoneLook.GoldDeep,
            Ui.Image("sheen", Place.Between(0, 0.55f, 1, 1), new Color(1, 1, 1, 0.2f), raycast: false),
            Ui.Image("lip", Place.Bottom(7), new Color(0, 0, 0, 0.3f), raycast: false),
            txt_price);
        btn_chong.Node.GetComponent<Image>()!.Outlined(PhoneLook.Ink, 2);
        btn_chong.HighlightedColor = new Color(1.15f, 1.15f, 1.15f);
        // The field holds the badge's root, so switching it off hides the label too. The offsets
        // push the badge past the card's top left corner.
        shouChong = Ui.Image("shouChong", Place.At(Anchor.TopLeft, 132, 40, -6, 8), PhoneLook.Red, raycast: false).Outlined(PhoneLook.Gold, 2).With(
            CommonLook.Label("txt_shouChong", Place.Fill(0, 0, 0, 3), "首充双倍", TextSize.Small, Palette.Text).Outlined(PhoneLook.Ink, 1)).Node;
        shouChong.LocalRotation = 8;
        return PhoneLook.Card(nameof(SingleChongZhiView), (Width, Height),
            Crystals("crystals", Place.Top(96, 16)),
            txt_des, btn_chong, shouChong).Node;
    }

    // A little heap of crystals: tilted squares in cyan and violet.
    static Node Crystals(string name, Place place)
    {
        // Each entry is an offset from the pile's centre, a side length and a colour. Later
        // entries lie over earlier ones, so the order decides which gems are in front.
        var pile = Ui.Group(name, place);
        (float x, float y, float size, Color color)[] gems =
        [
            (-46, -14, 40, PhoneLook.Cyan), (0, 0, 58, Color.Hex("#B46BFF")), (46, -14, 40, PhoneLook.Cyan), (-22, -28, 30, PhoneLook.Pink),
            (24, -28, 30, Color.Hex("#7CF3FF")),
        ];
        int i = 0;
        foreach (var (x, y, size, color) in gems)
        {
            // Turned by 45 degrees, the largest square of side 58 spans about 82 from tip to tip,
            // which still fits the 96 high pile.
            var gem = Ui.Image("gem" + i++, Place.Center(size, size, x, y), color, raycast: false).Outlined(PhoneLook.Ink, 2);
            gem.Node.LocalRotation = 45;
            // Passing false keeps the position and rotation just set as local values under the
            // pile.
            gem.Node.SetParent(pile, false);
        }
        return pile;
    }
}
