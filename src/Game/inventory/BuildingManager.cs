using Framework.Data;

namespace WinterSurvival;

/// <summary>
/// The shelter's buildings and their crafting orders.
/// For now only what the start-up needs: <see cref="Init"/> caches the save root.
/// </summary>
public sealed class BuildingManager : CommonInstance<BuildingManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    BuildingManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
        BindBuildingRows(gameInfo.singleGameData);
    }

    // Saved buildings and crafting orders keep only their ids: bind the building and item rows again.
    static void BindBuildingRows(SingleGameData? run)
    {
        if (run == null) return;
        var buildings = DataTable.table.TbBuilding;
        var items = DataTable.table.TbItem;
        foreach (var building in run.myBuildingDataList)
        {
            if (building == null) continue;
            building.setting = buildings.GetOrDefault(building.id);
            foreach (var order in building.makingItemList ?? [])
                if (order != null) order.setting = items.GetOrDefault(order.id);
        }
    }
}
