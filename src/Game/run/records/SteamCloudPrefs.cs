namespace WinterSurvival.Run;

/// <summary>A save root as a desktop store's cloud would hold it; nothing uses it.</summary>
public sealed class SteamCloudPrefs
{
    public GameInfo? gameInfo;
}
