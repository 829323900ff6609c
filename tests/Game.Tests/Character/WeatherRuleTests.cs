/*
 * Checks the daily weather draw, the temperatures that follow from it, and the texts shown for it.
 * Most tests build a CharacterFixture for a given day with a weather table shaped by Weathers,
 * prepare the run, call SetNewWeather once and then read the run, the stove or the body
 * temperature. The order matters, because SetNewWeather works from the state the run holds at that
 * moment, such as its talents, its buildings and yesterday's temperature. The remaining tests set
 * the weather or temperature by hand and call a single WeatherManager method.
 */
using Game.Tests.Config;
using static Game.Tests.Character.CharacterFixture;

namespace Game.Tests.Character;

public class WeatherRuleTests
{
    // Every weather with the same offset; only the weathers given have any weight.
    static Action<TableSet> Weathers(int offset, params WeatherType[] drawable) => set => set.Rows("tbweather",
        WeatherRows().Select(r =>
        {
            r["temperature"] = offset;
            // With a single drawable weather the weighted draw has one possible result, so a
            // different weather in a test must come from a rule that overrides the draw.
            r["rate"] = drawable.Contains((WeatherType)(int)r["id"]!) ? 10 : 0;
            return r;
        }).ToArray<object>());

    /// <summary>
    /// Only BaoXue has weight here, so DuoYun on days 3 and 4 cannot have been drawn. Day 5 is the
    /// first on which the weights decide.
    /// </summary>
    [Theory]
    [InlineData(3, WeatherType.DuoYun)]
    [InlineData(4, WeatherType.DuoYun)]
    [InlineData(5, WeatherType.BaoXue)]
    [InlineData(40, WeatherType.BaoXue)]
    public void The_first_days_are_cloudy_whatever_the_weights(int day, WeatherType expected)
    {
        using var f = new CharacterFixture(Weathers(0, WeatherType.BaoXue), day);
        WeatherManager.Instance.SetNewWeather();
        Assert.Equal(expected, f.Run.weather);
        Assert.Equal((int)expected, WeatherManager.Instance.curWeatherSetting!.Id);
        Assert.Equal("今天" + WeatherManager.Instance.WeatherName(), f.Log[^1]);
    }

    /// <summary>
    /// Day 20 is past the cloudy first days and only BaoXue has weight, so DuoYun can only come
    /// from talent 10044, which must be in the list before the draw.
    /// </summary>
    [Fact]
    public void The_forecast_talent_keeps_every_day_cloudy()
    {
        using var f = new CharacterFixture(Weathers(0, WeatherType.BaoXue), 20);
        f.Run.choosedTalentList.Add(10044);
        WeatherManager.Instance.SetNewWeather();
        Assert.Equal(WeatherType.DuoYun, f.Run.weather);
        Assert.Contains(10044, f.Info.functiondedTalentList);
    }

    /// <summary>
    /// The order of the arguments to Weathers has no effect, since the helper only tests
    /// membership. First and second mean the order of the table rows.
    /// </summary>
    [Fact]
    public void The_draw_follows_the_weights()
    {
        using var f = new CharacterFixture(Weathers(0, WeatherType.DongYu, WeatherType.DaFeng), 10);
        // Weights 10 and 10: draws 1 to 10 pick the first, 11 to 20 the second.
        f.Windows.FixRandom(11);
        WeatherManager.Instance.SetNewWeather();
        Assert.Equal(WeatherType.DaFeng, f.Run.weather);
    }

    /// <summary>
    /// The inside value is 60 + offset − 2 × day / 5 in whole numbers, held at −50 or above, and
    /// the shown value is 40 lower. Day 10 at −20 gives 60 − 20 − 4 = 36, shown as −4. Day 300 at
    /// −40 would give −100 and stops at −50, while day 275 reaches −50 exactly.
    /// </summary>
    [Theory]
    [InlineData(10, -20, 36, -4)]
    [InlineData(300, -40, -50, -90)]
    [InlineData(0, 0, 60, 20)]
    [InlineData(275, 0, -50, -90)]
    [InlineData(274, 10, -39, -79)]   // 2 × 274 / 5 = 109
    public void The_outside_temperature_sinks_with_the_days(int day, int offset, int inside, int shown)
    {
        using var f = new CharacterFixture(Weathers(offset, WeatherType.BaoXue), day);
        WeatherManager.Instance.SetNewWeather();
        Assert.Equal(inside, f.Run.baseTemperature);
        Assert.Equal(shown, WeatherManager.Instance.ShowTemperature());
    }

    [Theory]
    [InlineData(36, 30, 16)]   // 14 burn against yesterday's cold
    [InlineData(50, 30, 30)]   // comfortable: nothing burns
    [InlineData(70, 30, 30)]
    [InlineData(0, 30, 0)]     // not below 0
    public void The_stove_burns_against_yesterdays_cold_and_warms_the_body_with_what_is_left(int yesterday, int fuel, int left)
    {
        using var f = new CharacterFixture(Weathers(-20, WeatherType.BaoXue), 10);
        var stove = new BuildingData { id = 10002, TotalRanLiaoNum = fuel };
        f.Run.myBuildingDataList.Add(stove);
        // SetNewWeather replaces this value with today's 36, so the burn of 50 − yesterday has to
        // be worked out first. The row with yesterday at 0 shows it: 50 is needed and all 30 burn,
        // whereas today's 36 would burn only 14.
        f.Run.baseTemperature = yesterday;

        WeatherManager.Instance.SetNewWeather();

        Assert.Equal(left, stove.TotalRanLiaoNum);
        Assert.Equal(36 + left, f.Num(PropertyIdType.Temperature));
        // The event is expected even in the rows where no fuel burns.
        Assert.Contains(TheEventType.ConsumeRanLiao, f.Events);
    }

    [Theory]
    [InlineData(50, 100)]   // 50 + 60 − 4 = 106, capped at the limit
    [InlineData(-60, -4)]   // −60 + 60 − 4 = −4: body temperature below 0
    public void Without_a_stove_the_body_takes_the_outside_temperature(int offset, long body)
    {
        using var f = new CharacterFixture(Weathers(offset, WeatherType.BaoXue), 10);
        WeatherManager.Instance.SetNewWeather();
        Assert.Equal(body, f.Num(PropertyIdType.Temperature));
    }

    /// <summary>
    /// With weather None the step leaves body temperature and events alone, although the run has no
    /// stove and would otherwise take the outside temperature.
    /// </summary>
    [Fact]
    public void Before_the_first_draw_the_stove_step_does_nothing()
    {
        using var f = new CharacterFixture();
        f.Run.weather = WeatherType.None;
        WeatherManager.Instance.ConsumeRanLiao(0);
        Assert.Equal(60, f.Num(PropertyIdType.Temperature));
        Assert.DoesNotContain(TheEventType.ConsumeRanLiao, f.Events);
    }

    /// <summary>
    /// 30 − 50 stops at 0 and 80 − 50 leaves 30, so the cut applies to different scene types and
    /// never makes the exposure negative.
    /// </summary>
    [Fact]
    public void Fog_cuts_every_locations_exposure_by_fifty()
    {
        using var f = new CharacterFixture(Weathers(0, WeatherType.DaWu), 10);
        var a = new PosData { sceneType = SceneType.YiYuan, baoLuZhi = 30 };
        var b = new PosData { sceneType = SceneType.Home, baoLuZhi = 80 };
        f.Run.posList.AddRange([a, b]);
        WeatherManager.Instance.SetNewWeather();
        Assert.Equal((0, 30), (a.baoLuZhi, b.baoLuZhi));
    }

    /// <summary>
    /// The fill is (shown + 150) / 170, held at 0 from below: −65 gives 85 / 170, and −200 inside,
    /// shown as −240, still gives 0.
    /// </summary>
    [Theory]
    [InlineData(-110, 0f)]        // shown −150
    [InlineData(-200, 0f)]
    [InlineData(60, 1f)]          // shown 20
    [InlineData(-25, 85f / 170f)] // shown −65
    public void The_thermometer_fills_from_minus_150_to_20_degrees(int inside, float fill)
    {
        using var f = new CharacterFixture();
        f.Run.baseTemperature = inside;
        Assert.Equal(fill, WeatherManager.Instance.TemperatureBarFillAmount(), 5);
    }

    [Fact]
    public void The_texts_are_those_of_the_weather_rows()
    {
        using var f = new CharacterFixture();
        f.Run.weather = WeatherType.DaWu;
        // The weather is put on the run without a draw, so Init has to come after it for the name
        // and record to be those of DaWu. WeatherDes takes its weather as an argument and can
        // describe another one.
        WeatherManager.Instance.Init();
        Assert.Equal("大雾", WeatherManager.Instance.WeatherName());
        Assert.Equal("今天大雾", WeatherManager.Instance.WeatherRecord());
        Assert.Equal("暴雪说明", WeatherManager.Instance.WeatherDes(WeatherType.BaoXue));
    }
}
