/*
 * Plays one long run in which the workbench window is used to upgrade the bench, put up the
 * buildings, and later upgrade the stove, with days slept between the steps so that the work can
 * finish. Upgrade and Build each open the bench, pick an entry and expect the window to close, and
 * Sleep passes the days with a meal before each. The order matters: the second bench upgrade comes
 * before the gym and the last building, and the stove and gym are used once all are standing.
 * Materials are put straight into the inventory, so the test does not depend on what searches
 * yield.
 */
using Game.Tests.Support;

namespace Game.Tests.PlayThrough;

/// <summary>
/// The shelter built up through the workbench window over several days, as a player with the materials builds it:
/// the bench's upgrades, every building they unlock, the stove fed by hand and burning overnight, and the gym.
/// </summary>
public class ShelterBuildingsThroughWindowsTests
{
    /// <summary>
    /// Finds the view anew in the home panel on each call; the test asks again after days have
    /// passed instead of keeping the earlier view. First throws if no view has the id.
    /// </summary>
    static SceneBuildingView Building(PlaySession p, BuildingIdType id) =>
        p.Panel<HomePanel>().buildingViewList.First(v => v.idType == id);

    /// <summary>
    /// Opens the bench, switches to its upgrading tab and confirms. Work has merely started when
    /// this returns, so callers sleep afterwards. The closed window is the sign that the order was
    /// accepted.
    /// </summary>
    static void Upgrade(PlaySession p, BuildingIdType id)
    {
        p.Tap(Building(p, BuildingIdType.GongZuoTai).btn);
        var bench = p.Panel<BuildingPanel>();
        p.Tap(bench.btn_upgradingTag);
        p.Tap(bench.buildingOrItemList.First(c => c.id == (int)id).btn);
        p.Tap(bench.btn_confirmUpgrade);
        p.Settle();
        Assert.True(bench.closed, "the upgrade did not start");
    }

    static void Build(PlaySession p, BuildingIdType id)
    {
        p.Tap(Building(p, BuildingIdType.GongZuoTai).btn);
        var bench = p.Panel<BuildingPanel>();
        // The entry's type is matched along with its number, because the list holds items as well
        // as buildings.
        var candidate = bench.buildingOrItemList.First(c => c.buildingOrItemType == BuildingOrItemType.Building && c.id == (int)id);
        Assert.False(candidate.obj_invalid.ActiveSelf, id + " is marked as not to be built");
        p.Tap(candidate.btn);
        p.Tap(bench.btn_build);
        p.Settle();
        Assert.True(bench.closed, id + " did not start");
    }

    /// <summary>Days pass with a meal each morning.</summary>
    static void Sleep(PlaySession p, int days)
    {
        for (int d = 0; d < days; d++)
        {
            // Food is handed out daily, before Eat is called, so a long sleep cannot run out of
            // it.
            ItemManager.Instance.GetItem(30008, 2);
            EndlessThroughWindowsTests.Eat(p);
            p.ReadDialogs();
            p.EndDay();
        }
    }

    [Theory]
    [InlineData(1920, 1080, LanguageType.Chinese)]
    [InlineData(1280, 720, LanguageType.English)]
    public void Every_building_is_built_from_the_workbench_and_works_on_the_shelter_screen(int width, int height, LanguageType language)
    {
        PlaySession.Play("shelter-" + language + width, width, height, p =>
        {
            p.StartRun(novice: false);
            p.ReadDialogs();
            // What earlier searches found.
            foreach (var id in new[] { 20001, 20002, 20003, 20004, 20005, 20006, 20009, 20013, 20014, 20019, 20020, 20021, 20024 })
                ItemManager.Instance.GetItem(id, 30);
            p.LetNoticesPass();

            Upgrade(p, BuildingIdType.GongZuoTai);
            Sleep(p, 2);
            // One building at a time, each with two days to finish before the next is ordered.
            foreach (var id in new[] { BuildingIdType.HuoLu, BuildingIdType.ZaoTai, BuildingIdType.Bed, BuildingIdType.XianJing, BuildingIdType.ZhiYaoTai, BuildingIdType.JinShuGongZuoTai })
            {
                Build(p, id);
                Sleep(p, 2);
            }
            Upgrade(p, BuildingIdType.GongZuoTai);
            Sleep(p, 3);
            Build(p, BuildingIdType.JianShenQu);
            Sleep(p, 2);
            Build(p, BuildingIdType.MuTouRen);
            Sleep(p, 1);
            // The pattern also fails on a null buildingData, so a spot where nothing was ever
            // built is caught as well as one still under construction.
            foreach (var view in p.Panel<HomePanel>().buildingViewList)
                Assert.True(view.Node.ActiveInHierarchy && view.buildingData is { isBuilding: false }, view.idType + " is not standing");
            p.Picture("built");
            if (language == LanguageType.English)
                Assert.Empty(PlaySession.ChineseIn(p.Panel<HomePanel>().Node.GetComponentsInChildren<Engine.UI.Text>()));

            // The stove takes a unit of fuel a tap, up to its capacity, and burns some overnight.
            var stove = Building(p, BuildingIdType.HuoLu);
            ItemManager.Instance.GetItem((int)ItemIdType.RanLiao, 40);
            // Five more taps than the stove can take: of 40 units, 30 go in and 10 must stay in
            // the inventory, which shows that a tap on a full stove costs nothing.
            for (int i = 0; i < 35; i++)
            {
                p.Tap(stove.btn);
                p.ReadDialogs();
            }
            Assert.Equal(30, stove.buildingData!.TotalRanLiaoNum);
            Assert.Equal(10, ItemManager.Instance.FindItemNum((int)ItemIdType.RanLiao));
            p.LetNoticesPass();
            Sleep(p, 1);
            int left = Building(p, BuildingIdType.HuoLu).buildingData!.TotalRanLiaoNum;
            // The stove went to the night with 30, so 29 at most means that something burned; how
            // much is left open.
            Assert.InRange(left, 0, 29);

            // Its upgrade holds more.
            ItemManager.Instance.GetItem(20005, 6);
            ItemManager.Instance.GetItem(20020, 2);
            Upgrade(p, BuildingIdType.HuoLu);
            Sleep(p, 1);
            stove = Building(p, BuildingIdType.HuoLu);
            Assert.Equal(1, stove.buildingData!.curLevelIndex);
            ItemManager.Instance.GetItem((int)ItemIdType.RanLiao, 70);
            // Stops as soon as the stove holds 60. The bound of 70 taps keeps a stove that accepts
            // no more fuel from looping forever, and the 70 units just given are enough to fill
            // even an empty one.
            for (int i = 0; i < 70 && stove.buildingData.TotalRanLiaoNum < 60; i++)
            {
                p.Tap(stove.btn);
                p.ReadDialogs();
            }
            // One tap beyond full, to show that the amount stays at 60.
            p.Tap(stove.btn);
            Assert.Equal(60, stove.buildingData.TotalRanLiaoNum);
            p.LetNoticesPass();
            p.Picture("stove-upgraded");

            // A workout pays its action points and raises the stat.
            p.Tap(Building(p, BuildingIdType.JianShenQu).btn);
            var gym = p.Panel<JianShenQiCaiPanel>();
            // Both figures are read before the workout, so the checks measure its effect alone: 10
            // points less and 1 stamina more.
            long points = PlaySession.ActionPoints;
            long stamina = PropertyManager.Instance.FindRealProNum(PropertyIdType.TiNeng);
            p.Tap(gym.btn_tiNeng);
            p.Settle();
            p.ReadDialogs();
            Assert.Equal(points - 10, PlaySession.ActionPoints);
            Assert.Equal(stamina + 1, PropertyManager.Instance.FindRealProNum(PropertyIdType.TiNeng));
            p.Picture("gym");
            p.LetNoticesPass();
            p.Close(gym);
        }, seed: 11, language: language);
    }
}
