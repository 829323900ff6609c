using Engine;
using Engine.Presentation;
using Engine.UI;
using WinterSurvival.Core;
using cfg;

namespace WinterSurvival.Meta;

/// <summary>
/// The current tutorial task in the top bar: its text with progress. When the task is reached it plays its
/// accomplish animation, and after <see cref="disappearTime"/> it closes and makes the next task current.
/// </summary>
public partial class SingleTaskView : SingleViewBase, Engine.Templates.ILayoutTemplate
{
    public const string AccomplishState = "taskView_accomplish";

    public Text txt = null!;
    public Animator anim = null!;

    /// <summary>Fades the view out while the accomplish state plays.</summary>
    public CanvasGroup group = null!;

    public TaskSetting? setting;
    public float disappearTime = 2f;
    public float disappearTimer;
    public bool startDisappear;

    public override void Init(object[] args)
    {
        base.Init(args);
        setting = args.Length > 0 ? args[0] as TaskSetting : null;
        RegisterEvent(TheEventType.AccomplishTask, OnAccomplishTask);
        RegisterEvent(TheEventType.GetAchievement, ShowTxt);
        // The line is joined in code, so a switch in the settings has to redraw it.
        RegisterEvent(TheEventType.OnLanguageChange, ShowTxt);
        ShowTxt();
    }

    public override void Clear()
    {
        base.Clear();
        startDisappear = false;
        disappearTimer = 0;
        anim?.Stop();
        if (group != null) group.Alpha = 1;
    }

    void ShowTxt()
    {
        if (setting == null || txt == null) return;
        var tasks = TaskManager.Instance;
        txt.Content = LanguageUtil.GetLanguageStr(setting.Des) + "(" + tasks.FindAchievementNum(setting) + "/"
            + tasks.FindTaskNeedNum(setting) + ")";
    }

    void OnAccomplishTask(object[] args)
    {
        if (setting == null || args.Length == 0 || args[0] is not TaskSetting row || row.Id != setting.Id) return;
        ShowTxt();
        if (anim != null && anim.HasState(AccomplishState)) anim.Play(AccomplishState);
        disappearTimer = 0;
        startDisappear = true;
    }

    protected override void Update()
    {
        if (!startDisappear) return;
        disappearTimer += Time.DeltaTime;
        // The accomplish state is the fade: full for its first third, gone by its end.
        if (group != null && anim != null && anim.CurrentState == AccomplishState)
            group.Alpha = 1f - Math.Clamp((anim.NormalizedTime - 0.33f) / 0.67f, 0f, 1f);
        if (disappearTimer < disappearTime) return;
        startDisappear = false;
        PanelManager.Instance.CloseSingle(this);
        TaskManager.Instance.GenerateNextTask();
    }
}
