using System.Numerics;
using Engine.Tweening;
using WinterSurvival.Core;

namespace WinterSurvival.World;

/// <summary>The enemy's blow went wide: a dodge streak and word across the middle of the screen.</summary>
public partial class EnemyMissView : FinishKillEffect, Engine.Templates.ILayoutTemplate
{
    public const float EffectTime = 1f;

    public override void Init(object[] args)
    {
        base.Init(args);
        totalTime = EffectTime;
        Tweens.Kill(trans_word);
        trans_word.LocalScale = new Vector2(1.3f);
        trans_word.Scale(1f, 0.25f).SetEase(Ease.OutQuad);
        Tweens.Kill(streak);
        streak.Color = streak.Color.WithAlpha(0.7f);
        streak.Fade(0, EffectTime).SetEase(Ease.InQuad);
    }

    public override void Clear()
    {
        base.Clear();
        Tweens.Kill(trans_word);
        Tweens.Kill(streak);
    }
}
