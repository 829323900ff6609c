using Engine;
using Engine.UI;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Run;
using WinterSurvival.World;

namespace WinterSurvival.Meta;

/// <summary>
/// The monthly card's daily gift on layer 2: the day's diamonds and a claim button. The claim pays only once per
/// in-game day and only with the talent; the window closes after a claim either way.
/// </summary>
public partial class MoonCardAwardPanel : PanelBase, Engine.Templates.ILayoutTemplate
{
    public Button btn = null!;
    public Node grid = null!;

    /// <summary>The daily gift: diamonds, as many as the talent's second value.</summary>
    public ItemData item = new();

    public override void Init(object[] args)
    {
        base.Init(args);
        item = new ItemData { settingId = (int)ItemIdType.ZuanShi, num = DailyCount() };
        addBtnListener(btn, OnClaimClick);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        AddSingle<AwardItemView>(grid, item);
    }

    /// <summary>The second value of the monthly-card talent's list; 0 when it has none.</summary>
    public static long DailyCount()
    {
        var values = CommonUtil.SplitCfgOneDepth(TalentManager.Instance.TalentParam1(TalentIDType.MoonCard));
        return values.Count > 1 ? values[1] : 0;
    }

    void OnClaimClick()
    {
        TalentManager.Instance.OnGetDailyMoonCardAward();
        PanelManager.Instance.ClosePanel(this);
    }
}
