namespace WinterSurvival.Config;

/// <summary>Scenes (rows of <c>TbScene</c>): the title screen, the shelter, the map locations and the talent choice.</summary>
public enum SceneType
{
    None = 0,
    /// <summary>Title screen; not a location.</summary>
    Main = 1,
    /// <summary>The shelter.</summary>
    Home = 2,
    /// <summary>Hospital.</summary>
    YiYuan = 3,
    /// <summary>Refugee camp.</summary>
    NanMinYing = 4,
    /// <summary>Canteen.</summary>
    ShiTang = 5,
    /// <summary>Supermarket.</summary>
    ChaoShi = 6,
    /// <summary>Airport.</summary>
    FeiJiChang = 7,
    /// <summary>Disaster victims' quarter.</summary>
    ZaiMinQu = 8,
    /// <summary>Prison.</summary>
    JianYu = 9,
    /// <summary>Bombed district.</summary>
    HongZhaQu = 10,
    /// <summary>Barracks.</summary>
    JunYing = 11,
    /// <summary>Back hill.</summary>
    HouShan = 12,
    /// <summary>Railway station.</summary>
    HuoCheZhan = 13,
    /// <summary>Talent choice before a run; not a location.</summary>
    ChooseTalent = 14,
}
