namespace WinterSurvival;

/// <summary>
/// The desktop build has no advertising network: a video is always ready and showing one pays its reward and
/// closes at once.
/// </summary>
public sealed class LocalRewardedVideo : IRewardedVideoNetwork
{
    public bool Initialised { get; private set; }

    public int Loads { get; private set; }

    public event Action<string>? Rewarded;
    public event Action<string>? Closed;

    // Nothing here fails to play; the event exists for real networks.
    public event Action<string, string, string>? PlayFailed
    {
        add { }
        remove { }
    }

    public void Initialise(string appId, string appKey) => Initialised = true;

    public void Load(string placementId) => Loads++;

    public void Show(string placementId)
    {
        Rewarded?.Invoke(placementId);
        Closed?.Invoke(placementId);
    }

    public bool HasReady(string placementId) => true;
}
