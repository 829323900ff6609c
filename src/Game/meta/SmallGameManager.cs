using Framework.Data;

namespace WinterSurvival;

/// <summary>
/// The in-game phone-game parody.
/// For now only what the start-up needs: <see cref="Init"/> caches the save root.
/// </summary>
public sealed class SmallGameManager : CommonInstance<SmallGameManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    /// <summary>The run's phone-game record, kept by <see cref="Init"/> when a run is saved.</summary>
    public AllSmallGameData? smallGameData;

    SmallGameManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
        smallGameData = gameInfo.singleGameData?.smallGameData;
        BindSmallGameRows(smallGameData);
    }

    // The saved phone game keeps only ids: bind the item rows of its two item lists and its stage rows again.
    static void BindSmallGameRows(AllSmallGameData? data)
    {
        if (data == null) return;
        var items = DataTable.table.TbItem;
        foreach (var item in (data.receivedItemList ?? []).Concat(data.knapsackItemList ?? []))
            if (item != null) item.itemSetting = items.GetOrDefault(item.settingId);
        var levels = DataTable.table.TbSmallGameLevel;
        foreach (var level in data.levelList ?? [])
            if (level != null) level.setting = levels.GetOrDefault(level.levelId);
    }
}
