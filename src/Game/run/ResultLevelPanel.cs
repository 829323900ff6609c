using Engine;
using Engine.Presentation;
using WinterSurvival.Config;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

/// <summary>
/// The short ending animation shown before the judge window for the best endings: the state "trueEnd" or
/// "happyEnd" plays, and after <see cref="animTime"/> the window closes itself and runs the settlement's
/// continuation.
/// </summary>
public partial class ResultLevelPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public const string TrueEndState = "trueEnd";
    public const string HappyEndState = "happyEnd";

    public Animator anim = null!;
    public Action? callBack;
    public float animTime = 2f;
    public float timer;

    /// <summary>The grade shown by this open.</summary>
    public ResultLevelType level;

    // Only an opened window counts down: a template built for a picture or sitting in the pool runs nothing.
    bool running;

    public override void Init(object[] args)
    {
        Clear();
        level = args.Length > 0 && args[0] is ResultLevelType l ? l : ResultLevelType.None;
        callBack = args.Length > 1 ? args[1] as Action : null;
        anim.Stop();
        anim.Play(level == ResultLevelType.Happy ? HappyEndState : TrueEndState);
        ShowLevel();
        running = true;
    }

    public override void Clear()
    {
        timer = 0;
        running = false;
    }

    protected override void Update()
    {
        ShowFrame(anim.CurrentState, anim.NormalizedTime);
        if (!running) return;
        timer += Time.DeltaTime;
        if (timer < animTime) return;
        running = false;
        // Taken before the close: the continuation may open windows that reuse this one's pool slot.
        var next = callBack;
        callBack = null;
        PanelManager.Instance.ClosePanel(this);
        next?.Invoke();
    }
}
