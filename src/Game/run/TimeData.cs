namespace WinterSurvival;

/// <summary>Real-time records of the save root. Only the flag the focus step writes is here yet; the game clock adds the rest.</summary>
public sealed class TimeData
{
    /// <summary>Cleared when the game loses focus after it was entered; nothing reads it.</summary>
    public bool offlineIncomeGet;
}
