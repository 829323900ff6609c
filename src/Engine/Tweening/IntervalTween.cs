namespace Engine.Tweening;

/// <summary>A tween that changes nothing: delays, and callbacks placed in a sequence.</summary>
sealed class IntervalTween : Tween
{
    public IntervalTween(float duration) : base(duration)
    {
        ease = Ease.Linear;
    }

    protected override void Evaluate(double t, long loop) { }
}
