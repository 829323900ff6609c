/*
 * Lays out the chosen weapon's row: the base class's card at the left, with the attack figure and
 * a price area beside it. BuildLayout only creates nodes and fills the fields; OnOpenIng and
 * RefreshXingDongLiNeed write the values later, so it has to run before them.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.World;

public partial class SingleWeaponChooseView
{
    public const float ViewWidth = 470;

    public override Node BuildLayout()
    {
        // Hidden until OnChoose(true) shows it; Clear hides it again.
        var mark = Frame("obj_choosed", Palette.Amber, 4).Hidden();
        var card = BuildCard("card", out _, mark);
        obj_choosed = mark;
        txt_attack = Ui.Text("txt_attack", Place.At(Anchor.TopLeft, 120, 48, CardWidth + 130, -8), "", TextSize.Title, Palette.Amber, wrap: false)
            .Outlined(Palette.TextShadow, 2);
        var attackLabel = CommonLook.Translate(Ui.Text("txt_attackLabel", Place.At(Anchor.TopLeft, 118, 48, CardWidth + 14, -8), "攻击力",
            TextSize.Body, Palette.TextDim, TextAnchor.MiddleLeft, wrap: false));
        txt_costLabel = CommonLook.Translate(Ui.Text("txt_costLabel", Place.At(Anchor.TopLeft, 118, 40, CardWidth + 14, -70), "消耗",
            TextSize.Body, Palette.TextDim, TextAnchor.MiddleLeft, wrap: false));
        // Left empty here: RefreshXingDongLiNeed clears it and then opens at most one price line
        // in it.
        grid_xingDongLiConsume = Ui.Group("grid_xingDongLiConsume",
            Place.At(Anchor.TopLeft, SinglePropertyView.RowWidth, SinglePropertyView.RowHeight, CardWidth + 14, -110));
        return Ui.Group(nameof(SingleWeaponChooseView), (ViewWidth, CardHeight), Ui.Group("cardSlot", Place.Left(CardWidth), card), attackLabel, txt_attack, txt_costLabel, grid_xingDongLiConsume);
    }
}
