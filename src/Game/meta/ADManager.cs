using Engine;
using WinterSurvival.Config;
using WinterSurvival.Core;
using WinterSurvival.Run;

namespace WinterSurvival.Meta;

/// <summary>
/// Rewarded videos and their rewards. <see cref="WatchAD"/> remembers the purpose and shows a video; the network's
/// reward report (on any thread) is only noted, and the next frame's update pays the purpose's reward on the main
/// thread. A request pays once: the purpose is forgotten when its reward is paid, and a report with no request
/// waiting pays nothing.
/// </summary>
public sealed class ADManager : MonoInstance<ADManager>
{
    /// <summary>The reward of the current request has been reported and waits for this frame's update.</summary>
    public bool finishWatchAD;

    /// <summary>The purpose of the waiting request; <see cref="ADType.None"/> once paid.</summary>
    public ADType curADType;

    /// <summary>A request is waiting for its reward.</summary>
    public bool requestPending;

    /// <summary>True only while the end-of-day video's reward runs the day change, so the ad gate lets it pass.</summary>
    public bool adUnlocked;

    // Reward reports from the network's threads, picked up by the main thread's update.
    static int rewardReports;

    /// <summary>The network reported a reward; safe from any thread.</summary>
    public static void ReportReward() => Interlocked.Exchange(ref rewardReports, 1);

    /// <summary>Asks for a rewarded video for the purpose; refused without network time when the network needs it.</summary>
    public void WatchAD(ADType type)
    {
        if (TOPONSDKManager.Network.NeedsNetworkTime && !GameTimeManager.Instance.connectedToFuWuQiTime)
        {
            PanelManager.Instance.OpenFloatWindow("未连接到网络");
            return;
        }
        // A report left over from an earlier video must not pay this one.
        Interlocked.Exchange(ref rewardReports, 0);
        finishWatchAD = false;
        curADType = type;
        requestPending = true;
        SDKManager.Instance.ShowAD();
    }

    protected override void Update()
    {
        if (Interlocked.Exchange(ref rewardReports, 0) == 1)
        {
            if (requestPending) finishWatchAD = true;
            else Log.Info("没有等待中的广告请求，忽略奖励");
        }
        if (!finishWatchAD) return;
        finishWatchAD = false;
        var type = curADType;
        requestPending = false;
        curADType = ADType.None;
        OnFinishWatchAD(type);
    }

    /// <summary>Pays the reward of a purpose, then broadcasts <see cref="TheEventType.FinishWatchAD"/>.</summary>
    public void OnFinishWatchAD(ADType type)
    {
        Log.Info("结束看广告！");
        var run = RoleManager.Instance._CurGameInfo.singleGameData;
        switch (type)
        {
            case ADType.UnlockLevel:
                adUnlocked = true;
                GameTimeManager.Instance.NextDay(EndDayType.Sleep);
                adUnlocked = false;
                break;
            case ADType.FuHuo:
                if (run != null) run.remainJinShouZhiNum--;
                EventCenter.Broadcast(TheEventType.FuHuo);
                break;
            case ADType.RegenerateTalent:
                EventCenter.Broadcast(TheEventType.OnRegenerateTalent);
                break;
            case ADType.ChooseAllTalent:
                EventCenter.Broadcast(TheEventType.OnChoosedAllTalent);
                break;
            case ADType.ShouChong:
                TalentManager.Instance.ShouChong();
                break;
            case ADType.JinShouZhi:
                PropertyManager.Instance.AddRealProperty((int)PropertyIdType.XingDongLi, 50);
                if (run != null)
                {
                    run.todayUseJinShouZhi = true;
                    run.nextAppearJinShouZhiDay = NextADAppearDay();
                }
                EventCenter.Broadcast(TheEventType.OnJinShouZhi);
                break;
            case ADType.DoubleGet:
                EventCenter.Broadcast(TheEventType.DoubleGet);
                break;
            case ADType.ADGetLunHuiBi:
                EventCenter.Broadcast(TheEventType.ADGetLunHuiBi);
                break;
            case ADType.TakeAllBaoXiangAward:
                EventCenter.Broadcast(TheEventType.TakeAllBaoXiangAward);
                break;
            case ADType.UnlockADZhanLing:
                if (run != null) run.adZhanLingActivated = true;
                EventCenter.Broadcast(TheEventType.UnlockADZhanLing);
                break;
        }
        EventCenter.Broadcast(TheEventType.FinishWatchAD);
    }

    /// <summary>The run's allowance of golden-finger uses: <see cref="TalentManager.maxJinShouZhiNum"/>, which already
    /// counts the two talents that raise it, each once.</summary>
    public int RemainJinShouZhiNum() => TalentManager.Instance.maxJinShouZhiNum;

    /// <summary>Days between two golden-finger offers: 30 / the allowance, 0 when there is none.</summary>
    public int NextADAppearDay()
    {
        var n = RemainJinShouZhiNum();
        return n == 0 ? 0 : 30 / n;
    }
}
