using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Run;

/// <summary>
/// The night-outing choice: sleep ends the day, search goes out into the night at home. Nothing opens it; the
/// morning's scene change (or the night's) closes it.
/// </summary>
public partial class EndDayChoosePanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public Button btn_sleep = null!;
    public Button btn_search = null!;

    static readonly Action SleepClick = () => EndDayManager.Instance.EndToday(EndDayType.Sleep);
    static readonly Action SearchClick = () => EndDayManager.Instance.EndToday(EndDayType.Search);

    public override void Init(object[] args)
    {
        base.Init(args);
        addBtnListener(btn_sleep, SleepClick);
        addBtnListener(btn_search, SearchClick);
    }
}
