using Engine;

namespace WinterSurvival.Core;

/// <summary>Base of views that close themselves <see cref="totalTime"/> seconds after they open (sound players,
/// combat effects). A subclass sets the time in its Init; 0 or less keeps the view until its window closes it.</summary>
public class FinishKillEffect : SingleViewBase
{
    public float totalTime;
    public float timer;

    public override void Clear()
    {
        base.Clear();
        timer = 0;
    }

    /// <summary>The view's timer, every frame while it is open.</summary>
    protected override void Update()
    {
        if (totalTime <= 0) return;
        timer += Time.DeltaTime * (GameHost.Current?.GetKaRouRate() ?? 1f);
        if (timer >= totalTime) PanelManager.Instance.CloseSingle(this);
    }
}
