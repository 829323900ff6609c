namespace WinterSurvival.Run;

/// <summary>One line of the daily welfare shop.</summary>
public sealed class SingleDailyFuLiShopItemData
{
    public int id;

    public int itemId;

    public long itemNum;

    public long remainNum;
}
