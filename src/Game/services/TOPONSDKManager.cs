using Engine;

namespace WinterSurvival;

/// <summary>
/// The wrapper around the advertising network's rewarded-video placement: set up once when the game starts, with
/// the app id, app key and placement id from the build settings, and the first video loaded. The reward rules
/// (<c>ADManager</c>) hook into <see cref="Network"/>'s events.
/// </summary>
public sealed class TOPONSDKManager : CommonInstance<TOPONSDKManager>
{
    /// <summary>The network in use; the desktop build's stand-in unless a test or platform sets another.</summary>
    public static IRewardedVideoNetwork Network { get; set; } = new LocalRewardedVideo();

    public string appId = "";
    public string appKey = "";
    public string mPlacementId_rewardvideo_all = "";

    TOPONSDKManager() { }

    public override void Init()
    {
        base.Init();
        var ads = BuildSettings.Current.ads;
        appId = ads.appId;
        appKey = ads.appKey;
        mPlacementId_rewardvideo_all = ads.rewardedPlacementId;
        Network.Initialise(appId, appKey);
        loadVideo();
    }

    public void loadVideo() => Network.Load(mPlacementId_rewardvideo_all);

    public void showVideo()
    {
        Log.Info("Developer show video....");
        Network.Show(mPlacementId_rewardvideo_all);
    }

    public void PlayVideo()
    {
        if (Network.HasReady(mPlacementId_rewardvideo_all)) showVideo();
        else loadVideo();
    }
}
