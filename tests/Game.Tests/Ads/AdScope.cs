using Engine;
using Game.Tests.Config;
using Game.Tests.Meta;

namespace Game.Tests.Ads;

/// <summary>
/// The meta fixture with the local video stand-in as the network, the ad facade set up on it, network time
/// known and a run under way. Counts reward payouts (<see cref="TheEventType.FinishWatchAD"/>) and every event.
/// </summary>
sealed class AdScope : IDisposable
{
    public readonly MetaFixture Meta;
    public readonly LocalRewardedVideo Video = new() { videoSeconds = 3f };
    public readonly List<TheEventType> Events = new();
    public readonly SingleGameData Run;

    public AdScope(LocalVideoMode mode = LocalVideoMode.RewardAtOnce, bool otherThread = false, string tianShengZhuJueParam = "2",
        params int[] talents)
    {
        Meta = new MetaFixture(new TableSet()
            .Rows("item_tbitem", MetaFixture.Items())
            .Rows("tbtalent", new { id = 10037, name = "天生主角", param1 = tianShengZhuJueParam }, new { id = 10038, name = "位面之子", param1 = "5" },
                new { id = 10040, name = "首充福利", param1 = "10001|5" }));
        Video.Mode = mode;
        Video.CallbacksOnOtherThread = otherThread;
        TOPONSDKManager.Network = Video;
        SDKManager.Instance.Init();
        GameTimeManager.Instance.connectedToFuWuQiTime = true;
        Run = Meta.StartRun(talents);
        foreach (var type in Enum.GetValues<TheEventType>())
        {
            var t = type;
            EventCenter.Register(t, () => Events.Add(t));
        }
    }

    public ADManager Ads => ADManager.Instance;

    public int Payouts => Events.Count(e => e == TheEventType.FinishWatchAD);

    public void Step(float dt = 1f / 30f, int frames = 1) => Meta.Step(dt, frames);

    public void Dispose()
    {
        GameTimeManager.Instance.connectedToFuWuQiTime = false;
        TOPONSDKManager.Network = new LocalRewardedVideo();
        DeviceClock.Reset();
        Meta.Dispose();
    }
}
