namespace WinterSurvival.Core;

/// <summary>The sounds code asks for by kind; the scene's clip list gives each kind its clip.
/// Music: <see cref="Common"/>, <see cref="YuanQuNight"/>, <see cref="Typing"/>; the rest are effects.</summary>
public enum AudioClipType
{
    None = 0,
    Common = 1,
    DaFeng = 2,
    Rain = 3,
    Click = 4,
    JianShen = 5,
    Cat = 6,
    TaiFeng = 7,
    XiaoYu = 8,
    GetMoney = 9,
    Gun = 10,
    Typing = 11,
    YuanQuNight = 12,
    BaoXiang = 13,
    Hit_BoJi = 14,
    Hit_RuiQi = 15,
    Hit_DunQi = 16,
    BeKilled = 17,
    BaoXiang_ZaWuDui = 18,
    BaoXiang_TuDui = 19,
    BaoXiang_GuiZi = 20,
    BaoXiang_KuFang = 21,
    Hit_Miss = 22,
    JiaoBuSheng = 23,
    EnemyAppear = 24,
    AddBaoLuZhi = 25,
    Radar = 26,
    Push = 27,
    Dang = 28,
}
