using System.Text.Json.Serialization;
using cfg;

namespace WinterSurvival.Run;

/// <summary>One stage of the phone game.</summary>
public sealed class SmallGameLevelData
{
    /// <summary>The stage row id.</summary>
    public int levelId;

    /// <summary>The stage row; not saved, bound again by the phone-game manager after loading.</summary>
    [JsonIgnore]
    public SmallGameLevelSetting? setting;
}
