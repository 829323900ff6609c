namespace WinterSurvival.Config;

/// <summary>Weapon kind (<c>WeaponSetting.WeaponType</c>); picks the weapon factors and the skill property.</summary>
public enum WeaponType
{
    /// <summary>Bare hands.</summary>
    None = 0,
    /// <summary>Blade.</summary>
    RuiQi = 1,
    /// <summary>Blunt.</summary>
    DunQi = 2,
    /// <summary>Gun.</summary>
    Qiang = 3,
}
