/*
 * Sets up one fixed run per scene name, opens the panels of that scene over the shipped tables and
 * hands the drawing to WindowPicture. The names in Scenes feed the theory, and the same name is
 * given to the drawing call and picks the case in Open. Open fills the run first and opens panels
 * last, as the panels show the state they find. The managers are shared instances, so the test
 * also passes a clean-up step with the drawing call.
 */
using Framework.Data;
using Game.Tests.Inventory;
using Game.Tests.Support;

namespace Game.Tests.Shelter;

/// <summary>
/// Draws the shelter under the top bar and over the bottom menu, and each building window, over the shipped
/// tables with the real font and icons, and keeps the pictures for people to look at. Every text shown must fit.
/// </summary>
public class ShelterPictureTests
{
    /// <summary>
    /// Each name becomes one test case and needs a matching case in Open; a name without one falls
    /// to the default branch and draws the workbench's upgrade.
    /// </summary>
    public static TheoryData<string> Scenes =>
        ["shelter", "shelter-night", "building-bench", "building-upgrade", "building-cook", "building-empty", "gym", "workbench-recipes", "workbench-upgrade"];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_shelter_and_its_windows_draw_with_every_text_inside_its_box(string scene)
    {
        WindowPicture.DrawOverShippedContent(scene, 5, () => Open(scene), () =>
        {
            // The scene type was set by Open on a shared manager and would otherwise be carried
            // into whatever runs next.
            GameSceneManager.Instance.curSceneType = SceneType.None;
            TaskManager.Instance.curTaskSetting = null;
        });
    }

    /// <summary>
    /// Returns the run's building of that id, adding it first if there is none, so a second call
    /// changes the level of the same record and adds no duplicate. The search goes through the
    /// manager but the adding goes to the given run, so that must be the current run.
    /// </summary>
    static BuildingData Have(SingleGameData run, BuildingIdType id, int level = 0)
    {
        var building = BuildingManager.Instance.FindMyBuildingDataById((int)id);
        if (building == null)
        {
            building = new BuildingData { id = (int)id, setting = DataTable.table.TbBuilding.Get((int)id) };
            run.myBuildingDataList.Add(building);
        }
        building.curLevelIndex = level;
        return building;
    }

    static void Open(string scene)
    {
        // The new run must come first, because the next line reads the current run from
        // RoleManager and everything after it fills that object.
        InventoryFixture.NewRun();
        var run = RoleManager.Instance._CurGameInfo.singleGameData!;
        run.day = 6;
        // The two shelter scenes share one case below; daylight is the only thing that differs
        // between them.
        run.isDayTime = scene != "shelter-night";
        run.weather = WeatherType.DuoYun;
        WeatherManager.Instance.Init();
        // Places and characters are added to the run before their managers are initialised, the
        // same order the shelter fixture uses for its places.
        run.posList.Add(new PosData { sceneType = SceneType.Home, setting = DataTable.table.TbScene.Get((int)SceneType.Home) });
        foreach (var id in new[] { (int)NPCIDType.Cat, (int)NPCIDType.SmallGame })
            run.npcList.Add(new NPCData { settingId = id, setting = DataTable.table.TbNPC.Get(id) });
        NPCManager.Instance.Init();
        GameSceneManager.Instance.Init();
        GameSceneManager.Instance.curSceneType = SceneType.Home;
        var items = ItemManager.Instance;
        foreach (var (id, num) in new[] { (20002, 6), (20005, 9), (20003, 1), (20004, 2), (20001, 2), (150001, 4), (30001, 3), (20006, 1) })
            items.GetItem(id, num);
        var pm = PanelManager.Instance;
        // The bench stands at level 1 in each scene, and the two workbench window cases pass this
        // record on as the panel's argument.
        var bench = Have(run, BuildingIdType.GongZuoTai, 1);
        switch (scene)
        {
            case "shelter":
            case "shelter-night":
            {
                // The buildings cover the different states of an icon: a stove with fuel, an order
                // in progress, a construction, an upgrade and several ready ones. They are set
                // before the screen opens, so that its first drawing already shows them.
                Have(run, BuildingIdType.HuoLu, 1).TotalRanLiaoNum = 12;
                var cook = Have(run, BuildingIdType.ZaoTai);
                cook.makingItemList.Add(new ItemMakeData { id = 30002, setting = DataTable.table.TbItem.Get(30002), remainDay = 1, buildingId = cook.id, num = 2 });
                var bed = Have(run, BuildingIdType.Bed);
                bed.isBuilding = true;
                bed.buildRemainDay = 1;
                Have(run, BuildingIdType.XianJing);
                var gym = Have(run, BuildingIdType.JianShenQu);
                gym.isUpgrading = true;
                gym.buildRemainDay = 2;
                Have(run, BuildingIdType.ZhiYaoTai, 2);
                Have(run, BuildingIdType.JinShuGongZuoTai);
                Have(run, BuildingIdType.MuTouRen);
                pm.OpenPanel(nameof(HomePanel), pm.trans_layer1, SceneType.Home);
                pm.OpenPanel(nameof(SingleGameBGMenuPanel), pm.trans_layer2, SceneType.Home);
                pm.OpenPanel(nameof(SingleGameMenuPanel), pm.trans_layer3);
                break;
            }
            case "building-bench":
                Have(run, BuildingIdType.HuoLu);
                pm.OpenPanel(nameof(BuildingPanel), pm.trans_layer3, bench);
                break;
            case "building-upgrade":
                Have(run, BuildingIdType.HuoLu);
                Have(run, BuildingIdType.ZaoTai, 2);
                // The bed is marked as still being built, a state the upgrade tab is expected to
                // leave out.
                Have(run, BuildingIdType.Bed).isBuilding = true;
                pm.OpenPanel<BuildingPanel>(pm.trans_layer3, bench)!.btn_upgradingTag.Click();
                break;
            case "building-cook":
            {
                var w = pm.OpenPanel<BuildingPanel>(pm.trans_layer3, Have(run, BuildingIdType.ZaoTai, 1))!;
                // One step raises the quantity from 1 to 2 for the candidate selected on opening.
                w.btn_addMakeNum.Click();
                break;
            }
            case "building-empty":
                pm.OpenPanel<BuildingPanel>(pm.trans_layer3, Have(run, BuildingIdType.MuTouRen));
                break;
            case "gym":
                PropertyManager.Instance.FindRealProperty(PropertyIdType.LiLiang)!.num = 30;
                PropertyManager.Instance.FindRealProperty(PropertyIdType.MinJie)!.num = 12;
                PropertyManager.Instance.FindRealProperty(PropertyIdType.TiNeng)!.num = 7;
                pm.OpenPanel(nameof(JianShenQiCaiPanel), pm.trans_layer3, Have(run, BuildingIdType.JianShenQu));
                break;
            case "workbench-recipes":
                pm.OpenPanel(nameof(GongZuoTaiPanel), pm.trans_layer3, Have(run, BuildingIdType.JinShuGongZuoTai, 1));
                break;
            default:
                pm.OpenPanel<GongZuoTaiPanel>(pm.trans_layer3, Have(run, BuildingIdType.JinShuGongZuoTai))!.btn_upgrade.Click();
                break;
        }
    }
}
