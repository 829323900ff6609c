namespace WinterSurvival.Config;

/// <summary>Buffs and illnesses (rows of <c>TbBuff</c>).</summary>
public enum BuffIdType
{
    None = 0,
    /// <summary>Madness, while sanity is low.</summary>
    DianKuang = 10001,
    /// <summary>Cold, while temperature is low.</summary>
    HanLeng = 10002,
    /// <summary>Hunger, while satiety is low.</summary>
    JiE = 10003,
    /// <summary>Weakness, while health is low.</summary>
    XuRuo = 10004,
    /// <summary>Insomnia.</summary>
    ShiMian = 10005,
    /// <summary>Injury, counted down in layers.</summary>
    ShouShang = 10006,
    /// <summary>Infection.</summary>
    GanRan = 10007,
    /// <summary>Diarrhoea.</summary>
    LiJi = 10008,
    /// <summary>Stomach ache.</summary>
    WeiYan = 10009,
    /// <summary>Fever.</summary>
    FaShao = 10010,
    /// <summary>Drunk; removed at every day end.</summary>
    ZuiJiu = 10011,
}
