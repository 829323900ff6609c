using Engine;
using Engine.Rendering;
using Engine.UI;
using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Run;
using cfg;

namespace WinterSurvival.Inventory;

/// <summary>
/// One building on the shelter screen. The screen's template fixes which building each icon stands for; the icon
/// stays hidden until the run has that building, and shows it from the moment its construction is paid for, with
/// a busy mark and the days left while it is being built, upgraded or is crafting.
/// </summary>
public partial class SceneBuildingView : SingleViewBase, Engine.Templates.ILayoutTemplate
{
    /// <summary>The building this icon stands for, fixed by the screen's template.</summary>
    public BuildingIdType idType;

    public BuildingSetting? setting;

    /// <summary>The run's building of <see cref="idType"/>, or null while the run has none.</summary>
    public BuildingData? buildingData;

    public Button btn = null!;
    public Image icon = null!;
    public Node obj_building = null!;
    public Text txt_remainTime = null!;

    /// <summary>The building's name at its level, under the icon.</summary>
    public Text? txt_name;

    /// <summary>What the busy mark says: building or crafting.</summary>
    public Text? txt_busy;

    public override void Init(object[] args)
    {
        base.Init(args);
        setting = DataTable.table.TbBuilding.GetOrDefault((int)idType);
        buildingData = BuildingManager.Instance.FindMyBuildingDataById((int)idType);
        addBtnListener(btn, () =>
        {
            if (buildingData != null) BuildingManager.Instance.OnClickedBuilding(buildingData);
        }, true);
        RegisterEvent(TheEventType.StartBuilding, OnStartBuilding);
        RegisterEvent(TheEventType.FinishBuilding, OnFinishBuilding);
        RegisterEvent(TheEventType.StartMakeItem, OnMakeItemChanged);
        RegisterEvent(TheEventType.FinishMakeItem, OnMakeItemChanged);
        // The day tick counts the days down without an event of its own for a building still waiting.
        RegisterEvent(TheEventType.NextDay, RefreshShow);
    }

    public override void OnOpenIng()
    {
        base.OnOpenIng();
        RefreshShow();
    }

    public override void Clear()
    {
        base.Clear();
        RemoveBtnClick();
    }

    void OnStartBuilding(object[] args)
    {
        if (args.Length == 0 || args[0] is not BuildingData building || building.id != (int)idType) return;
        buildingData = building;
        RefreshShow();
    }

    void OnFinishBuilding(object[] args)
    {
        if (args.Length == 0 || args[0] is not BuildingData building || building.id != (int)idType) return;
        RefreshShow();
    }

    void OnMakeItemChanged(object[] args)
    {
        if (args.Length == 0 || args[0] is not ItemMakeData order || order.buildingId != (int)idType) return;
        RefreshShow();
    }

    public void RefreshShow()
    {
        if (buildingData == null)
        {
            Node.SetActive(false);
            return;
        }
        ShowHaveBuildingDataInfo();
    }

    public virtual void ShowHaveBuildingDataInfo()
    {
        var building = buildingData;
        if (building == null) return;
        Node.SetActive(true);
        var row = setting ?? building.setting;
        if (row != null)
        {
            icon.Sprite = ResourceManager.Instance.GetObj<Sprite>(ConstantVal.itemIconPath + row.Icon);
            if (txt_name != null) LanguageUtil.SetText(txt_name, LevelName(row, building.curLevelIndex));
        }
        var orders = building.makingItemList;
        bool busy = building.buildRemainDay > 0 || orders.Count > 0;
        obj_building.SetActive(busy);
        if (txt_busy != null && busy) LanguageUtil.SetText(txt_busy, building.buildRemainDay > 0 ? (building.isUpgrading ? "升级中" : "建造中") : "制作中");
        int days = building.buildRemainDay > 0 ? building.buildRemainDay : orders.Count > 0 ? orders[0].remainDay : -1;
        if (days >= 0) txt_remainTime.Content = LanguageUtil.GetLanguageStr("剩余天数") + LanguageUtil.Colon + days;
    }

    /// <summary>The "|" part of the row's level names at <paramref name="levelIndex"/>, or its name when it has none.</summary>
    public static string LevelName(BuildingSetting row, int levelIndex)
    {
        if (string.IsNullOrWhiteSpace(row.UpgradeName)) return row.Name;
        var parts = row.UpgradeName.Split('|');
        return levelIndex >= 0 && levelIndex < parts.Length ? parts[levelIndex] : row.Name;
    }
}
