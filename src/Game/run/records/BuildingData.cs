using System.Text.Json.Serialization;
using cfg;

namespace WinterSurvival.Run;

/// <summary>One shelter building of the run, with its crafting orders.</summary>
public sealed class BuildingData
{
    /// <summary>The building's row id (a <see cref="Config.BuildingIdType"/> value).</summary>
    public int id;

    /// <summary>The building row; not saved, bound again by the building manager after loading.</summary>
    [JsonIgnore]
    public BuildingSetting? setting;

    /// <summary>Days left of the construction or upgrade under way; 0 when none.</summary>
    public int buildRemainDay;

    /// <summary>Crafting orders running in this building.</summary>
    public List<ItemMakeData> makingItemList = new();

    /// <summary>Fuel units loaded (the stove only).</summary>
    public int TotalRanLiaoNum;

    /// <summary>Current level as a 0-based index into the row's per-level lists.</summary>
    public int curLevelIndex;

    public bool isUpgrading;

    public bool isBuilding;
}
