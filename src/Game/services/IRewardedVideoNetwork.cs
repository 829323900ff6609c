namespace WinterSurvival;

/// <summary>The advertising network's one rewarded-video placement, as the ad facade uses it.</summary>
public interface IRewardedVideoNetwork
{
    /// <summary>Set up with the build settings' app id and app key.</summary>
    void Initialise(string appId, string appKey);

    void Load(string placementId);

    void Show(string placementId);

    bool HasReady(string placementId);

    /// <summary>The video paid its reward (placement id). May arrive on any thread.</summary>
    event Action<string>? Rewarded;

    /// <summary>The video was closed (placement id).</summary>
    event Action<string>? Closed;

    /// <summary>The video could not play (placement id, code, message).</summary>
    event Action<string, string, string>? PlayFailed;
}
