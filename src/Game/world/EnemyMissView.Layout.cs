/*
 * Builds the two nodes that EnemyMissView animates, a streak that fades out and a word group that
 * shrinks into place; both stay in fields so that Clear can kill their tweens.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.World;

public partial class EnemyMissView
{
    Node trans_word = null!;
    Image streak = null!;

    public Node BuildLayout()
    {
        streak = Ui.Image("streak", Place.Center(900, 14, 0, -40), Palette.Frost.WithAlpha(0.7f), raycast: false);
        var word = CommonLook.Label("txt_miss", Place.Fill(), "躲开了！", TextSize.Huge, Palette.Frost).Outlined(Palette.TextShadow, 3);
        var sub = Ui.Text("txt_missEn", Place.Bottom(40, -36), "Miss", TextSize.Large, Palette.Text, TextAnchor.MiddleCenter, wrap: false)
            .Outlined(Palette.TextShadow, 2);
        // One group holds both words, so a single scale tween moves them together.
        trans_word = Ui.Group("trans_word", Place.Center(420, 90), word, sub);
        return Ui.Group(nameof(EnemyMissView), Place.Center(900, 220, 0, 80), streak, trans_word);
    }
}
