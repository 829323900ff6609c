using Framework.Data;

namespace WinterSurvival;

/// <summary>
/// Turn-based fights at the current location.
/// For now only what the start-up needs: <see cref="Init"/> caches the save root.
/// </summary>
public sealed class BattleManager : CommonInstance<BattleManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    BattleManager() { }

    /// <summary>Cheer stacks of the bond WangWangWang3; not saved.</summary>
    public int zhuWeiLayer;

    /// <summary>Stacks of the bond KeQing3; not saved.</summary>
    public int yiRouKeGangLayer;

    /// <summary>The weapon page last chosen in the battle page; a new run starts at -1.</summary>
    public int lastChoosedRarityWeaponPage = -1;

    /// <summary>A new run: both stack counters start at 0.</summary>
    public void StartNewGame()
    {
        zhuWeiLayer = 0;
        yiRouKeGangLayer = 0;
    }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
        // Saved enemies keep only their enemy id: bind the enemy row again.
        var run = gameInfo.singleGameData;
        if (run != null)
        {
            var table = DataTable.table.TbEnemy;
            foreach (var enemy in run.curEnemyList)
                if (enemy != null) enemy.enemySetting = table.GetOrDefault(enemy.enemyId);
        }
    }
}
