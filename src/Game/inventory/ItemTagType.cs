namespace WinterSurvival.Inventory;

/// <summary>The knapsack's tabs; <see cref="None"/> is the tab of all items.</summary>
public enum ItemTagType
{
    None = 0,
    BuJi = 1,
    Material = 2,
    Medicine = 3,
    Weapon = 4,
    Tool = 5,
    Gear = 6,
    Other = 7,
}
