using WinterSurvival.Config;
using WinterSurvival.Run;
using cfg;

namespace WinterSurvival.World;

/// <summary>A weapon as the battle page offers it: an inventory entry, or bare hands without one. Built on demand,
/// never saved.</summary>
public sealed class WeaponData
{
    /// <summary>The inventory entry; none for bare hands.</summary>
    public ItemData? itemData;

    /// <summary>Row id in the weapon table; the item's own id for a weapon item.</summary>
    public int weaponId;

    public WeaponSetting weaponSetting = null!;

    /// <summary>The weapon class of the row.</summary>
    public WeaponType Type => (WeaponType)weaponSetting.WeaponType;
}
