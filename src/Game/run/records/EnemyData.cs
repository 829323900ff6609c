using System.Text.Json.Serialization;
using WinterSurvival.Config;
using WinterSurvival.Core;
using cfg;

namespace WinterSurvival.Run;

/// <summary>One enemy present at the current location, kept with the run.</summary>
public sealed class EnemyData
{
    /// <summary>Row id in the enemy table (an <see cref="EnemyIDType"/> value).</summary>
    public int enemyId;

    /// <summary>The enemy row; not saved, bound again by the battle manager after loading.</summary>
    [JsonIgnore]
    public EnemySetting? enemySetting;

    /// <summary>Current health, never below 0.</summary>
    public float curHP;

    /// <summary>Health at spawn.</summary>
    public float maxHP;

    /// <summary>Metres to the player; 0 is adjacent.</summary>
    public float distance;

    public EnemyMindType mind;

    /// <summary>The hit position the player last chose against this enemy; None when not yet.</summary>
    public HitPosType lastChoosedHitPos;

    public int level;

    /// <summary>The loot bag of this dead enemy has been opened.</summary>
    public bool getAward;

    /// <summary>An adjacent enemy means to strike next, any other one to close in; every card refreshes its intent.</summary>
    public void GenerateMind()
    {
        mind = distance <= 0 ? EnemyMindType.Attack : EnemyMindType.Moving;
        EventCenter.Broadcast(TheEventType.ChangeMind);
    }
}
