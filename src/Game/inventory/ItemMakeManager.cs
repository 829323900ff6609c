using System.Globalization;
using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Meta;
using WinterSurvival.Run;
using cfg;
using cfg.item;

namespace WinterSurvival.Inventory;

/// <summary>
/// Crafting orders placed in the shelter's buildings: their price, the start, the special recipes of the cooking
/// bench, the trap and the pills, and the delivery. Keeps no state: the orders live in the run's buildings.
/// </summary>
public sealed class ItemMakeManager : CommonInstance<ItemMakeManager>
{
    ItemMakeManager() { }

    static BuildingManager Buildings => BuildingManager.Instance;

    // A special recipe read while the run lacks its building sees level index 0.
    static bool AtLeastLevel2(BuildingIdType id) => Buildings.LevelIndexOf((int)id) >= 2;

    static int PercentOf(BuildingData? building) =>
        building == null ? 0 : CommonUtil.ToInt32((building.setting ??= DataTable.table.TbBuilding.GetOrDefault(building.id))?.Param1);

    /// <summary>The price of crafting <paramref name="quantity"/> units with recipe <paramref name="makeMatIndex"/>:
    /// the materials times the quantity, then the action points.</summary>
    public List<MakeCostData> FindMakeCost(ItemSetting row, int makeMatIndex, int quantity)
    {
        var res = new List<MakeCostData>();
        var recipes = string.IsNullOrWhiteSpace(row.MakeCost) ? [] : CommonUtil.SplitThreeCfg(row.MakeCost);
        bool freeFuel = row.Id == (int)ItemIdType.ShuShi && AtLeastLevel2(BuildingIdType.ZaoTai);
        if (makeMatIndex >= 0 && makeMatIndex < recipes.Count)
        {
            foreach (var entry in recipes[makeMatIndex])
            {
                if (entry.Count < 2) continue;
                long count = freeFuel && entry[0] == (int)ItemIdType.RanLiao ? 0 : (long)entry[1] * quantity;
                res.Add(MakeCostData.Item(entry[0], count));
            }
        }
        if (row.CostXingDongLi > 0) res.Add(MakeCostData.Property((int)PropertyIdType.XingDongLi, (long)quantity * row.CostXingDongLi));
        return res;
    }

    /// <summary>Pays the price and places the order in the building; an order of 0 days is delivered at once.</summary>
    public void StartMake(BuildingData building, ItemSetting row, int makeMatIndex, int quantity)
    {
        var costs = FindMakeCost(row, makeMatIndex, quantity);
        if (!MakeCostData.CheckAll(costs)) return;
        MakeCostData.PayAll(costs);
        bool rawFast = row.Id == (int)ItemIdType.ShengShi && AtLeastLevel2(BuildingIdType.XianJing);
        var order = new ItemMakeData
        {
            id = row.Id,
            setting = row,
            buildingId = building.id,
            remainDay = rawFast ? 0 : row.CostTime,
        };
        int count = quantity;
        if (row.Id == (int)ItemIdType.ShuShi && AtLeastLevel2(BuildingIdType.ZaoTai)
            && RandomManager.Next(0, 100) < PercentOf(Buildings.FindMyBuildingDataById((int)BuildingIdType.ZaoTai)))
            count *= 2;
        if (row.Id == (int)ItemIdType.ShengShi && AtLeastLevel2(BuildingIdType.XianJing)
            && RandomManager.Next(0, 100) < PercentOf(Buildings.FindMyBuildingDataById((int)BuildingIdType.XianJing)))
            count *= 2;
        order.num = count;
        building.makingItemList.Add(order);
        EventCenter.Broadcast(TheEventType.StartMakeItem, [order]);
        CheckIfFinishMakeItem(building, order);
    }

    /// <summary>Delivers an order whose days ran out, with its notice and the pills' bonus medicine.</summary>
    public void CheckIfFinishMakeItem(BuildingData building, ItemMakeData order)
    {
        if (order.remainDay > 0) return;
        building.makingItemList.Remove(order);
        EventCenter.Broadcast(TheEventType.FinishMakeItem, [order]);
        var row = order.setting ??= DataTable.FindItemSetting(order.id);
        if (!string.IsNullOrWhiteSpace(row.OverLay)) ItemManager.Instance.GetItem(order.id, order.num);
        else
            for (int i = 0; i < order.num; i++) ItemManager.Instance.GetItem(order.id, 1);
        PanelManager.Instance.AddTongZhi(TongZhiType.Common, LanguageUtil.GetLanguageStr(row.Name) + LanguageUtil.GetLanguageStr("制作完成"));

        if (order.id == (int)ItemIdType.YaoPian && building.curLevelIndex >= 2 && RandomManager.Next(0, 100) < PercentOf(building))
        {
            var medicines = DataTable.FindRarityTypeItemSetting(ItemType.Medicine, 0);
            if (medicines.Count > 0)
            {
                var pick = medicines[RandomManager.Next(0, medicines.Count)];
                ItemManager.Instance.GetItem(pick.Id, 1);
                PanelManager.Instance.AddTongZhi(TongZhiType.Common, LanguageUtil.GetLanguageStr("得到了") + LanguageUtil.GetLanguageStr(pick.Name) + "!!!");
            }
        }
        TaskManager.Instance.GetAchievement(TaskType.MakeItem, order.id.ToString(CultureInfo.InvariantCulture) + "|" + "1");
    }
}
