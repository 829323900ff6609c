/*
 * Builds one notice row: a dark background carrying two alternative contents, a small mark for
 * plain text or an icon with name and amount for item changes, plus a text shared by both. Init in
 * the other half picks which group shows. The start and end markers sit beside the background
 * rather than inside it, so they stay put while it slides between them.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Inventory;

public partial class SingleTongZhiView
{
    // As wide as the event log's corner, where the rows stand while no window is in front.
    public const float RowWidth = 540;
    /// <summary>
    /// TongZhiPanel computes the stack's height from this: three rows with gaps of 6 take 3 * 60 +
    /// 2 * 6 = 192.
    /// </summary>
    public const float RowHeight = 60;

    /// <summary>How far a leaving row slides.</summary>
    public const float LeaveRise = 44;

    static readonly Color GainColor = Palette.Amber;
    static readonly Color LossColor = Palette.Danger;

    public Node BuildLayout()
    {
        const float iconSize = 44;
        trans_initPos = Ui.Group("trans_initPos", Place.Center(0, 0));
        // Starts 44 from the centre; TongZhiPanel flips the sign while rows stand below the
        // window.
        trans_endPos = Ui.Group("trans_endPos", Place.Center(0, 0, 0, LeaveRise));
        img_commonMark = Ui.Image("img_mark", Place.At(Anchor.Left, 8, 8, 22), Palette.Frost, raycast: false);
        trans_common = Ui.Group("trans_common", Place.Fill(), img_commonMark);
        img_consumeIcon = Ui.Image("img_consumeIcon", Place.At(Anchor.Left, iconSize, iconSize, 0), Palette.Text, raycast: false)
            .Set(i => i.PreserveAspect = true);
        txt_consumeNumTxt = Ui.Text("txt_consumeNumTxt", Place.Fill(iconSize + 12, 0, 0, 2), "木材+1234万", TextSize.Large, GainColor,
            TextAnchor.MiddleLeft, wrap: false).Outlined(Palette.TextShadow, 1);
        // Inset by 104 to leave room for the gain or loss word, which starts at 42.
        trans_consume = Ui.Group("trans_consume", Place.Fill(104, 0, 16, 0), img_consumeIcon, txt_consumeNumTxt).Hidden();
        txt = Ui.Text("txt", Place.Fill(42, 0, 20, 2), "饱腹度+10", TextSize.Large, Palette.Text, TextAnchor.MiddleLeft, wrap: false)
            .Outlined(Palette.TextShadow, 1);
        bg = Ui.Image("bg", Place.Center(RowWidth, RowHeight), Color.Black.WithAlpha(BgAlpha), raycast: false).With(
            trans_common, trans_consume, txt);
        return Ui.Group("SingleTongZhiView", (RowWidth, RowHeight), trans_initPos, trans_endPos, bg);
    }
}
