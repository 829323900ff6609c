using Framework.Data;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Inventory;
using WinterSurvival.Meta;
using cfg;

namespace WinterSurvival.Run;

/// <summary>
/// The day's weather: the weighted draw (always cloudy for the first days and with the weather-forecast talent), the
/// outside temperature that sinks as the run goes on, the stove burning fuel against the cold, the body temperature
/// that follows, and the weather texts and thermometer of the top bar.
/// </summary>
public sealed class WeatherManager : CommonInstance<WeatherManager>
{
    /// <summary>Up to this day the weather is always cloudy.</summary>
    public const int AlwaysCloudyUntilDay = 4;

    /// <summary>The outside temperature never falls below this (internal scale).</summary>
    public const int MinTemperature = -50;

    /// <summary>The most the cold deepens over a run.</summary>
    public const int MaxColdDrop = 110;

    /// <summary>Fog lowers every location's exposure by this.</summary>
    public const int DaWuBaoLuZhiDrop = 50;

    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    /// <summary>The row of the current weather.</summary>
    public WeatherSetting? curWeatherSetting;

    /// <summary>The outside temperature of a new run (internal scale).</summary>
    public int initTemperature = 60;

    /// <summary>At or above this outside temperature the stove burns nothing.</summary>
    public int comfortableTemperature = 50;

    WeatherManager() { }

    // Always the live save root: the cached one of Init goes stale if the root is ever replaced after start-up.
    static GameInfo Root => RoleManager.Instance._CurGameInfo;

    SingleGameData Run => Root.singleGameData!;

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
        curWeatherSetting = null;
        var run = gameInfo.singleGameData;
        if (run != null && run.weather != WeatherType.None)
            curWeatherSetting = DataTable.table.TbWeather.GetOrDefault((int)run.weather);
    }

    /// <summary>The day's draw: weather, fog's exposure relief, outside temperature, stove and body temperature,
    /// and the weather's log line. The day end calls it after the day number has grown.</summary>
    public void SetNewWeather()
    {
        var run = Run;
        var rows = DataTable.table.TbWeather.DataList;
        var weights = new List<int>(rows.Count);
        foreach (var row in rows) weights.Add(row.Rate);
        var weather = rows.Count == 0 ? WeatherType.None : (WeatherType)rows[CommonUtil.GetIndexByWeight(weights, 0)].Id;

        var talents = TalentManager.Instance;
        bool forecast = talents.CheckIfHaveTalent(TalentIDType.TianQiYuBao);
        if (forecast) talents.OnTalentFunction(TalentIDType.TianQiYuBao, "");
        if (forecast || run.day <= AlwaysCloudyUntilDay) weather = WeatherType.DuoYun;

        run.weather = weather;
        if (weather == WeatherType.DaWu)
        {
            foreach (var pos in run.posList)
                if (pos != null) pos.baoLuZhi = Math.Max(0, pos.baoLuZhi - DaWuBaoLuZhiDrop);
        }
        curWeatherSetting = DataTable.table.TbWeather.GetOrDefault((int)weather);

        int yesterday = run.baseTemperature;
        run.baseTemperature = OutsideTemperature(curWeatherSetting?.Temperature ?? 0, run.day);
        ConsumeRanLiao(yesterday);
        RecordManager.Instance.AddRecord(WeatherRecord());
    }

    /// <summary>The outside temperature of a day: the weather's offset + 60, colder by 2 every 5 days (at most 110),
    /// never below -50.</summary>
    public int OutsideTemperature(int weatherOffset, int day) =>
        Math.Max(weatherOffset + initTemperature - Math.Min(2 * day / 5, MaxColdDrop), MinTemperature);

    /// <summary>
    /// The stove burns what yesterday's cold asked of it, and the body temperature becomes today's outside
    /// temperature plus the fuel left (capped at its limit when it rises, free to fall below 0).
    /// </summary>
    public void ConsumeRanLiao(int yesterdayTemperature)
    {
        var run = Run;
        if (run.weather == WeatherType.None) return;
        var stove = BuildingManager.Instance.FindMyBuildingDataById((int)BuildingIdType.HuoLu);
        int cold = comfortableTemperature - yesterdayTemperature;
        if (cold > 0 && stove != null) stove.TotalRanLiaoNum = Math.Max(0, stove.TotalRanLiaoNum - cold);
        long target = run.baseTemperature + (stove?.TotalRanLiaoNum ?? 0);
        var properties = PropertyManager.Instance;
        long diff = target - properties.FindRealProNum(PropertyIdType.Temperature);
        if (diff > 0) properties.AddRealProperty(PropertyIdType.Temperature, diff);
        else properties.DeRealProperty(PropertyIdType.Temperature, -diff);
        EventCenter.Broadcast(TheEventType.ConsumeRanLiao);
    }

    /// <summary>Nothing calls it; the daily cold works through the outside temperature.</summary>
    public void DeWenDuPerDay() { }

    /// <summary>The event-log line of the current weather.</summary>
    public string WeatherRecord() => CurrentRow()?.Record ?? "";

    /// <summary>The name (a text key) of the current weather.</summary>
    public string WeatherName() => CurrentRow()?.Name ?? "";

    /// <summary>The description (a text key) of a weather.</summary>
    public string WeatherDes(WeatherType type) => DataTable.table.TbWeather.GetOrDefault((int)type)?.Des ?? "";

    WeatherSetting? CurrentRow()
    {
        var run = Root.singleGameData;
        if (run == null) return null;
        if (curWeatherSetting != null && curWeatherSetting.Id == (int)run.weather) return curWeatherSetting;
        return DataTable.table.TbWeather.GetOrDefault((int)run.weather);
    }

    /// <summary>The shown temperature in degrees: the internal one − 40.</summary>
    public int ShowTemperature() => Run.baseTemperature - initTemperature + 20;

    /// <summary>The thermometer fill: (shown + 150) / 170, 0 at or below 0, not capped at 1.</summary>
    public float TemperatureBarFillAmount()
    {
        float fill = (ShowTemperature() + 150) / 170f;
        return fill <= 0f ? 0f : fill;
    }
}
