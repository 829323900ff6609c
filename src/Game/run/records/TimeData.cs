namespace WinterSurvival.Run;

/// <summary>Real-time records of the save root, kept by the game clock.</summary>
public sealed class TimeData
{
    /// <summary>Unix seconds of the last recorded real time.</summary>
    public long lastRecordedTime;

    public long lastReviveTiLiTime;

    public int todayADReviveTimes;

    public int todayPayTiLiReviveTimes;

    public int todayUploadArchiveNum;

    public long playingButOfflineMinute;

    /// <summary>Cleared when the game loses focus after it was entered.</summary>
    public bool offlineIncomeGet;

    public int maxOfflineMinuteDurationAdd;

    public List<ItemData> offlineAwardList = new();
}
