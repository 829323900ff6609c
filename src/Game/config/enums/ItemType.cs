namespace cfg;

/// <summary>The kind of an item (<c>ItemSetting.Type</c>); decides what using, selling and the knapsack tabs do.</summary>
public enum ItemType
{
    None = 0,
    Money = 1,
    /// <summary>Materials.</summary>
    Rubbish = 2,
    Food = 3,
    RMB = 4,
    /// <summary>Reincarnation coin.</summary>
    LunHuiBi = 5,
    Medicine = 6,
    /// <summary>Lunch box: one random food a day.</summary>
    FanHe = 7,
    /// <summary>Vehicle.</summary>
    Traffic = 8,
    AddPro = 9,
    /// <summary>Medicine box: one random medicine a day.</summary>
    YiYaoXiang = 10,
    /// <summary>Safe box.</summary>
    BaoXianXiang = 11,
    /// <summary>Tool for locked chests.</summary>
    StealTool = 12,
    SmallGameItem = 13,
    TaskItem = 14,
    /// <summary>Fuel.</summary>
    RanLiao = 15,
    Weapon = 16,
    Gear = 17,
}
