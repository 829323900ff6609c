/*
 * Adds a luck bar and number, both taken from the bound NPC's xingYunZhi, to the base NPC slot.
 * BuildLayout creates the two widgets, and RefreshShow fills them when the slot opens, on
 * OnSuanMing and on the base slot's own refresh events, which reach this override.
 */
using Engine;
using Engine.Templates;
using Engine.UI;

namespace WinterSurvival;

/// <summary>The fortune teller's slot: the base slot with the player's luck as a bar and a number.</summary>
public partial class ShenSuanZiView : SingleNPCView
{
    public Image img_xingYunZhiBar = null!;
    public Text txt_xingYunZhi = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        RegisterEvent(TheEventType.OnSuanMing, RefreshShow);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        RefreshShow();
    }

    public override void RefreshShow()
    {
        base.RefreshShow();
        // With no NPC bound the base call has already hidden the slot, so there is nothing to
        // draw.
        if (npcData == null) return;
        // Scales 0 to 100 onto the bar's 0 to 1: 50 fills half.
        img_xingYunZhiBar.FillAmount = npcData.xingYunZhi / 100f;
        txt_xingYunZhi.Content = LanguageUtil.GetLanguageStr("幸运值") + LanguageUtil.Colon + npcData.xingYunZhi;
    }

    public override Node BuildLayout()
    {
        img_xingYunZhiBar = Ui.Image("img_xingYunZhiBar", Place.Fill(), Palette.Amber, raycast: false)
            .Set(i => { i.Type = ImageType.Filled; i.FillMethod = FillMethod.Horizontal; i.FillAmount = 0.5f; });
        txt_xingYunZhi = Ui.Text("txt_xingYunZhi", Place.At(Anchor.Top, SlotWidth - 60, 30, -10, -10), "幸运值：50", TextSize.Body, Palette.Amber,
            TextAnchor.MiddleCenter, wrap: false).Outlined(Palette.TextShadow, 1);
        var bar = Ui.Image("obj_xingYunZhi", Place.At(Anchor.Top, SlotWidth - 28, 10, 0, -46), Palette.Inset, raycast: false)
            .Outlined(Palette.Rim, 1).With(img_xingYunZhiBar);
        // The bar ends 56 below the top (46 + 10), just above the portrait's start at 60.
        return BuildSlot(nameof(ShenSuanZiView), LinedPortraitTop, txt_xingYunZhi, bar);
    }
}
