using Framework.Data;

namespace WinterSurvival;

/// <summary>
/// The run's NPCs: presence, services, affinity, bonds and stories.
/// For now only what the start-up needs: <see cref="Init"/> caches the save root.
/// </summary>
public sealed class NPCManager : CommonInstance<NPCManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    NPCManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
        BindNPCRows(gameInfo.singleGameData);
    }

    // Saved NPC records keep only the row id: bind the row again, and drop records whose row is gone.
    static void BindNPCRows(SingleGameData? run)
    {
        if (run == null) return;
        var table = DataTable.table.TbNPC;
        for (int i = run.npcList.Count - 1; i >= 0; i--)
        {
            var row = run.npcList[i] == null ? null : table.GetOrDefault(run.npcList[i].settingId);
            if (row == null) run.npcList.RemoveAt(i);
            else run.npcList[i].setting = row;
        }
    }
}
