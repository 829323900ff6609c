namespace WinterSurvival.Config;

/// <summary>Weapon rows that code names (<c>TbWeapon</c>); other weapon rows share their weapon item's id.</summary>
public enum WeaponIDType
{
    None = 0,
    /// <summary>Bare hands, a weapon without an item.</summary>
    QuanTou = 160042,
}
