namespace cfg;

/// <summary>An item's grade (<c>ItemSetting.Rarity</c>); queries take 0 as any grade.</summary>
public enum Rarity
{
    NONE = 0,
    WHITE = 1,
    GREEN = 2,
    BLUE = 3,
    PURPLE = 4,
    GOLD = 5,
}
