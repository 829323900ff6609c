using Framework.Data;

namespace WinterSurvival;

/// <summary>
/// Permanent upgrades bought with reincarnation coins.
/// For now only what the start-up needs: <see cref="Init"/> caches the save root.
/// </summary>
public sealed class UpgradeManager : CommonInstance<UpgradeManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    UpgradeManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
        BindUpgradeRows(gameInfo);
    }

    // Saved upgrades keep only the row id: bind the row again, and drop records whose row is gone.
    static void BindUpgradeRows(GameInfo info)
    {
        var table = DataTable.table.TbUpgrade;
        var list = info.upgradeDataList;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var row = list[i] == null ? null : table.GetOrDefault(list[i].id);
            if (row == null) list.RemoveAt(i);
            else list[i].setting = row;
        }
    }
}
