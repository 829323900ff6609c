/*
 * Builds the face of a collection card, with a seal button where the base card can have an
 * effect-text button. BuildLayout fills the fields used later: Init hooks btn_lock, RefreshLock
 * switches the two captions and the stamp together, and the pointer handlers drive colorEffect.
 * The layout must therefore exist before Init runs.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Meta;

public partial class TuJianTalentView
{
    /// <summary>
    /// The collection grid takes its cell size from these two: seven cells of 236 with six gaps of
    /// 18 need a width of 1760.
    /// </summary>
    public const float TuJianWidth = 236;
    public const float TuJianHeight = 200;

    /// <summary>
    /// Leaves btn_functionDes null, which the base Init tests before adding its listener.
    /// </summary>
    public override Node BuildLayout()
    {
        img_rarity = Ui.Image("img_rarity", Place.Top(6), Palette.Frost, raycast: false);
        var stars = TalentLook.Stars("stars", Place.Top(26, 16), starList);
        // The margins clear the stars, which end at 16 + 26 = 42, and the lock button, which
        // reaches 12 + 44 = 56.
        txt_talentName = Ui.Text("txt_talentName", Place.Fill(14, 46, 14, 62), "天赋名字(简短的说明)", TextSize.Small, Palette.Text,
            TextAnchor.MiddleCenter).Set(t => t.LineSpacing = 1.05f);
        obj_notLock = Ui.Group("obj_notLock", Place.Fill(),
            GrowthLook.Label("txt_notLock", Place.Fill(0, 0, 0, 4), "封印", TextSize.Small, Palette.Text, TextAnchor.MiddleCenter));
        obj_lock = Ui.Group("obj_lock", Place.Fill(),
            GrowthLook.Label("txt_lock", Place.Fill(0, 0, 0, 4), "解除封印", TextSize.Small, Palette.Text, TextAnchor.MiddleCenter)).Hidden();
        btn_lock = Ui.Button("btn_lock", Place.Bottom(44, 12, 40, 40), Palette.Neutral, obj_notLock, obj_lock);
        // A red stamp over the sealed card; it lets the pointer through to the card.
        var badge = Ui.Image("badge", Place.Center(124, 40, 0, 14), GrowthLook.SealRed, raycast: false).Outlined(Palette.TextShadow, 1).With(
            GrowthLook.Label("txt_stamp", Place.Fill(), "已封印", TextSize.Body, Palette.Text, TextAnchor.MiddleCenter));
        badge.Node.LocalRotation = -10;
        // The sealed card is dimmed under its stamp; the lock button stays bright above it.
        var stamp = Ui.Image("obj_sealed", Place.Fill(), new Color(0.03f, 0.05f, 0.07f, 0.62f), raycast: false).With(badge);
        obj_lock.SetParent(btn_lock.Node, false);
        var face = Ui.Image(nameof(TuJianTalentView), (TuJianWidth, TuJianHeight), Palette.Cell).Outlined(Palette.Rim, Metrics.Rim).With(
            img_rarity, stars, txt_talentName, stamp, btn_lock);
        colorEffect = face.Node.AddComponent<ColorOverlay>();
        colorEffect.Amount = 0;
        sealStamp = stamp.Node;
        return face.Node;
    }
}
