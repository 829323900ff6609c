/*
 * Checks the shelter screen: which building icons it shows, how they follow constructions, orders,
 * fuel and passing days, and what a click on each kind of building does. Tests arrange the run
 * through ShelterFixture, open the screen with OpenHome and read an icon through Icon and Shown.
 * State then changes through the building window, a click, a broadcast event or DayTick, and the
 * same icon is read again without reopening the screen. The gym's training window is tested here
 * as well, partly without the screen.
 */
using static Game.Tests.Inventory.InventoryFixture;
using static Game.Tests.Shelter.ShelterFixture;

namespace Game.Tests.Shelter;

public class ShelterScreenTests
{
    /// <summary>
    /// The result is assumed to exist, as the screen has a view for each building id whether or not
    /// the run owns the building; unowned ones are merely inactive.
    /// </summary>
    static SceneBuildingView Icon(HomePanel home, int id) => home.FindBuildingView((BuildingIdType)id)!;

    /// <summary>What an icon shows: hidden, or its busy mark and days text.</summary>
    static string Shown(SceneBuildingView icon) =>
        !icon.Node.ActiveSelf ? "hidden" : icon.obj_building.ActiveSelf ? "busy " + icon.txt_remainTime.Content : "ready";

    /// <summary>Runs the day tick as the end-of-day road does it, with its closing broadcast.</summary>
    static void DayTick()
    {
        // The days are counted down before the broadcast, so whatever listens to NextDay reads the
        // new numbers.
        BuildingManager.Instance.OnStartNewDay();
        EventCenter.Broadcast(TheEventType.NextDay);
    }

    [Fact]
    public void The_screen_has_one_icon_per_building_and_shows_only_the_ones_the_run_has()
    {
        using var s = new ShelterFixture();
        s.Have(Bench);
        var home = s.OpenHome();
        // Both sides are sorted and compared as whole lists, so a missing icon fails the test and
        // so does a second icon for the same building. None is taken out because it stands for no
        // building.
        Assert.Equal(Enum.GetValues<BuildingIdType>().Where(b => b != BuildingIdType.None).Order(), home.buildingViewList.Select(v => v.idType).Order());
        Assert.IsType<HuoLuBuildingView>(Icon(home, Stove));
        Assert.Equal("ready", Shown(Icon(home, Bench)));
        Assert.Equal("简易工作台", Icon(home, Bench).txt_name!.Content);
        Assert.All(home.buildingViewList.Where(v => v.idType != BuildingIdType.GongZuoTai), v => Assert.Equal("hidden", Shown(v)));
        Assert.Same(home, s.Panels.panelList.OfType<HomePanel>().Single());
        Assert.Same(s.Panels.trans_layer1, home.Node.Parent);
    }

    [Fact]
    public void Going_home_opens_the_shelter_screen_under_the_scene_rows_window_name()
    {
        using var s = new ShelterFixture();
        s.Have(Bench);
        // No panel is named here: the fixture's scene row carries HomePanel as its prefab name,
        // and the scene change must open the screen from that.
        GameSceneManager.Instance.GoToScene(SceneType.Home);
        s.Step();
        var home = Assert.Single(s.Open<HomePanel>());
        Assert.Same(s.Panels.trans_layer1, home.Node.Parent);
        Assert.Equal(SceneType.Home, home.sceneType);
        Assert.Equal("ready", Shown(Icon(home, Bench)));
    }

    [Fact]
    public void A_construction_shows_its_icon_at_once_counts_its_days_down_and_clears_the_busy_mark()
    {
        using var s = new ShelterFixture();
        s.Have(Bench, 2);
        s.Items.GetItem(MatA, 2);
        s.Items.GetItem(MatB, 1);
        // The screen opens before the metal bench exists, so its icon starts hidden and has to
        // appear in response to the construction.
        var home = s.OpenHome();
        var w = s.OpenWindow(Bench);
        w.buildingOrItemList.Single(c => c.id == Metal).btn.Click();
        w.btn_build.Click();
        var icon = Icon(home, Metal);
        Assert.Equal("busy 剩余天数：2", Shown(icon));
        Assert.Equal("建造中", icon.txt_busy!.Content);
        Assert.Same(s.Rules.FindMyBuildingDataById(Metal), icon.buildingData);

        DayTick();
        // The row's 2 days go to 1 and then to 0, at which point the mark is cleared. The icon
        // variable is never looked up again, so it is the same view that redraws.
        Assert.Equal("busy 剩余天数：1", Shown(icon));
        DayTick();
        Assert.Equal("ready", Shown(icon));
    }

    [Fact]
    public void A_click_on_a_busy_icon_is_refused_and_a_click_on_a_ready_bench_opens_its_window()
    {
        using var s = new ShelterFixture();
        s.Have(Bench);
        var stove = s.Have(Stove);
        stove.isBuilding = true;
        stove.buildRemainDay = 1;
        var pharmacy = s.Have(Pharmacy);
        // A running order makes the pharmacy busy although it is fully built, and the days shown
        // are those of the order.
        pharmacy.makingItemList.Add(new ItemMakeData { id = UnstackRecipe, remainDay = 3, buildingId = Pharmacy, num = 1 });
        var home = s.OpenHome();
        Assert.Equal("busy 剩余天数：3", Shown(Icon(home, Pharmacy)));
        Assert.Equal("制作中", Icon(home, Pharmacy).txt_busy!.Content);

        s.F.Window.Click(Icon(home, Stove).btn);
        s.F.Window.Click(Icon(home, Pharmacy).btn);
        // The messages follow the order of the clicks and differ by cause: the stove is still
        // being built, the pharmacy is making something.
        Assert.Equal(["请等待建造完成", "请等待制作完成"], s.Floats());
        Assert.Empty(s.Open<BuildingPanel>());

        s.F.Window.Click(Icon(home, Bench).btn);
        var w = Assert.Single(s.Open<BuildingPanel>());
        Assert.Same(s.Rules.FindMyBuildingDataById(Bench), w.buildingData);
        Assert.Same(s.Panels.trans_layer3, w.Node.Parent);
    }

    [Fact]
    public void An_order_placed_from_the_window_marks_the_icon_until_it_is_delivered()
    {
        using var s = new ShelterFixture();
        s.Have(Pharmacy);
        s.Items.GetItem(MatA, 1);
        var home = s.OpenHome();
        var icon = Icon(home, Pharmacy);
        // A recipe of more days than the table's: the cell shows the order's days.
        Framework.Data.DataTable.FindItemSetting(UnstackRecipe).CostTime = 2;
        // The changed day count must be in the table before this click, as the order takes its
        // days when it is placed. No candidate is clicked because the pharmacy's only recipe is
        // selected on opening.
        s.OpenWindow(Pharmacy).btn_build.Click();
        Assert.Equal("busy 剩余天数：2", Shown(icon));
        DayTick();
        Assert.Equal("busy 剩余天数：1", Shown(icon));
        DayTick();
        Assert.Equal("ready", Shown(icon));
        // The order is delivered by the second tick without any click to collect it.
        Assert.Equal(1, s.Items.FindItemNum(UnstackRecipe));
    }

    /// <summary>
    /// The columns are fuel loaded and held before the click, the same two after it, and the
    /// message, where an empty one means no message is expected. At level 0 the stove holds 3, so
    /// the first row goes from 2 to 3 and uses up the one unit held.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 3, 0, "")] // room for exactly one more
    [InlineData(3, 5, 3, 5, "该火炉放不下更多燃料，请升级火炉")] // full, even with fuel in the bag
    [InlineData(0, 0, 0, 0, "燃料不够")]
    public void A_click_on_the_stove_loads_one_fuel_unit_and_the_icon_shows_the_count(int loaded, int held, int loadedAfter, int heldAfter, string message)
    {
        using var s = new ShelterFixture();
        s.Have(Bench);
        var stove = s.Have(Stove);
        stove.TotalRanLiaoNum = loaded;
        if (held > 0) s.Items.GetItem(Fuel, held);
        var home = s.OpenHome();
        var icon = (HuoLuBuildingView)Icon(home, Stove);
        Assert.Equal("X" + loaded, icon.txt_curRanLiao.Content);
        // Warmth is read after the starting fuel is set, so the later comparison measures the
        // click alone: one point for the unit loaded, none when refused.
        long warmth = s.F.Pro(10003);

        s.F.Window.Click(icon.btn);
        Assert.Equal(message.Length == 0 ? [] : [message], s.Floats());
        Assert.Equal((loadedAfter, heldAfter), (stove.TotalRanLiaoNum, (int)s.Items.FindItemNum(Fuel)));
        Assert.Equal(warmth + loadedAfter - loaded, s.F.Pro(10003));
        Assert.Equal("X" + loadedAfter, icon.txt_curRanLiao.Content);
    }

    [Fact]
    public void The_stove_icon_redraws_after_the_mornings_burn()
    {
        using var s = new ShelterFixture();
        s.Have(Bench);
        var stove = s.Have(Stove);
        stove.TotalRanLiaoNum = 3;
        var home = s.OpenHome();
        var icon = (HuoLuBuildingView)Icon(home, Stove);
        // The test lowers the count itself and sends the event by hand; no day tick runs, so only
        // the icon's response is under test.
        stove.TotalRanLiaoNum = 1;
        EventCenter.Broadcast(TheEventType.ConsumeRanLiao);
        Assert.Equal("X1", icon.txt_curRanLiao.Content);
    }

    [Fact]
    public void The_icons_let_go_of_their_events_when_the_screen_closes()
    {
        using var s = new ShelterFixture();
        s.Have(Bench);
        var stove = s.Have(Stove);
        var home = s.OpenHome();
        var icon = (HuoLuBuildingView)Icon(home, Stove);
        s.Panels.ClosePanel(home);
        stove.TotalRanLiaoNum = 2;
        EventCenter.Broadcast(TheEventType.OnSetRanLiao);
        // The stove now holds 2, but the closed icon must still read the 0 it showed on opening;
        // X2 would mean its handler was still attached.
        Assert.Equal("X0", icon.txt_curRanLiao.Content);

        // Opened again it shows the run as it is now.
        var again = s.OpenHome();
        Assert.Equal("X2", ((HuoLuBuildingView)Icon(again, Stove)).txt_curRanLiao.Content);
    }

    [Fact]
    public void The_gym_opens_its_window_with_the_price_of_one_training()
    {
        using var s = new ShelterFixture();
        s.Have(Bench);
        var gym = s.Have(Gym);
        var home = s.OpenHome();
        s.F.Window.Click(Icon(home, Gym).btn);
        var w = Assert.Single(s.Open<JianShenQiCaiPanel>());
        Assert.Same(gym, w.buildingData);
        // The price is the first-level entry of the gym's row, 5 action points.
        Assert.Equal(["P10001x5"], Costs(w.grid_cost));
        Assert.Equal("简易健身区", w.txt_title.Content);
        Assert.Equal("50 / 50", Text(w.btn_liLiang.Node, "txt_value")!.Content); // the fixture's 50 is the first cap
    }

    /// <summary>
    /// The columns are gym level, button, trained property, its value, action points before and
    /// after, value after, and message. One training costs 5 points and gains 2 at the first level
    /// or 3 at the second, so 40 becomes 42 or 43 and 50 points become 45. With 4 points it is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(0, "LiLiang", 10006, 40, 50, 45, 42, "")]
    [InlineData(0, "MinJie", 10008, 40, 50, 45, 42, "")]
    [InlineData(1, "TiNeng", 10007, 40, 50, 45, 43, "")] // the second level gains 3
    [InlineData(0, "LiLiang", 10006, 50, 50, 50, 50, "已达最大属性限制，请提升健身区等级")]
    [InlineData(0, "LiLiang", 10006, 50, 0, 0, 50, "已达最大属性限制，请提升健身区等级")] // the cap is tested first
    [InlineData(0, "MinJie", 10008, 40, 4, 4, 40, "行动力不足")]
    public void Training_from_the_window_pays_and_gains_or_is_refused_and_the_window_stays(int level, string button, int property, long value,
        long actionPoints, long actionPointsAfter, long valueAfter, string message)
    {
        using var s = new ShelterFixture();
        var gym = s.Have(Gym, level);
        s.F.SetPro(property, value);
        s.F.SetPro(10001, actionPoints);
        var w = s.Panels.OpenPanel<JianShenQiCaiPanel>(s.Panels.trans_layer3, gym)!;
        // Any name other than the first two selects the third button, so a misspelt row would
        // train the wrong property.
        var btn = button switch { "LiLiang" => w.btn_liLiang, "MinJie" => w.btn_minJie, _ => w.btn_tiNeng };
        btn.Click();
        Assert.Equal(message.Length == 0 ? [] : [message], s.Floats());
        Assert.Equal((actionPointsAfter, valueAfter), (s.F.Pro(10001), s.F.Pro(property)));
        // A successful training adds one narration entry, and a refused one adds none.
        Assert.Equal(message.Length == 0 ? 1 : 0, s.F.Narration.Count);
        Assert.Equal([w], s.Open<JianShenQiCaiPanel>());
        // These caps repeat the gym row of the fixture, 50 and then 80, and must change together
        // with it.
        int cap = level == 0 ? 50 : 80;
        Assert.Equal(valueAfter + " / " + cap, Text(btn.Node, "txt_value")!.Content);
    }
}
