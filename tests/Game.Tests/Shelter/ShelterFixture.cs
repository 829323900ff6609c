using Engine.UI;
using Framework.Data;
using Game.Tests.Inventory;

namespace Game.Tests.Shelter;

/// <summary>
/// The inventory fixture's run with a small shelter: a workbench whose levels unlock the stove and the cooking
/// bench, then the gym, then the metal bench, and recipes of two items (one with two recipes); the stove holds 3
/// fuel at its first level, the gym trains for 5 action points up to 50. Opens the shelter screen on layer 1.
/// </summary>
sealed class ShelterFixture : IDisposable
{
    public const int Bench = 10005, Metal = 10001, Stove = 10002, Cook = 10003, Gym = 10006, Pharmacy = 10009;

    public readonly InventoryFixture F = new();

    public ShelterFixture()
    {
        F.Tables.Rows("tbbuilding",
            new
            {
                id = Bench, name = "工作台", icon = "b_workbench", upgradeName = "简易工作台|工作台|精工工作台",
                upgradeDes = "能建造火炉和灶台。|还能建造健身区。|还能建造金属工作台。", upgradeUnlock = "10002|10003$10006$10001",
                upgradeUnlockItem = "20010$20011", upgradeCost = "20002|1,20002|2", upgradeCostTime = "0|2",
            },
            new
            {
                id = Metal, name = "金属工作台", icon = "b_metal_bench", needMat = "20001|2$20002|1", costXingDongLi = 5, costTime = 2,
                upgradeName = "一级|二级|三级", upgradeCost = "20001|1,20002|1", upgradeCostTime = "2|3", upgradeUnlockItem = "20011",
            },
            new
            {
                id = Stove, name = "火炉", icon = "b_stove", needMat = "20001|1", costXingDongLi = 3, costTime = 2, param1 = "3|5",
                upgradeName = "铁皮炉|砖砌火炉", upgradeDes = "放3份燃料。|放5份燃料。", upgradeCost = "20002|1", upgradeCostTime = "1",
            },
            new { id = Cook, name = "灶台", icon = "b_cooking_bench", needMat = "20002|1", param1 = "100" },
            new
            {
                id = Gym, name = "健身区", icon = "b_gym", param1 = "5|5", param2 = "2|3", param3 = "50|80",
                upgradeName = "简易健身区|健身区",
            },
            new { id = Pharmacy, name = "制药台", icon = "b_medicine_bench", upgradeUnlockItem = "20011", param1 = "100" });
        F.Tables.Rows("tbscene", new { id = 2, name = "隔离屋", isPos = true, prefabName = "HomePanel", initUnlocked = true });
        F.Start();
        Run.posList.Add(new PosData { sceneType = SceneType.Home, setting = DataTable.table.TbScene.Get(2) });
        GameSceneManager.Instance.Init();
        GameSceneManager.Instance.curSceneType = SceneType.Home;
    }

    public SingleGameData Run => F.Run;
    public ItemManager Items => F.Items;
    public PanelManager Panels => F.Window.Panels;
    public BuildingManager Rules => BuildingManager.Instance;

    /// <summary>Puts a ready building of that id and level into the run (or sets the level of the one there).</summary>
    public BuildingData Have(int id, int level = 0)
    {
        var building = Rules.FindMyBuildingDataById(id);
        if (building == null)
        {
            building = new BuildingData { id = id, setting = DataTable.table.TbBuilding.Get(id) };
            Run.myBuildingDataList.Add(building);
        }
        building.curLevelIndex = level;
        return building;
    }

    public HomePanel OpenHome()
    {
        var home = (HomePanel)Panels.OpenPanel(nameof(HomePanel), Panels.trans_layer1, SceneType.Home)!;
        Step();
        return home;
    }

    public BuildingPanel OpenWindow(int id)
    {
        var w = Panels.OpenPanel<BuildingPanel>(Panels.trans_layer3, Rules.FindMyBuildingDataById(id))!;
        Step();
        return w;
    }

    public void Step(int frames = 1) => F.Window.Step(1f / 30f, frames);

    public List<string> Floats() => F.Floats();

    public List<T> Open<T>() where T : PanelBase => F.Window.Open<T>();

    /// <summary>What each candidate stands for, in list order: "B10002", "U10005" (an upgrade), "I20010#1" (recipe 1),
    /// with "!" and the mark text when it is unavailable.</summary>
    public static List<string> Candidates(BuildingPanel w) => w.buildingOrItemList.Select(c =>
        (c.buildingOrItemType == BuildingOrItemType.Item ? "I" + c.id + "#" + c.makeMatIndex : (c.isUpgrading ? "U" : "B") + c.id)
        + (c.invalid ? "!" + c.txt_invalid.Content : "")).ToList();

    /// <summary>The cost lines shown under a parent: "20001x2", "P10001x5".</summary>
    public static List<string> Costs(Engine.Node parent) => Enumerable.Range(0, parent.ChildCount)
        .Select(i => parent.GetChild(i))
        .Select(n => n.GetComponent<ConsumeItemView>() is { } item ? item.data.settingId + "x" + item.data.num
            : n.GetComponent<ConsumePropertyView>() is { pro: { } p } ? "P" + p.id + "x" + p.num : "?" + n.Name)
        .ToList();

    /// <summary>The cost lines' colours: true where the line is shown as payable.</summary>
    public static List<bool> CostColours(Engine.Node parent) => Enumerable.Range(0, parent.ChildCount)
        .Select(i => parent.GetChild(i))
        .Select(n => n.GetComponent<ConsumeItemView>() is { } item ? item.txt_count.Color == ConsumeItemView.EnoughColor
            : n.GetComponent<ConsumePropertyView>()!.txt_num.Color == ConsumePropertyView.EnoughColor)
        .ToList();

    public static Text? Text(Engine.Node root, string path) => root.Find(path)?.GetComponent<Text>();

    public void Dispose()
    {
        GameSceneManager.Instance.curSceneType = SceneType.None;
        F.Dispose();
    }
}
