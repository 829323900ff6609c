namespace WinterSurvival.Run;

/// <summary>The monthly card.</summary>
public sealed class MoonCardData
{
    /// <summary>Expiry, Unix seconds.</summary>
    public long reachTime;

    /// <summary>Unix seconds of the last daily award.</summary>
    public long lastGetAwardTime;

    public bool activated;
}
