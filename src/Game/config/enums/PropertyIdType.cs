namespace WinterSurvival.Config;

/// <summary>The character's properties (rows of <c>TbProperty</c>).</summary>
public enum PropertyIdType
{
    None = 0,
    /// <summary>Action points.</summary>
    XingDongLi = 10001,
    /// <summary>Satiety.</summary>
    Hungry = 10002,
    /// <summary>Body temperature; may fall below 0.</summary>
    Temperature = 10003,
    Health = 10004,
    /// <summary>Sanity.</summary>
    San = 10005,
    /// <summary>Strength.</summary>
    LiLiang = 10006,
    /// <summary>Stamina.</summary>
    TiNeng = 10007,
    /// <summary>Agility.</summary>
    MinJie = 10008,
    /// <summary>Blunt-weapon skill.</summary>
    DunQi = 10009,
    /// <summary>Blade skill.</summary>
    RuiQi = 10010,
    /// <summary>Gun skill.</summary>
    QiangXie = 10011,
    /// <summary>Bare-hands skill.</summary>
    BoJi = 10012,
}
