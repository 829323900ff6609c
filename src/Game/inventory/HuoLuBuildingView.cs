using Engine.UI;
using WinterSurvival.Core;

namespace WinterSurvival.Inventory;

/// <summary>The stove on the shelter screen: a building icon that also shows the fuel loaded, redrawn when fuel is
/// added and after the morning's burn.</summary>
public partial class HuoLuBuildingView : SceneBuildingView
{
    public Text txt_curRanLiao = null!;

    public override void Init(object[] args)
    {
        base.Init(args);
        RegisterEvent(TheEventType.OnSetRanLiao, ShowHaveBuildingDataInfo);
        RegisterEvent(TheEventType.ConsumeRanLiao, ShowHaveBuildingDataInfo);
    }

    public override void ShowHaveBuildingDataInfo()
    {
        if (buildingData == null) return;
        base.ShowHaveBuildingDataInfo();
        txt_curRanLiao.Content = "X" + buildingData.TotalRanLiaoNum;
    }
}
