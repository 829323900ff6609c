namespace WinterSurvival.Run;

/// <summary>One stock line of a trader.</summary>
public sealed class ShopItem
{
    public int itemId;

    /// <summary>Units left.</summary>
    public int remainNum;

    public long price;

    public float discount;
}
