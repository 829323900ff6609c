namespace WinterSurvival.Run;

/// <summary>Per-run achievement counters.</summary>
public sealed class SingleGameAchieveData
{
    /// <summary>Times each item id was used.</summary>
    public Dictionary<int, int> useItemNumDic = new();

    public int getGongPinNum;
}
