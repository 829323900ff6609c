/*
 * Buildings live in the run's save data, and this singleton holds the rules that change them. Init
 * caches the save root and binds each saved building and order to its config row, and the other
 * methods then work on that shared list. OnBuilding and OnUpgrade pay the price, set a flag and a
 * day count, and hand over to CheckIfFinishBuilding, which OnStartNewDay calls again after each
 * day it takes off. A click goes through OnClickedBuilding, which opens a window or loads fuel.
 * Table columns hold one group or value per level, picked by curLevelIndex, which counts from
 * zero.
 */
using System.Globalization;
using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Meta;
using WinterSurvival.Npc;
using WinterSurvival.Run;
using cfg;

namespace WinterSurvival.Inventory;

/// <summary>
/// The shelter's buildings of the run: construction and upgrades counted in days, the stove's fuel, gym
/// training, the click on a building and the day tick that also advances the crafting orders.
/// </summary>
public sealed class BuildingManager : CommonInstance<BuildingManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    BuildingManager() { }

    /// <summary>
    /// Before Init the root comes from RoleManager on each call; afterwards the cached root wins,
    /// so a replaced save root is only seen once Init has run again. Null means no run is in
    /// progress.
    /// </summary>
    SingleGameData? Run => (gameInfo ?? RoleManager.Instance._CurGameInfo).singleGameData;

    /// <summary>
    /// Without a run this is a fresh empty list, fine for searching but useless for adding; code
    /// that adds goes through the run's own list.
    /// </summary>
    List<BuildingData> Buildings => Run?.myBuildingDataList ?? [];

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
        var run = gameInfo.singleGameData;
        if (run == null) return;
        var buildings = DataTable.table.TbBuilding;
        var items = DataTable.table.TbItem;
        // Null entries (a hand-edited file) are nothing to bind, and later rules would trip on them.
        run.myBuildingDataList.RemoveAll(b => b == null);
        foreach (var building in run.myBuildingDataList)
        {
            // The row is looked up again from the id, and an id the table lacks leaves it null
            // until RowOf asks for it.
            building.setting = buildings.GetOrDefault(building.id);
            building.makingItemList.RemoveAll(o => o == null);
            foreach (var order in building.makingItemList) order.setting = items.GetOrDefault(order.id);
        }
        // Comes after the null entries are gone and the rows are bound; a workbench added here
        // brings its own row.
        InitUnlockBuilding();
    }

    /// <summary>Every run has its workbench; it is added when missing.</summary>
    public void InitUnlockBuilding()
    {
        var run = Run;
        if (run == null || CheckIfExistedBuilding((int)BuildingIdType.GongZuoTai)) return;
        run.myBuildingDataList.Add(new BuildingData
        {
            id = (int)BuildingIdType.GongZuoTai,
            setting = DataTable.table.TbBuilding.GetOrDefault((int)BuildingIdType.GongZuoTai),
        });
    }

    public bool CheckIfExistedBuilding(int id) => FindMyBuildingDataById(id) != null;

    public BuildingData? FindMyBuildingDataById(int id) => Buildings.Find(b => b != null && b.id == id);

    /// <summary>
    /// Fills a missing row on first use and keeps it on the building, so later calls skip the
    /// table.
    /// </summary>
    static BuildingSetting RowOf(BuildingData b) => b.setting ??= DataTable.table.TbBuilding.Get(b.id);

    /// <summary>The level index of the run's building of that id; 0 when the run lacks it.</summary>
    public int LevelIndexOf(int id) => FindMyBuildingDataById(id)?.curLevelIndex ?? 0;

    /// <summary>The buildings the workbench's level offers for construction.</summary>
    public List<int> FindUnlockedBuildingIdList()
    {
        var bench = FindMyBuildingDataById((int)BuildingIdType.GongZuoTai);
        return bench == null ? [] : UnlockedUpTo(RowOf(bench).UpgradeUnlock, bench.curLevelIndex);
    }

    /// <summary>The recipes a building offers at its level.</summary>
    public List<int> FindUnlockedItemIdList(int buildingId)
    {
        var building = FindMyBuildingDataById(buildingId);
        return building == null ? [] : UnlockedUpTo(RowOf(building).UpgradeUnlockItem, building.curLevelIndex);
    }

    /// <summary>
    /// Unlocks add up: level index 1 of three groups returns the ids of groups 0 and 1 in table
    /// order. A level beyond the last group returns them all, and an id of 0 counts as an empty
    /// slot.
    /// </summary>
    static List<int> UnlockedUpTo(string? groups, int levelIndex)
    {
        var res = new List<int>();
        if (string.IsNullOrWhiteSpace(groups)) return res;
        var split = CommonUtil.SplitCfg(groups);
        for (int g = 0; g < split.Count && g <= levelIndex; g++)
            foreach (var id in split[g])
                if (id != 0) res.Add(id);
        return res;
    }

    // ---- prices ----

    /// <summary>The price of constructing: the materials, then the action points.</summary>
    public List<MakeCostData> FindMakeCost(BuildingSetting row)
    {
        // An entry needs both an item id and an amount; shorter ones are dropped. A row with
        // neither materials nor action points gives an empty list.
        var res = new List<MakeCostData>();
        if (!string.IsNullOrWhiteSpace(row.NeedMat))
            foreach (var entry in CommonUtil.SplitCfg(row.NeedMat))
                if (entry.Count >= 2) res.Add(MakeCostData.Item(entry[0], entry[1]));
        if (row.CostXingDongLi > 0) res.Add(MakeCostData.Property((int)PropertyIdType.XingDongLi, row.CostXingDongLi));
        return res;
    }

    /// <summary>The price of the next upgrade.</summary>
    public List<MakeCostData> FindUpgradeCost(BuildingData building)
    {
        var row = RowOf(building);
        var res = new List<MakeCostData>();
        var groups = string.IsNullOrWhiteSpace(row.UpgradeCost) ? [] : CommonUtil.SplitThreeCfg(row.UpgradeCost);
        // The group at the current level pays for leaving that level: group 0 covers the step from
        // index 0 to 1. Where no group exists, only the action points remain, and they are the
        // same at every level.
        if (building.curLevelIndex < groups.Count)
            foreach (var entry in groups[building.curLevelIndex])
                if (entry.Count >= 2) res.Add(MakeCostData.Item(entry[0], entry[1]));
        if (row.CostXingDongLi > 0) res.Add(MakeCostData.Property((int)PropertyIdType.XingDongLi, row.CostXingDongLi));
        return res;
    }

    public bool CheckIfCanUpgrade(BuildingData building)
    {
        var names = RowOf(building).UpgradeName;
        if (string.IsNullOrWhiteSpace(names)) return false;
        // There is one name per level, so three names allow upgrades from index 0 and 1 and stop
        // at 2.
        return building.curLevelIndex < names.Split('|').Length - 1;
    }

    // ---- construction and upgrades ----

    /// <summary>Constructs a building: every cost line is tested before any is paid.</summary>
    public void OnBuilding(BuildingSetting row)
    {
        var run = Run;
        if (run == null) return;
        // Keeps one building per id, which the lookup by id relies on because it returns the first
        // match.
        if (CheckIfExistedBuilding(row.Id))
        {
            PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr("已经有") + LanguageUtil.GetLanguageStr(row.Name) + LanguageUtil.GetLanguageStr("了"));
            return;
        }
        var costs = FindMakeCost(row);
        if (!MakeCostData.CheckAll(costs)) return;
        MakeCostData.PayAll(costs);
        var building = new BuildingData { id = row.Id, setting = row, isBuilding = true, buildRemainDay = row.CostTime };
        run.myBuildingDataList.Add(building);
        EventCenter.Broadcast(TheEventType.StartBuilding, [building]);
        PropertyManager.Instance.TryImproveBattlePro((int)PropertyIdType.TiNeng);
        // With a CostTime of 0 the building finishes within this same call, so StartBuilding has
        // to be broadcast before it for listeners to get start and finish in order.
        CheckIfFinishBuilding(building);
    }

    /// <summary>Starts the next upgrade; a building at its last level is left alone without a word.</summary>
    public void OnUpgrade(BuildingData building)
    {
        var run = Run;
        if (run == null || !CheckIfCanUpgrade(building)) return;
        var costs = FindUpgradeCost(building);
        if (!MakeCostData.CheckAll(costs)) return;
        MakeCostData.PayAll(costs);
        var days = CommonUtil.SplitCfgOneDepth(RowOf(building).UpgradeCostTime);
        // Like the cost, the days are indexed by the level being left. A level without an entry
        // takes 0 days and completes at the check below.
        building.buildRemainDay = building.curLevelIndex < days.Count ? days[building.curLevelIndex] : 0;
        // Must be set before the finish check, which raises the level only for a flagged building.
        building.isUpgrading = true;
        if (!run.myBuildingDataList.Contains(building)) run.myBuildingDataList.Add(building);
        PropertyManager.Instance.TryImproveBattlePro((int)PropertyIdType.TiNeng);
        EventCenter.Broadcast(TheEventType.StartBuilding, [building]);
        CheckIfFinishBuilding(building);
    }

    /// <summary>Completes a construction or upgrade whose days ran out.</summary>
    public void CheckIfFinishBuilding(BuildingData building)
    {
        // Days left at 1 finish on the next day tick: the tick takes it to 0 and then calls this.
        if (building.buildRemainDay > 0) return;
        string progress = building.id.ToString(CultureInfo.InvariantCulture) + "|" + "1";
        if (building.isUpgrading)
        {
            // The flag is cleared and the level raised before the achievement and the broadcast,
            // so whatever reacts to them sees the finished state.
            building.isUpgrading = false;
            building.curLevelIndex++;
            TaskManager.Instance.GetAchievement(TaskType.UpgradeBuilding, progress);
        }
        if (building.isBuilding)
        {
            building.isBuilding = false;
            TaskManager.Instance.GetAchievement(TaskType.Building, progress);
        }
        EventCenter.Broadcast(TheEventType.FinishBuilding, [building]);
    }

    /// <summary>The day tick: construction and upgrade days first, then the building's orders from last to first.</summary>
    public void OnStartNewDay()
    {
        var list = Buildings;
        // An index loop, since finishing a building broadcasts events, and a foreach would throw
        // if a listener added a building meanwhile.
        for (int i = 0; i < list.Count; i++)
        {
            var building = list[i];
            if (building == null) continue;
            if (building.isUpgrading || building.isBuilding)
            {
                building.buildRemainDay--;
                CheckIfFinishBuilding(building);
            }
            var orders = building.makingItemList;
            for (int j = orders.Count - 1; j >= 0; j--)
            {
                // Going backwards keeps the indexes valid when the checked order is removed; this
                // guard covers a check that removes several.
                if (j >= orders.Count) continue;
                var order = orders[j];
                order.remainDay--;
                ItemMakeManager.Instance.CheckIfFinishMakeItem(building, order);
            }
        }
    }

    // ---- using a building ----

    /// <summary>The click on a building of the shelter screen.</summary>
    public void OnClickedBuilding(BuildingData building)
    {
        // Construction or upgrade days are tested before the orders, so a building with both shows
        // the construction message. Either one blocks every use, including loading fuel.
        if (building.buildRemainDay >= 1)
        {
            PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr("请等待建造完成"));
            return;
        }
        if (building.makingItemList.Count > 0)
        {
            PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr("请等待制作完成"));
            return;
        }
        // A building whose id has no case here ignores the click.
        switch ((BuildingIdType)building.id)
        {
            case BuildingIdType.JinShuGongZuoTai:
            case BuildingIdType.ZaoTai:
            case BuildingIdType.XianJing:
            case BuildingIdType.GongZuoTai:
            case BuildingIdType.ZhiYaoTai:
                PanelManager.Instance.OpenPanel("BuildingPanel", PanelManager.Instance.trans_layer3, building);
                break;
            case BuildingIdType.HuoLu:
                AddRanLiao(building);
                break;
            case BuildingIdType.JianShenQu:
                PanelManager.Instance.OpenPanel("JianShenQiCaiPanel", PanelManager.Instance.trans_layer3, building);
                break;
        }
    }

    /// <summary>
    /// Reads one level's value: a column holding 5 and 10 gives 10 at index 1 and 0 at index 2.
    /// That 0 acts as a real value for callers, so a stove without a capacity entry takes no fuel.
    /// </summary>
    static int PerLevel(string? column, int levelIndex)
    {
        var values = CommonUtil.SplitCfgOneDepth(column);
        return levelIndex >= 0 && levelIndex < values.Count ? values[levelIndex] : 0;
    }

    /// <summary>Loads one fuel unit into the stove, up to its level's capacity.</summary>
    public void AddRanLiao(BuildingData stove)
    {
        if (!ItemManager.Instance.CheckIfItemEnough((int)ItemIdType.RanLiao, 1))
        {
            PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr("燃料不够"));
            return;
        }
        // With a capacity of 3, a stove holding 2 accepts one more and the next click is refused.
        // Nothing has been taken from the inventory at this point.
        if (stove.TotalRanLiaoNum >= PerLevel(RowOf(stove).Param1, stove.curLevelIndex))
        {
            PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr("该火炉放不下更多燃料，请升级火炉"));
            return;
        }
        ItemManager.Instance.LoseItem((int)ItemIdType.RanLiao, 1);
        stove.TotalRanLiaoNum++;
        // Warmth is credited at loading, one degree of the property per unit.
        PropertyManager.Instance.AddRealProperty((int)PropertyIdType.Temperature, 1);
        TaskManager.Instance.GetAchievement(TaskType.AddRanLiao, "1");
        EventCenter.Broadcast(TheEventType.OnSetRanLiao);
    }

    /// <summary>One gym training of strength, agility or stamina: the cap is tested before the action points.</summary>
    public void OnJianShen(BuildingData gym, PropertyIdType property)
    {
        var row = RowOf(gym);
        int cap = PerLevel(row.Param3, gym.curLevelIndex);
        // The affordability test doubles as the cap test: a property that already covers the cap
        // is refused. The cap only decides whether training may start; the full gain is added even
        // when it goes past it.
        if (PropertyManager.Instance.CheckIfPropertyEnough((int)property, cap))
        {
            PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr("已达最大属性限制，请提升") + LanguageUtil.GetLanguageStr(row.Name) + LanguageUtil.GetLanguageStr("等级"));
            return;
        }
        // Param columns mean different things per building: Param1 is the training price here but
        // the fuel capacity for the stove.
        int price = PerLevel(row.Param1, gym.curLevelIndex);
        if (!PropertyManager.Instance.CheckIfPropertyEnough((int)PropertyIdType.XingDongLi, price))
        {
            PanelManager.Instance.OpenFloatWindow(LanguageUtil.GetLanguageStr("行动力不足"));
            return;
        }
        PropertyManager.Instance.DeRealProperty((int)PropertyIdType.XingDongLi, price);
        int gain = PerLevel(row.Param2, gym.curLevelIndex);
        var name = DataTable.table.TbProperty.GetOrDefault((int)property)?.Name ?? "";
        DialogManager.Instance.CreatePangBai(
            LanguageUtil.GetLanguageStr("锻炼过后，感觉自己又强大了") + "\n" + LanguageUtil.GetLanguageStr(name) + "+" + gain.ToString(CultureInfo.InvariantCulture), null);
        PropertyManager.Instance.AddRealProperty((int)property, gain);
    }
}
