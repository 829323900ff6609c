/*
 * Builds one bond row and sets txt, which OnOpenIng later fills and colours.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Npc;

public partial class JiBanTxtView
{
    /// <summary>
    /// JiBanPanel sizes its window from both constants, with room for four rows, so changing them
    /// resizes that window too.
    /// </summary>
    public const float RowWidth = 1000;
    public const float RowHeight = 104;

    public Node BuildLayout()
    {
        txt = Ui.Text("txt", Place.Fill(20, 10, 20, 10), "(需要好感：25)相识:每天早上多恢复一点精神", TextSize.Body, Color.White,
            TextAnchor.MiddleLeft, wrap: true).Outlined(Palette.TextShadow, 1);
        var bg = Ui.Image("bg", Place.Fill(), Palette.Cell.WithAlpha(0.9f), raycast: false).Outlined(Palette.Rim, 1).With(txt);
        return Ui.Rect(nameof(JiBanTxtView), (RowWidth, RowHeight), bg).Prefer(RowWidth, RowHeight).Node;
    }
}
