using Engine;
using Engine.Templates;
using Engine.UI;

namespace WinterSurvival;

public partial class SingleNPCView
{
    public const float SlotWidth = 240;
    public const float SlotHeight = 300;

    public virtual Node BuildLayout() => BuildSlot(nameof(SingleNPCView));

    /// <summary>The slot's card: the name plate along its bottom, the service marker at its top corner, the
    /// interaction icon in its middle and the chest bar under the name; <paramref name="extra"/> goes on top.</summary>
    protected Node BuildSlot(string name, params Child[] extra)
    {
        // Empty in this template: only a chest spot's slot fills it with its interaction picture.
        img_jiaoHuIcon = Ui.Image("img_jiaoHuIcon", Place.Center(150, 150, 0, 10), Color.Clear, raycast: false)
            .Set(i => i.PreserveAspect = true);
        txt_name = Ui.Text("txt_name", Place.Fill(8, 0, 8, 0), "可青", TextSize.Large, Palette.Text, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 2);
        var plate = Ui.Image("obj_namePlate", Place.Bottom(56, 14, 10, 10), Palette.TitleBar, raycast: false).With(txt_name);
        var barFill = Ui.Image("img_baoXiangProcess", Place.Fill(), Palette.Amber, raycast: false)
            .Set(i => { i.Type = ImageType.Filled; i.FillMethod = FillMethod.Horizontal; i.FillAmount = 0; });
        img_baoXiangProcess = barFill;
        var bar = Ui.Image("obj_baoXiangBar", Place.Bottom(10, 4, 14, 14), Palette.Inset, raycast: false).With(barFill);
        var mark = Ui.Text("txt_jiaoHu", Place.Fill(), "!", TextSize.Title, Palette.TextShadow, TextAnchor.MiddleCenter, wrap: false);
        trans_jiaoHu = Ui.Image("trans_jiaoHu", Place.At(Anchor.TopRight, 48, 48, 16, 16), Palette.Amber, raycast: false)
            .Outlined(Palette.TextShadow, 2).With(mark).Node;

        // People show their portrait on the card, between the affinity line and the name plate.
        img_portrait = Ui.Image("img_portrait", Place.Fill(8, 60, 8, 74), Color.Clear, raycast: false)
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
