using System.Text.Json.Serialization;
using cfg;

namespace WinterSurvival.Run;

/// <summary>One active buff of a run, kept in <see cref="SingleGameData.buffDic"/> by its id.</summary>
public sealed class BuffData
{
    public int id;

    /// <summary>The buff row; not saved, bound again by the buff manager after loading.</summary>
    [JsonIgnore]
    public BuffSetting? setting;

    public int intParam1;

    public int intParam2;

    public float floatParam1;

    /// <summary>Layer count, counted down at each day end.</summary>
    public int curLayer;
}
