/*
 * Plays the hit flash by fading the layout's CanvasGroup from full to nothing over the same time
 * that is set as the effect's lifetime.
 */
using Engine.Tweening;
using WinterSurvival.Core;

namespace WinterSurvival.World;

/// <summary>The player took a blow: the screen's edges flash red and fade.</summary>
public partial class RoleBeHitEffect : FinishKillEffect, Engine.Templates.ILayoutTemplate
{
    public const float EffectTime = 0.6f;

    public override void Init(object[] args)
    {
        base.Init(args);
        totalTime = EffectTime;
        Tweens.Kill(group);
        group.Alpha = 1;
        // SetTarget ties this tween to the group; without it the Kill calls on the group would not
        // find it.
        Tweens.Value(1, 0, EffectTime, v => group.Alpha = v).SetTarget(group).SetEase(Ease.InQuad);
    }

    public override void Clear()
    {
        base.Clear();
        Tweens.Kill(group);
    }
}
