namespace WinterSurvival.Services;

/// <summary>How the local rewarded-video stand-in answers a show request.</summary>
public enum LocalVideoMode
{
    /// <summary>Plays the countdown window; the reward comes when it runs out, its close button skips without one.</summary>
    Play = 0,
    /// <summary>No window: start, end, reward and close at once.</summary>
    RewardAtOnce = 1,
    /// <summary>No window: start and close, no reward.</summary>
    CloseWithoutReward = 2,
    /// <summary>Loads fine but every show fails to play.</summary>
    FailToPlay = 3,
    /// <summary>Every load fails, so a show finds nothing to play.</summary>
    FailToLoad = 4,
    /// <summary>No window: start, end, the reward reported twice, close.</summary>
    RewardTwice = 5,
}
