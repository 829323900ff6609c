/*
 * Plays the strike effect: Init sets the lifetime, moves the node to the struck point and starts
 * the tweens on the images that BuildLayout made, so the layout must exist first.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using WinterSurvival.Core;

namespace WinterSurvival.World;

/// <summary>The strike on an enemy card: a flash of slashes at the struck card that closes itself.</summary>
public partial class HitEnemyEffectView : FinishKillEffect, Engine.Templates.ILayoutTemplate
{
    public const float EffectTime = 0.5f;

    public override void Init(object[] args)
    {
        base.Init(args);
        totalTime = EffectTime;
        // Without a Vector2 as first argument the node stays where it is.
        if (args.Length > 0 && args[0] is Vector2 at) Node.WorldPosition = at;
        Play();
    }

    void Play()
    {
        Tweens.Kill(burst);
        burst.LocalScale = new Vector2(0.4f);
        // Growth ends at 0.5 × 0.6 = 0.3 s; the fade runs 0.2 s longer.
        burst.Scale(1.15f, EffectTime * 0.6f).SetEase(Ease.OutQuad);
        foreach (var slash in slashes)
        {
            Tweens.Kill(slash);
            // An earlier play leaves alpha near 0, so it is reset before fading.
            slash.Color = slash.Color.WithAlpha(0.9f);
            slash.Fade(0, EffectTime).SetEase(Ease.InQuad);
        }
    }

    public override void Clear()
    {
        base.Clear();
        Tweens.Kill(burst);
        foreach (var slash in slashes) Tweens.Kill(slash);
    }
}
