namespace WinterSurvival.Inventory;

/// <summary>What a candidate of the building window stands for.</summary>
public enum BuildingOrItemType
{
    None = 0,
    Building = 1,
    Item = 2,
}
