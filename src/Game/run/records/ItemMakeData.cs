using System.Text.Json.Serialization;
using cfg.item;

namespace WinterSurvival.Run;

/// <summary>One crafting order inside a building.</summary>
public sealed class ItemMakeData
{
    /// <summary>Row id of the item being made.</summary>
    public int id;

    /// <summary>The item row; not saved, bound again by the building manager after loading.</summary>
    [JsonIgnore]
    public ItemSetting? setting;

    /// <summary>Days left; done at 0 or less.</summary>
    public int remainDay;

    /// <summary>The building the order was placed in.</summary>
    public int buildingId;

    /// <summary>Items to deliver.</summary>
    public int num;
}
