using Engine;

namespace WinterSurvival.Services;

/// <summary>The desktop store's client library is not part of this build: nothing is ever set up, and nothing asks.</summary>
public sealed class SteamManager : Component
{
    public static bool Initialized => false;
}
