using Framework.Data;
using Game.Tests.CommonWindows;
using Game.Tests.Config;

namespace Game.Tests.World;

/// <summary>
/// A headless window runtime with a small table set loaded, a save root holding a fresh run (one location record
/// per location row, one NPC record per NPC row) and the managers that keep run state initialised. Scenes 1 to 14
/// exist with 2 to 13 as locations unless the test replaces the scene table.
/// </summary>
sealed class RunScope : IDisposable
{
    public readonly CommonWindowFixture Window;
    public readonly GameInfo Info;

    public RunScope(Action<TableSet>? tables = null, Action<GameInfo>? save = null)
    {
        Window = new CommonWindowFixture();
        var set = new TableSet();
        set.Rows("tbscene", Enumerable.Range(1, 14).Select(id => (object)new { id, name = "场景" + id, isPos = id is >= 2 and <= 13 }).ToArray());
        set.Rows("tbtalent", new { id = 1, name = "天赋一", rarity = 1, des = "说明", functionDes = "效果", initHave = true });
        tables?.Invoke(set);
        set.MustLoad();

        Info = new GameInfo { singleGameData = new SingleGameData() };
        var run = Info.singleGameData;
        foreach (var row in DataTable.table.TbScene.DataList)
            if (row.IsPos) run.posList.Add(new PosData { sceneType = (SceneType)row.Id, setting = row, baoLuZhi = row.BaoLuZhi });
        foreach (var row in DataTable.table.TbNPC.DataList)
        {
            var npc = new NPCData();
            npc.Init(row);
            run.npcList.Add(npc);
        }
        save?.Invoke(Info);
        RoleManager.Instance._CurGameInfo = Info;

        RecordManager.Instance.Init();
        RecordManager.Instance.recordList.Clear();
        RecordManager.Instance.todayRecordList.Clear();
        TaskManager.Instance.Init();
        TalentManager.Instance.Init();
        NPCManager.Instance.Init();
        GameSceneManager.Instance.Init();
    }

    public SingleGameData Run => Info.singleGameData!;

    public PosData Pos(SceneType type) => GameSceneManager.Instance.FindPosData(type)!;

    public NPCData Npc(int id) => NPCManager.Instance.FindNPCData(id)!;

    public IReadOnlyList<string> Records => RecordManager.Instance.recordList;

    /// <summary>The texts of the floating messages opened so far, in order.</summary>
    public List<string> FloatTexts() => Window.Open<FloatWindowPanel>().Select(f => f.str_content).ToList();

    public void Dispose()
    {
        GameSceneManager.Instance.curSceneType = SceneType.None;
        GameSceneManager.Instance.openMap = false;
        RecordManager.Instance.recordList.Clear();
        RecordManager.Instance.todayRecordList.Clear();
        RoleManager.Instance._CurGameInfo = new GameInfo();
        // No manager may keep answering from this run's root after the test.
        GameSceneManager.Instance.gameInfo = null;
        NPCManager.Instance.gameInfo = null;
        TalentManager.Instance.gameInfo = null;
        RecordManager.Instance.gameInfo = null;
        TaskManager.Instance.gameInfo = null;
        Window.Dispose();
        DataTable.Unload();
    }
}
