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
