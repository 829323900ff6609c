namespace Game.Tests.Ads;

/// <summary>While alive, the advertising network is the local stand-in acting as a real network, which cannot serve
/// without network time.</summary>
sealed class NetworkNeedingTime : IDisposable
{
    readonly IRewardedVideoNetwork previous = TOPONSDKManager.Network;

    public NetworkNeedingTime() => TOPONSDKManager.Network = new LocalRewardedVideo { NeedsNetworkTime = true };

    public void Dispose() => TOPONSDKManager.Network = previous;
}
