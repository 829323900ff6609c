/*
 * Builds the scratch ticket from top to bottom: title band, winning numbers under their foil, the
 * grid for the player's numbers, and a foot shared by the hint and the pick plate. It creates the
 * five winning-number texts but no scratch cells; OnOpenIng draws the numbers, writes the texts
 * and opens the cells in the grid. The ticket is built in its offered state, and SetOffered later
 * swaps the pick button for the footer.
 */
using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Meta;

public partial class CaiPiaoView
{
    public const float TicketWidth = 420;
    public const float TicketHeight = 580;

    public Node BuildLayout()
    {
        var band = Ui.Image("band", Place.Top(78), GrowthLook.TicketBand, raycast: false).With(
            GrowthLook.Label("txt_title", Place.Fill(0, 4, 0, 22), "天赋刮刮乐", TextSize.Large, Palette.Text, TextAnchor.MiddleCenter)
                .Outlined(Palette.TextShadow, 1),
            GrowthLook.Label("txt_rule", Place.Bottom(24, 4), "刮出中奖号码即得新天赋", TextSize.Small, GrowthLook.TicketFace,
                TextAnchor.MiddleCenter));

        // Texts are appended below, and OnOpenIng pairs them with the winning numbers by index, so
        // leftover entries would shift that pairing.
        awardTxtList.Clear();
        // One cell more than the usual four, for a ticket of five prizes. With 3 prizes OnOpenIng
        // draws max(4, 3) = 4 numbers and hides the fifth cell; with 5 it shows them all.
        var awardCells = new Child[FaceAwardCount + 1];
        for (int i = 0; i < awardCells.Length; i++)
        {
            var t = Ui.Text("txt_award" + i, Place.Fill(), "00", TextSize.Large, GrowthLook.TicketBand, TextAnchor.MiddleCenter, wrap: false);
            awardTxtList.Add(t);
            // The text must stay a direct child of its cell, because OnOpenIng hides an unused
            // cell through the text's Parent.
            awardCells[i] = Ui.Image("award" + i, (64, 64), GrowthLook.TicketWell, raycast: false).Outlined(GrowthLook.TicketBand, 2)
                .Prefer(64, 64).With(t);
        }
        btn_mask = Ui.Button("btn_mask", Place.Fill(), GrowthLook.Foil,
            Ui.Image("shine", Place.Top(12, 10, 20, 20), GrowthLook.FoilLine, raycast: false),
            GrowthLook.Label("txt_mask", Place.Fill(), "点击揭开中奖号码", TextSize.Body, GrowthLook.FoilText, TextAnchor.MiddleCenter));
        // Five cells need 5 * 64 + 4 * 10 = 360 in width, and the insets leave 420 - 44 = 376. The
        // foil button comes after the row so that it covers the numbers.
        var awards = Ui.Group("trans_award", Place.Top(84, 124, 22, 22),
            Ui.Row("awardRow", Place.Fill(), spacing: 10, align: TextAnchor.MiddleCenter, children: awardCells),
            btn_mask);

        // Twelve numbers in 4 columns make 3 rows, hence the height 3 * 66 + 2 * 10 = 218. A
        // change to NumberCount or the column count needs a new row count here.
        var grid = Ui.Grid("grid_downNumber", Place.Top(3 * CaiPiaoNumberView.CellHeight + 2 * 10, 268),
            new Vector2(CaiPiaoNumberView.CellWidth, CaiPiaoNumberView.CellHeight), new Vector2(10, 10), 4);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid_downNumber = grid.Node;

        // Where the pick plate stands while the ticket is offered: shown once it is picked.
        txt_footer = GrowthLook.Label("txt_footer", Place.Bottom(30, 26), "刮开全部号码后揭晓奖励", TextSize.Small, GrowthLook.TicketInk,
            TextAnchor.MiddleCenter);
        txt_footer.Node.SetActive(false);

        // Covers the whole ticket while three are offered: a click anywhere picks it.
        btn_choose = Ui.Button("btn_choose", Place.Fill(), new Color(0, 0, 0, 0.01f),
            Ui.Image("pick", Place.Bottom(64, 18, 80, 80), Palette.FrostDeep, raycast: false).Outlined(Palette.Frost, 2).With(
                GrowthLook.Label("txt_choose", Place.Fill(), "选这一张", TextSize.Body, Palette.Text, TextAnchor.MiddleCenter)));

        // btn_choose comes last so that it lies over the foil and the grid: while the ticket is
        // offered, a click picks it and scratches nothing.
        return Ui.Image(nameof(CaiPiaoView), (TicketWidth, TicketHeight), GrowthLook.TicketFace).Shadowed(8, 12)
            .Outlined(GrowthLook.TicketInk, 3).With(
                band,
                GrowthLook.Label("txt_awardTitle", Place.Top(30, 90), "中奖号码", TextSize.Body, GrowthLook.TicketInk, TextAnchor.MiddleCenter),
                awards,
                GrowthLook.Label("txt_myTitle", Place.Top(30, 226), "我的号码", TextSize.Body, GrowthLook.TicketInk, TextAnchor.MiddleCenter),
                grid_downNumber,
                txt_footer,
                btn_choose).Node;
    }
}
