/*
 * Fixes the numbers 1 to 11 that upgrade rows store as their kind; changing one alters what
 * existing rows mean.
 */
namespace WinterSurvival.Config;

/// <summary>What a permanent upgrade changes (<c>UpgradeSetting.Type</c>).</summary>
public enum UpgradeType
{
    None = 0,
    ProLimitAdd = 1,
    XingDongLiUltraRevive = 2,
    UseItemUltraAddPro = 3,
    BaoXiangUltraAdd = 4,
    SellItemUltraAdd = 5,
    BuyItemUltraDe = 6,
    ResultUltraLunHuiBi = 7,
    HitRateAdd = 8,
    NaiJiu = 9,
    WorkSpeed = 10,
    WeaponDamage = 11,
}
