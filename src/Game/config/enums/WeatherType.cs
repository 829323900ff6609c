namespace WinterSurvival.Config;

/// <summary>The day's weather (rows of <c>TbWeather</c>); <c>End</c> bounds the list and has no row.</summary>
public enum WeatherType
{
    None = 0,
    /// <summary>Freezing rain.</summary>
    DongYu = 1,
    /// <summary>Frost.</summary>
    ShuangJiang = 2,
    /// <summary>Cloudy.</summary>
    DuoYun = 3,
    /// <summary>Light snow.</summary>
    XiaoXue = 4,
    /// <summary>Blizzard.</summary>
    BaoXue = 5,
    /// <summary>Fog.</summary>
    DaWu = 6,
    /// <summary>Damp.</summary>
    ChaoShi = 7,
    /// <summary>Clear.</summary>
    QingLang = 8,
    /// <summary>Gale.</summary>
    DaFeng = 9,
    /// <summary>Haze.</summary>
    Mai = 10,
    /// <summary>Typhoon.</summary>
    TaiFeng = 11,
    End = 12,
}
