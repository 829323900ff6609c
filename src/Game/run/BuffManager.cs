using Framework.Data;

namespace WinterSurvival;

/// <summary>
/// The run's active buffs.
/// For now only what the start-up needs: <see cref="Init"/> caches the save root.
/// </summary>
public sealed class BuffManager : CommonInstance<BuffManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    BuffManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
        // Saved buffs keep only their id: bind the buff row again.
        var run = gameInfo.singleGameData;
        if (run != null)
        {
            var table = DataTable.table.TbBuff;
            foreach (var buff in run.buffDic.Values)
                if (buff != null) buff.setting = table.GetOrDefault(buff.id);
        }
    }
}
