/*
 * Builds the gym window's node tree and fills the fields that the rest of the panel works with.
 * BuildLayout makes three training cards through TrainButton, puts the cost row and a hint under
 * them, and wraps it all in a titled window over a backdrop. TrainButton also records the card's
 * texts in lines, which RefreshShow reads later. The tree has to exist before OnOpenIng runs,
 * because that method binds the buttons and fills grid_cost. Captions and numbers set here are
 * placeholders or fixed labels; live values come from RefreshShow.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.Inventory;

public partial class JianShenQiCaiPanel
{
    const float CardWidth = 300;
    const float CardHeight = 250;

    public Node BuildLayout()
    {
        layerWeight = 20;
        // The dictionary outlives a single build, so texts of an earlier tree are dropped before
        // the cards register theirs.
        lines.Clear();
        btn_liLiang = TrainButton("btn_liLiang", PropertyIdType.LiLiang, "力量", Palette.Danger);
        btn_minJie = TrainButton("btn_minJie", PropertyIdType.MinJie, "敏捷", Palette.Frost);
        btn_tiNeng = TrainButton("btn_tiNeng", PropertyIdType.TiNeng, "体能", Palette.Ok);
        var row = Ui.Row("trans_train", Place.Top(CardHeight, 0), spacing: 30, align: TextAnchor.MiddleCenter,
            children: [btn_liLiang, btn_minJie, btn_tiNeng]);

        grid_cost = Ui.Group("grid_cost", Place.At(Anchor.Right, SinglePropertyView.RowWidth, SinglePropertyView.RowHeight));
        // The group is 250 wider than one property row: the title takes 230 on the left and
        // grid_cost takes RowWidth on the right, which leaves a gap of 20 between them.
        var cost = Ui.Group("trans_cost", Place.At(Anchor.Bottom, 250 + SinglePropertyView.RowWidth, SinglePropertyView.RowHeight, 0, 6),
            CommonLook.Label("txt_costTitle", Place.At(Anchor.Left, 230, SinglePropertyView.RowHeight, 0), "每次锻炼消耗", TextSize.Body, Palette.TextDim,
                TextAnchor.MiddleRight),
            grid_cost);
        var hint = CommonLook.Label("txt_hint", Place.Top(40, CardHeight + 20), "属性练到上限后，升级健身区才能继续提高", TextSize.Small, Palette.TextMuted);

        // The width follows the card row: three cards of 300 and two gaps of 30 make 960, plus the
        // padding on both sides and 40 spare. A fourth card or a wider gap needs this sum changed
        // too.
        var window = Look.Window("content", "健身区", Place.Center(3 * CardWidth + 2 * 30 + 2 * Metrics.Pad + 40, 540), out txt_title, out var close,
            row.Node, hint, cost);
        close.OnClick.Add(() => PanelManager.Instance.ClosePanel(this));
        trans_content = window.Node;
        return Ui.Group(nameof(JianShenQiCaiPanel), Place.Fill(), Look.Backdrop(), window);
    }

    /// <summary>
    /// Stacks the card from the top: name at 22 to 74, value at 92 to 136, gain at 142 to 182. The
    /// action plate is 48 high and 14 above the bottom edge, so in a card of 250 it starts at 188,
    /// just below the gain.
    /// </summary>
    Button TrainButton(string name, PropertyIdType property, string caption, Color accent)
    {
        var title = Ui.Text("txt_name", Place.Top(52, 22), caption, TextSize.Title, Palette.Text, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        var value = Ui.Text("txt_value", Place.Top(44, 92), "0 / 30", TextSize.Large, Palette.Text, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        var gain = Ui.Text("txt_gain", Place.Top(40, 142), "+1", TextSize.Large, Palette.Amber, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        var action = CommonLook.Label("txt_action", Place.Fill(), "锻炼", TextSize.Body, Palette.Text);
        // The key must be the property that the button trains, since RefreshShow finds the texts
        // by it and skips a property with no entry.
        lines[property] = (title, value, gain);
        var face = Ui.Button(name, (CardWidth, CardHeight), Palette.Cell,
            Ui.Image("accent", Place.Top(8), accent, raycast: false),
            ItemWindowLook.Frame("frame", Palette.Rim, 2),
            title, value, gain,
            Ui.Image("img_action", Place.Bottom(48, 14, 50, 50), Look.FaceOf(ButtonStyle.Primary), raycast: false).With(action));
        face.HighlightedColor = new Color(1.18f, 1.18f, 1.18f);
        face.PressedColor = new Color(0.82f, 0.82f, 0.82f);
        return face;
    }
}
