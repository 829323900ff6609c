using System.Text.Json.Serialization;
using cfg.item;

namespace WinterSurvival.Run;

/// <summary>
/// One inventory entry; also a plain pair of item id and count (awards, costs, carts, notices), where only
/// <see cref="settingId"/>, <see cref="num"/> and at times <see cref="itemSetting"/> are set.
/// </summary>
public sealed class ItemData
{
    /// <summary>Count held (or the count of the pair).</summary>
    public long num;

    /// <summary>The item's row id.</summary>
    public int settingId;

    /// <summary>Unique to this entry; 0 in plain pairs.</summary>
    public ulong onlyId;

    /// <summary>Uses today of a once-a-day item.</summary>
    public int todayOpenNum;

    /// <summary>The item row; not saved, bound again by the item manager after loading (and by views on demand).</summary>
    [JsonIgnore]
    public ItemSetting? itemSetting;

    public bool inBaoXianXiang;

    public int maxNum;

    /// <summary>Current durability.</summary>
    public int naiJiu;

    /// <summary>Maximum durability; 0 or less means none.</summary>
    public int maxNaiJiu;
}
