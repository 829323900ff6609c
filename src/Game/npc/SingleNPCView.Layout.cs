using Engine;
using Engine.Templates;
using Engine.UI;

namespace WinterSurvival;

public partial class SingleNPCView
{
    public const float SlotWidth = 240;
    public const float SlotHeight = 300;

    /// <summary>Top of the portrait on a card with nothing above it: just under the service marker's corner.</summary>
    protected const float PortraitTop = 18;

    /// <summary>Top of the portrait on a card with a line and a bar above it (affinity, luck): just under the bar.</summary>
    protected const float LinedPortraitTop = 60;

    // The name plate, and the chest bar under it.
    const float PlateHeight = 46;
    const float PlateBottom = 14;
    const float PortraitBottom = PlateBottom + PlateHeight + 4;

    public virtual Node BuildLayout() => BuildSlot(nameof(SingleNPCView), PortraitTop);

    /// <summary>The slot's card: the name plate along its bottom, the service marker at its top corner, the
    /// interaction icon in its middle and the chest bar under the name, the portrait from
    /// <paramref name="portraitTop"/> down to the plate; <paramref name="extra"/> goes on top.</summary>
    protected Node BuildSlot(string name, float portraitTop, params Child[] extra)
    {
        // Empty in this template: only a chest spot's slot fills it with its interaction picture.
        img_jiaoHuIcon = Ui.Image("img_jiaoHuIcon", Place.Center(150, 150, 0, 10), Color.Clear, raycast: false)
            .Set(i => i.PreserveAspect = true);
        txt_name = Ui.Text("txt_name", Place.Fill(8, 0, 8, 0), "可青", TextSize.Large, Palette.Text, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 2);
        var plate = Ui.Image("obj_namePlate", Place.Bottom(PlateHeight, PlateBottom, 10, 10), Palette.TitleBar, raycast: false).With(txt_name);
        var barFill = Ui.Image("img_baoXiangProcess", Place.Fill(), Palette.Amber, raycast: false)
            .Set(i => { i.Type = ImageType.Filled; i.FillMethod = FillMethod.Horizontal; i.FillAmount = 0; });
        img_baoXiangProcess = barFill;
        var bar = Ui.Image("obj_baoXiangBar", Place.Bottom(10, 4, 14, 14), Palette.Inset, raycast: false).With(barFill);
        var mark = Ui.Text("txt_jiaoHu", Place.Fill(), "!", TextSize.Title, Palette.TextShadow, TextAnchor.MiddleCenter, wrap: false);
        trans_jiaoHu = Ui.Image("trans_jiaoHu", Place.At(Anchor.TopRight, 48, 48, 16, 16), Palette.Amber, raycast: false)
            .Outlined(Palette.TextShadow, 2).With(mark).Node;

        // People and services show their picture on the card, as large as the lines above and the plate allow.
        img_portrait = Ui.Image("img_portrait", Place.Fill(8, portraitTop, 8, PortraitBottom), Color.Clear, raycast: false)
            .Set(i => i.PreserveAspect = true);
        var parts = new List<Child> { img_portrait, img_jiaoHuIcon, plate, bar, trans_jiaoHu };
        parts.AddRange(extra);
        var card = Ui.Image("img_card", Place.Fill(), Palette.Cell.WithAlpha(0.82f)).Shadowed(6, 10);
        outline = card.Node.AddComponent<Outline>();
        outline.EffectColor = Palette.Frost;
        outline.Width = 0;
        btn = card.Node.AddComponent<Button>();
        card.With(parts.ToArray());
        return Ui.Group(name, (SlotWidth, SlotHeight), card);
    }
}
