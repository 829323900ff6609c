using Engine;
using Engine.UI;

namespace WinterSurvival.Core;

/// <summary>A loading screen on layer 3 that lasts a random 0.1 to 2.4 s, then runs its callback and closes.</summary>
public partial class FakeLoadingPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public Action? callBack;
    public float totalTime;
    public float timer;

    public Image img_progress = null!;
    public Text txt_progress = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        // Set at every open: a pooled screen opened without a callback must not run the one of its last use.
        callBack = args.Length > 0 ? args[0] as Action : null;
        totalTime = RandomManager.Next(1, 25) * 0.1f;
    }

    public override void Clear()
    {
        base.Clear();
        timer = 0;
        ShowProgress();
    }

    protected override void Update()
    {
        // Counts only while open (a template built outside the window manager waits).
        if (closed) return;
        timer += Time.DeltaTime;
        ShowProgress();
        if (timer < totalTime) return;
        var cb = callBack;
        callBack = null;
        cb?.Invoke();
        PanelManager.Instance.ClosePanel(this);
    }

    void ShowProgress()
    {
        float p = totalTime > 0 ? Math.Clamp(timer / totalTime, 0f, 1f) : 0f;
        if (img_progress != null) img_progress.FillAmount = p;
        if (txt_progress != null) txt_progress.Content = (int)MathF.Round(p * 100) + "%";
    }
}
