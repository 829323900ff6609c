using Engine;
using WinterSurvival.Core;
using WinterSurvival.Run;
using WinterSurvival.Services;

namespace WinterSurvival.Meta;

/// <summary>
/// The wrapper around the advertising network's rewarded-video placement: set up once when the game starts, with
/// the app id, app key and placement id from the build settings, its handlers registered and the first video
/// loaded. Handlers may run on the network's threads: the reward only leaves a report for <see cref="ADManager"/>,
/// which pays it on the main thread.
/// </summary>
public sealed class TOPONSDKManager : CommonInstance<TOPONSDKManager>
{
    /// <summary>The network in use; the desktop build's stand-in unless a test or platform sets another.</summary>
    public static IRewardedVideoNetwork Network { get; set; } = new LocalRewardedVideo();

    public string appId = "";
    public string appKey = "";
    public string mPlacementId_rewardvideo_all = "";

    // The network our handlers are on, so a second Init (or a swapped network) never doubles them.
    IRewardedVideoNetwork? hooked;

    TOPONSDKManager() { }

    public override void Init()
    {
        base.Init();
        var ads = BuildSettings.Current.ads;
        appId = ads.appId;
        appKey = ads.appKey;
        mPlacementId_rewardvideo_all = ads.rewardedPlacementId;
        Network.Initialise(appId, appKey);
        Hook(Network);
        loadVideo();
    }

    void Hook(IRewardedVideoNetwork network)
    {
        if (hooked != null)
        {
            hooked.Loaded -= onAdLoad;
            hooked.LoadFailed -= onAdLoadFail;
            hooked.VideoStarted -= onAdVideoStartEvent;
            hooked.VideoEnded -= onAdVideoEndEvent;
            hooked.PlayFailed -= onAdVideoPlayFail;
            hooked.Clicked -= onAdClick;
            hooked.Rewarded -= onReward;
            hooked.Closed -= onAdVideoClosedEvent;
        }
        hooked = network;
        network.Loaded += onAdLoad;
        network.LoadFailed += onAdLoadFail;
        network.VideoStarted += onAdVideoStartEvent;
        network.VideoEnded += onAdVideoEndEvent;
        network.PlayFailed += onAdVideoPlayFail;
        network.Clicked += onAdClick;
        network.Rewarded += onReward;
        network.Closed += onAdVideoClosedEvent;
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

    // ---- handlers ----

    public void onAdLoad(string placementId) => Log.Info("Developer callback onAdLoad :" + placementId);

    public void onAdLoadFail(string placementId, string code, string message) =>
        Log.Info("Developer callback onAdLoadFail :" + placementId + "--erg.code:" + code + "--msg:" + message);

    public void onAdVideoStartEvent(string placementId, string info) => Log.Info("Developer onAdVideoStartEvent------->" + info);

    public void onAdVideoEndEvent(string placementId, string info) => Log.Info("Developer onAdVideoEndEvent------->" + info);

    public void onAdClick(string placementId) => Log.Info("Developer callback onAdClick :" + placementId);

    public void onReward(string placementId)
    {
        Log.Info("Developer onReward------->" + Info(placementId));
        ADManager.ReportReward();
    }

    public void onAdVideoClosedEvent(string placementId)
    {
        Log.Info("Developer onAdVideoClosedEvent------->" + Info(placementId));
        loadVideo();
    }

    /// <summary>Reloads after a failed play, at most once per 10 s of device time (kept in the save root).</summary>
    public void onAdVideoPlayFail(string placementId, string code, string message)
    {
        Log.Info("Developer onAdVideoPlayFail------->" + message);
        var info = RoleManager.Instance._CurGameInfo;
        var now = CGameTime.Instance.GetTimeStamp();
        var passed = now - info.lastLoadADTime;
        Log.Info("播放失败 重新加载倒计时：" + passed);
        if (passed < 10) return;
        Log.Info("播放失败超过10秒，重新加载");
        loadVideo();
        info.lastLoadADTime = now;
    }

    static string Info(string placementId) => "{\"placementId\":\"" + placementId + "\"}";
}
