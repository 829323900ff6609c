namespace WinterSurvival.Run;

/// <summary>The run's phone-game parody state.</summary>
public sealed class AllSmallGameData
{
    /// <summary>One record per stage row, in table order.</summary>
    public List<SmallGameLevelData> levelList = new();

    /// <summary>Id of the stage being idled on; 0 for none.</summary>
    public int curGuaJiLevel;

    /// <summary>Combat power.</summary>
    public int curZhanLi;

    /// <summary>Idle rewards waiting to be collected.</summary>
    public List<ItemData> receivedItemList = new();

    /// <summary>The phone game's own bag, apart from the player's inventory.</summary>
    public List<ItemData> knapsackItemList = new();

    /// <summary>The top-up tiers.</summary>
    public List<SingleChongZhiData> chongZhiList = new();

    /// <summary>Sum of today's top-up prices.</summary>
    public int todayChongZhiNum;

    /// <summary>Draw counters; made by the new-run step.</summary>
    public ChouJiangData? chouJiangData;
}
