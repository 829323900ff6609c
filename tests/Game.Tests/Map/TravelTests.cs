/*
 * Checks what a trip costs and when it is allowed. FindPosDistance turns the matrix, vehicle,
 * weather and talent into action points, MoveCostBaoFu turns that distance and the base
 * temperature into satiety, and MoveToPos refuses or pays, logs the trip and starts the fade in
 * which the scene changes. The expected costs rest on the fixture's matrix and defaults: Home to
 * YiYuan is distance 5 and costs 2 satiety.
 */
namespace Game.Tests.Map;

public class TravelTests
{
    const SceneType Home = SceneType.Home, YiYuan = SceneType.YiYuan, ZaiMinQu = SceneType.ZaiMinQu;

    /// <summary>
    /// The results are whole numbers and the order of steps counts. In light snow with a vehicle, 5
    /// / 2 gives 2 and doubling gives 4, where doubling first would give 5. The hard worker's
    /// blizzard is 5 × 1.5 = 7.5, cut to 7.
    /// </summary>
    public static TheoryData<string, SceneType, SceneType, WeatherType, bool, bool, int> DistanceCases => new()
    {
        { "clear weather reads the matrix", Home, YiYuan, WeatherType.QingLang, false, false, 5 },
        { "the origin picks the row, the destination the column", ZaiMinQu, YiYuan, WeatherType.QingLang, false, false, 4 },
        { "the other way round", YiYuan, ZaiMinQu, WeatherType.QingLang, false, false, 3 },
        { "a vehicle halves, whole numbers", Home, YiYuan, WeatherType.QingLang, true, false, 2 },
        { "a vehicle in light snow: halved, then doubled", Home, YiYuan, WeatherType.XiaoXue, true, false, 4 },
        { "a vehicle does not help in a blizzard", Home, YiYuan, WeatherType.BaoXue, true, false, 10 },
        { "the hard worker walks a blizzard at one and a half", Home, YiYuan, WeatherType.BaoXue, true, true, 7 },
        { "a vehicle in a gale costs nothing", Home, YiYuan, WeatherType.DaFeng, true, false, 0 },
        { "a gale without a vehicle is plain", Home, YiYuan, WeatherType.DaFeng, false, false, 5 },
        { "fog doubles", Home, ZaiMinQu, WeatherType.DaWu, false, false, 4 },
        { "a typhoon doubles, vehicle or not", Home, YiYuan, WeatherType.TaiFeng, true, false, 10 },
        { "freezing rain does not lengthen the way", Home, YiYuan, WeatherType.DongYu, false, false, 5 },
        { "staying put is free in any weather", YiYuan, YiYuan, WeatherType.BaoXue, false, false, 0 },
        { "a location without a column costs nothing", Home, SceneType.HuoCheZhan, WeatherType.QingLang, false, false, 0 },
    };

    [Theory]
    [MemberData(nameof(DistanceCases))]
    public void Trip_distance_follows_matrix_vehicles_weather_and_talent(string why, SceneType from, SceneType to, WeatherType weather,
        bool vehicle, bool hardWorker, int expected)
    {
        using var f = new MapFixture();
        f.Run.weather = weather;
        // Holding one item of this kind is what makes the trip count as a vehicle trip.
        if (vehicle) ItemManager.Instance.GetItem((int)ItemIdType.XueQiaoChe, 1);
        if (hardWorker) f.Give(TalentIDType.MoFanDaGongRen);
        // Assert.True is used because it takes a message, so a failing row is named by its reason.
        Assert.True(expected == MapManager.Instance.FindPosDistance(from, to), why);
    }

    /// <summary>
    /// Distances 5 and 3 both cost 2 at temperature 60, so the cost is a whole number and not
    /// strictly proportional, while distance 0 stays free. For distance 10 the cost is 3 at 70 but
    /// 9 at 40.
    /// </summary>
    [Theory]
    [InlineData(60, 5, 2)]
    [InlineData(60, 3, 2)]
    [InlineData(60, 0, 0)]
    [InlineData(40, 10, 9)]
    [InlineData(10, 4, 6)]
    [InlineData(70, 10, 3)]
    public void Satiety_cost_grows_as_the_base_temperature_falls(int baseTemperature, int distance, int expected)
    {
        using var f = new MapFixture();
        f.Run.baseTemperature = baseTemperature;
        Assert.Equal(expected, MapManager.Instance.MoveCostBaoFu(distance));
    }

    /// <summary>
    /// Works for trips that start at Home, since leaving Home is the sign of arrival. The loop
    /// gives up after 120 steps of 0.05 s, or 6 s, so a scene that never changes fails the caller's
    /// assertion instead of hanging.
    /// </summary>
    static void Arrive(MapFixture f)
    {
        // The black fade reaches its mid-point, where the scene changes.
        for (int i = 0; i < 120 && GameSceneManager.Instance.curSceneType == SceneType.Home; i++) f.C.Windows.Step(0.05f);
    }

    [Fact]
    public void Exact_costs_are_paid_in_full_and_the_trip_is_logged_then_the_scene_changes()
    {
        using var f = new MapFixture();
        // Both amounts equal the cost, which shows that the limits are inclusive. They are already
        // at 0 before Arrive runs: payment and log come at once, the scene change later.
        f.Set(PropertyIdType.XingDongLi, 5);
        f.Set(PropertyIdType.Hungry, 2);
        MapManager.Instance.MoveToPos(Home, YiYuan);

        Assert.Equal(0, f.Num(PropertyIdType.XingDongLi));
        Assert.Equal(0, f.Num(PropertyIdType.Hungry));
        Assert.Contains("前往医院", f.C.Log);
        Arrive(f);
        Assert.Equal(YiYuan, GameSceneManager.Instance.curSceneType);
    }

    /// <summary>
    /// The trip starts out exactly affordable, and a case then breaks one condition. The fled case
    /// also sets the action points to 0 and still expects the fled message, which fixes that check
    /// ahead of the cost check.
    /// </summary>
    [Theory]
    [InlineData("fled from today", MapManager.EscapedTodayText)]
    [InlineData("one action point short", MapManager.NoXingDongLiForTripText)]
    [InlineData("one satiety short", MapManager.NoBaoFuText)]
    [InlineData("closed by a blizzard", MapManager.BaoXueClosedText)]
    [InlineData("closed by a typhoon", MapManager.TaiFengClosedText)]
    public void A_refused_trip_says_why_and_changes_nothing(string why, string message)
    {
        using var f = new MapFixture();
        f.Set(PropertyIdType.XingDongLi, 5);
        f.Set(PropertyIdType.Hungry, 2);
        // The talent would lower the exposure and mark itself used on a real trip, so giving it
        // here lets the test see that a refusal does not spend it.
        f.Give(TalentIDType.TingJueLingMin);
        switch (why)
        {
            case "fled from today": f.Pos(YiYuan).todayEscaped = true; f.Set(PropertyIdType.XingDongLi, 0); break;
            case "one action point short": f.Set(PropertyIdType.XingDongLi, 4); break;
            case "one satiety short": f.Set(PropertyIdType.Hungry, 1); break;
            case "closed by a blizzard": f.Pos(YiYuan).weatherClosed = true; f.Run.weather = WeatherType.BaoXue; break;
            case "closed by a typhoon": f.Pos(YiYuan).weatherClosed = true; f.Run.weather = WeatherType.TaiFeng; break;
        }
        // Taken after the switch, because some cases change these amounts themselves.
        long points = f.Num(PropertyIdType.XingDongLi), satiety = f.Num(PropertyIdType.Hungry);

        MapManager.Instance.MoveToPos(Home, YiYuan);
        var shown = f.FloatTexts();
        // Two seconds pass before the state is compared, so a scene change that started despite
        // the refusal gets time to show.
        f.C.Windows.Step(0.05f, 40);

        Assert.True(new[] { message }.SequenceEqual(shown), why + ": " + string.Join("|", shown));
        Assert.Equal(points, f.Num(PropertyIdType.XingDongLi));
        Assert.Equal(satiety, f.Num(PropertyIdType.Hungry));
        Assert.Empty(f.C.Log);
        Assert.Equal(30, f.Pos(YiYuan).baoLuZhi);
        Assert.False(f.Pos(YiYuan).todayTingJueLingMinFunctioned);
        Assert.Equal(Home, GameSceneManager.Instance.curSceneType);
    }

    [Fact]
    public void A_closed_location_in_other_weather_is_refused_silently()
    {
        using var f = new MapFixture();
        f.Pos(YiYuan).weatherClosed = true;
        // The closed flag alone is enough to stop the trip; the message depends on the weather,
        // and here neither the blizzard nor the typhoon text applies.
        MapManager.Instance.MoveToPos(Home, YiYuan);
        Assert.Empty(f.FloatTexts());
        Assert.Empty(f.C.Log);
    }

    [Fact]
    public void Returning_to_the_same_place_is_free_but_uses_the_keen_ear_once_a_day()
    {
        using var f = new MapFixture();
        f.Run.weather = WeatherType.DongYu;
        f.Give(TalentIDType.TingJueLingMin);
        GameSceneManager.Instance.curSceneType = YiYuan;
        f.Set(PropertyIdType.XingDongLi, 0);
        f.Set(PropertyIdType.Hungry, 0);
        // Freezing rain is set, so an unchanged temperature afterwards shows that a trip of
        // distance 0 skips the chill.
        long temperature = f.Num(PropertyIdType.Temperature);

        MapManager.Instance.MoveToPos(YiYuan, YiYuan);
        Assert.Empty(f.FloatTexts());
        Assert.Equal(new[] { "前往医院" }, f.C.Log);
        Assert.Equal(temperature, f.Num(PropertyIdType.Temperature));
        // The exposure starts at 30 and the talent halves it to 15. The second trip leaves 15,
        // since the location has already used the talent that day.
        Assert.Equal(15, f.Pos(YiYuan).baoLuZhi);

        MapManager.Instance.MoveToPos(YiYuan, YiYuan);
        Assert.Equal(15, f.Pos(YiYuan).baoLuZhi);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void Freezing_rain_chills_a_real_trip(bool hardWorker, int loss)
    {
        using var f = new MapFixture();
        f.Run.weather = WeatherType.DongYu;
        if (hardWorker) f.Give(TalentIDType.MoFanDaGongRen);
        long temperature = f.Num(PropertyIdType.Temperature);
        MapManager.Instance.MoveToPos(Home, ZaiMinQu);
        Assert.Equal(temperature - loss, f.Num(PropertyIdType.Temperature));
        Assert.Contains("今天冻雨", f.C.Log);
    }

    /// <summary>
    /// The two draws sit on either side of the limit: 4 spares the 5 action points, 5 does not.
    /// Satiety drops from 50 to 48 in both cases.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 5)]
    public void The_bond_sometimes_spares_the_action_points_never_the_satiety(int roll, int paid)
    {
        using var f = new MapFixture();
        f.Run.npcBeiDongList.Add(NPCHaoGanBeiDongType.DeMiTeLi1);
        f.Set(PropertyIdType.XingDongLi, 50);
        f.Set(PropertyIdType.Hungry, 50);
        f.Rolls.Then(roll);
        MapManager.Instance.MoveToPos(Home, YiYuan);
        Assert.Equal(50 - paid, f.Num(PropertyIdType.XingDongLi));
        Assert.Equal(48, f.Num(PropertyIdType.Hungry));
    }
}
