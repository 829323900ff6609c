namespace WinterSurvival.World;

/// <summary>Which strike produced a blow: the plain hit or the follow-up of a weapon class.</summary>
public enum WeaponFunctionType
{
    /// <summary>The plain hit (also the bare hands' second blow).</summary>
    None = 0,
    /// <summary>A blade's execute of a nearly dead target.</summary>
    RuiQi = 1,
    /// <summary>A blunt weapon's splash onto the other adjacent enemies.</summary>
    DunQi = 2,
    /// <summary>A gun's pierce through the enemies standing behind the target.</summary>
    QiangXie = 3,
}
