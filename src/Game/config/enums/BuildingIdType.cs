namespace WinterSurvival.Config;

/// <summary>Shelter buildings (rows of <c>TbBuilding</c>).</summary>
public enum BuildingIdType
{
    None = 0,
    /// <summary>Metal workbench.</summary>
    JinShuGongZuoTai = 10001,
    /// <summary>Stove.</summary>
    HuoLu = 10002,
    /// <summary>Cooking bench.</summary>
    ZaoTai = 10003,
    /// <summary>Trap.</summary>
    XianJing = 10004,
    /// <summary>Workbench: every run starts with it; its levels unlock the other buildings.</summary>
    GongZuoTai = 10005,
    /// <summary>Gym.</summary>
    JianShenQu = 10006,
    /// <summary>Wooden dummy.</summary>
    MuTouRen = 10007,
    /// <summary>Medicine bench.</summary>
    ZhiYaoTai = 10009,
    Bed = 10008,
}
