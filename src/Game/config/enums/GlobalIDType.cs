namespace WinterSurvival.Config;

/// <summary>
/// Rows of <c>TbGlobal</c> that code reads. "Factor" rows are read as a decimal times 0.01, "chance" rows as a
/// decimal times 100 rounded half to even (a percentage), the others as integers. 11, 12, 14, 15 and 22 are not defined.
/// </summary>
public enum GlobalIDType
{
    None = 0,
    /// <summary>Factor: base factor of blades.</summary>
    RuiQiJiChuFaHuiDu = 1,
    /// <summary>Factor: quality factor of blades (times rarity − 1).</summary>
    RuiQiPinZhiFaHuiDu = 2,
    /// <summary>Factor: skill factor of blades (times the blade skill).</summary>
    RuiQiJiNengFaHuiDu = 3,
    DunQiJiChuFaHuiDu = 4,
    DunQiPinZhiFaHuiDu = 5,
    DunQiJiNengFaHuiDu = 6,
    QiangXieJiChuFaHuiDu = 7,
    QiangXiePinZhiFaHuiDu = 8,
    /// <summary>Read by nothing; the row may be missing.</summary>
    QiangXieJiNengFaHuiDu = 9,
    /// <summary>Factor: skill factor used for guns (times the gun skill).</summary>
    BoJiJiNengFaHuiDu = 10,
    /// <summary>Factor: base factor of bare hands.</summary>
    BoJiJiChuFaHuiDu = 13,
    BrushEnemyBaoLuZhiDecrease = 16,
    EscapeCostXingDongLi = 17,
    EscapeBaoLuZhiAdd = 18,
    PushEnemyCostXingDongLi = 19,
    PushEnemyDistance = 20,
    KillEnemyDeSan = 21,
    KaoJinXingDongLiConsume = 23,
    /// <summary>Factor: quality factor of bare hands.</summary>
    BoJiPinZhiFaHuiDu = 24,
    SearchResNeedXingDongLi = 25,
    HitEnemyCostXingDongLi = 26,
    /// <summary>Chance: strength +1 when an attack hits.</summary>
    AddLiLiangRate = 27,
    /// <summary>Chance: agility +1 after a search or a chest.</summary>
    AddMinJieRate = 28,
    /// <summary>Chance: stamina +1 after building, upgrading or travelling.</summary>
    AddTiZhiRate = 29,
}
