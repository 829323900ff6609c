namespace WinterSurvival.World;

/// <summary>The outcome of one blow, carried by the hit broadcasts to the enemy cards.</summary>
public sealed class DamageResData
{
    public bool crit;

    /// <summary>Health taken from the enemy (the blow as drawn, before the enemy's health floors it).</summary>
    public float damage;

    public WeaponFunctionType weaponFunctionType;
}
