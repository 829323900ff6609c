using Engine;
using Engine.Tweening;

namespace WinterSurvival.Meta;

/// <summary>A talent card of the draw result, which pops in once when it opens.</summary>
public partial class ChouResTalentView : TalentView
{
    /// <summary>The glow behind the card that plays the appear animation.</summary>
    public Node ske = null!;

    public const string AppearAnim = "dong_1";

    /// <summary>The animation last played (once, without looping).</summary>
    public string playedAnim = "";

    Tween? pop;

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        playedAnim = AppearAnim;
        // The glow takes the colour of the talent's rarity.
        var glow = ske.GetComponent<Engine.UI.Image>();
        if (glow != null && talentSetting != null)
        {
            var c = TalentLook.RarityColor(talentSetting.Rarity);
            glow.Color = new Color(c.R, c.G, c.B, 0.22f);
        }
        pop?.Kill();
        Node.LocalScale = new System.Numerics.Vector2(0.6f);
        pop = Node.Scale(1f, 0.35f).SetEase(Ease.OutBack);
    }

    public override void Clear()
    {
        base.Clear();
        pop?.Kill();
        pop = null;
        Node.LocalScale = System.Numerics.Vector2.One;
    }
}
