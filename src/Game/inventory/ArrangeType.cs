namespace WinterSurvival.Inventory;

/// <summary>How the sell window orders the entries it offers.</summary>
public enum ArrangeType
{
    None = 0,
    Price = 1,
    Num = 2,
}
