using Game.Tests.Map;

namespace Game.Tests.Locations;

/// <summary>
/// A run under way (the map fixture's run, random draws and screen stand-in that runs every continuation at once)
/// over the shelter, the hospital (danger 1, two enemies at most), the refugee camp and the refugee district, with
/// a few of their NPCs: a hospital chest spot, the camp's story NPC and a district service.
/// </summary>
sealed class LocationFixture : IDisposable
{
    public const int HospitalChest = 10032;
    public const int CampStoryNpc = NanMinYingPanel.ZhaoXiaoHuaId;
    public const int DistrictService = 10005;

    public readonly MapFixture M;

    public LocationFixture()
    {
        M = new MapFixture(set =>
        {
            set.Rows("tbscene",
                new { id = 1, name = "主界面" },
                new { id = 2, name = "隔离屋", isPos = true, prefabName = "HomePanel" },
                new { id = 3, name = "医院", isPos = true, prefabName = nameof(YiYuanPanel), weiXianDu = 1, maxEnemyNum = 2, enemyGroup = "1" },
                new { id = 4, name = "难民营", isPos = true, prefabName = nameof(NanMinYingPanel), weiXianDu = 1, maxEnemyNum = 2, enemyGroup = "1" },
                new { id = 8, name = "灾民区", isPos = true, prefabName = nameof(ZaiMinQuPanel), weiXianDu = 1, maxEnemyNum = 2, enemyGroup = "1" },
                new { id = 14, name = "天赋选择" });
            set.Rows("tbnpc",
                new { id = HospitalChest, name = "塌掉的病房", type = 1, belongScene = 3 },
                new { id = CampStoryNpc, name = "赵小花", type = 2, belongScene = 4, initShow = true },
                new { id = DistrictService, name = "普通窗口", type = 3, belongScene = 8, initShow = true });
        });
        foreach (var pos in Run.posList) pos.baoLuZhi = 0;
    }

    public SingleGameData Run => M.Run;
    public PanelManager Panels => PanelManager.Instance;

    /// <summary>Opens a location's screen on layer 1 as the scene change does, and lets it settle.</summary>
    public T Open<T>(SceneType scene) where T : LocationScenePanel
    {
        GameSceneManager.Instance.curSceneType = scene;
        var screen = (T)Panels.OpenPanel(typeof(T).Name, Panels.trans_layer1, scene)!;
        M.C.Windows.Step();
        return screen;
    }

    public void Close(PanelBase screen)
    {
        Panels.ClosePanel(screen);
        M.C.Windows.Step();
    }

    /// <summary>Clicks a button of a screen and lets the black fade, if one starts, run to its end.</summary>
    public void Press(Engine.UI.Button button)
    {
        M.C.Windows.Click(button);
        M.C.Windows.Step(0.1f, 20);
    }

    public EnemyData AddEnemy()
    {
        var enemy = new EnemyData { enemyId = 1, enemySetting = Framework.Data.DataTable.table.TbEnemy.Get(1), curHP = 10, maxHP = 10, distance = 5 };
        Run.curEnemyList.Add(enemy);
        return enemy;
    }

    public IEnumerable<string> Logged => M.C.Windows.Log.All;

    public void Dispose()
    {
        foreach (var screen in Panels.panelList.OfType<LocationScenePanel>().ToList()) Panels.ClosePanel(screen);
        GameSceneManager.Instance.EnterInside = false;
        NPCManager.Instance.storyProcessing = false;
        M.Dispose();
    }
}
