using System.Text.Json.Serialization;
using cfg;

namespace WinterSurvival.Run;

/// <summary>One permanent upgrade with its bought level.</summary>
public sealed class SingleUpgradeData
{
    /// <summary>The upgrade row id.</summary>
    public int id;

    /// <summary>The upgrade row; not saved, bound again by the upgrade manager at every start.</summary>
    [JsonIgnore]
    public UpgradeSetting? setting;

    /// <summary>Levels bought; 0 means not learned.</summary>
    public int curLevel;
}
