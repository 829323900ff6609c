namespace WinterSurvival.Services;

/// <summary>
/// The advertising network's one rewarded-video placement, as the ad facade uses it. Every event may arrive on any
/// thread; the "info" texts are the network's callback information as JSON.
/// </summary>
public interface IRewardedVideoNetwork
{
    /// <summary>Whether a video can be asked for only with network time known: a real network cannot serve
    /// offline, so the request is refused at once; a video of the game's own plays anyway.</summary>
    bool NeedsNetworkTime => true;

    /// <summary>Set up with the build settings' app id and app key.</summary>
    void Initialise(string appId, string appKey);

    void Load(string placementId);

    void Show(string placementId);

    bool HasReady(string placementId);

    /// <summary>The video paid its reward (placement id).</summary>
    event Action<string>? Rewarded;

    /// <summary>The video was closed (placement id).</summary>
    event Action<string>? Closed;

    /// <summary>The video could not play (placement id, code, message).</summary>
    event Action<string, string, string>? PlayFailed;

    /// <summary>A video finished loading (placement id).</summary>
    event Action<string>? Loaded { add { } remove { } }

    /// <summary>A video could not be loaded (placement id, code, message).</summary>
    event Action<string, string, string>? LoadFailed { add { } remove { } }

    /// <summary>The video started playing (placement id, info).</summary>
    event Action<string, string>? VideoStarted { add { } remove { } }

    /// <summary>The video played to its end (placement id, info).</summary>
    event Action<string, string>? VideoEnded { add { } remove { } }

    /// <summary>The player clicked the video (placement id).</summary>
    event Action<string>? Clicked { add { } remove { } }
}
