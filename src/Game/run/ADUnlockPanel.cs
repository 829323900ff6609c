using Engine.UI;
using WinterSurvival.Core;
using WinterSurvival.Meta;

namespace WinterSurvival.Run;

/// <summary>
/// The video gate of the day end: its button asks for the end-of-day video, whose reward runs the day change. It
/// does not close itself (the morning's scene change closes it); its close control leaves the day as it was, so
/// the player may end the day again later.
/// </summary>
public partial class ADUnlockPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    /// <summary>The purpose it was opened with; the button asks for the end-of-day video whatever it is.</summary>
    public ADType type;

    public Button btn_ad = null!;
    public Text txt = null!;

    static readonly Action WatchClick = OnWatchClick;

    public override void Init(object[] args)
    {
        base.Init(args);
        type = args.Length > 0 && args[0] is ADType t ? t : ADType.None;
        addBtnListener(btn_ad, WatchClick);
    }

    static void OnWatchClick() => ADManager.Instance.WatchAD(ADType.UnlockLevel);
}
