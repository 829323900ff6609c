using System.Numerics;
using Engine.Tweening;
using WinterSurvival.Core;

namespace WinterSurvival.World;

/// <summary>The search wait: radar rings sweep out from the middle of the screen, then the view closes itself.</summary>
public partial class RadarView : FinishKillEffect, Engine.Templates.ILayoutTemplate
{
    /// <summary>As long as the bottom menu's search wait.</summary>
    public const float EffectTime = 0.5f;

    public override void Init(object[] args)
    {
        base.Init(args);
        totalTime = EffectTime;
        for (int i = 0; i < rings.Count; i++)
        {
            var ring = rings[i];
            Tweens.Kill(ring.Node);
            Tweens.Kill(ring);
            ring.Node.LocalScale = new Vector2(StartScale(i));
            ring.Color = ring.Color.WithAlpha(RingAlpha);
            ring.Node.Scale(StartScale(i) + 0.6f, EffectTime).SetEase(Ease.OutQuad);
            ring.Fade(0, EffectTime).SetEase(Ease.InQuad);
        }
    }

    public override void Clear()
    {
        base.Clear();
        foreach (var ring in rings)
        {
            Tweens.Kill(ring.Node);
            Tweens.Kill(ring);
        }
    }
}
