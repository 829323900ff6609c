namespace WinterSurvival.Run;

/// <summary>The daily welfare shop.</summary>
public sealed class AllDailyFuLiShopData
{
    public List<SingleDailyFuLiShopItemData> dataList = new();
}
