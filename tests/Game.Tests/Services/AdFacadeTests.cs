/*
 * Pushes known build settings through the advertising facade and reads back, from a network that
 * only records, which calls arrived and in what order.
 */
namespace Game.Tests.Services;

public class AdFacadeTests
{
    sealed class RecordingNetwork : IRewardedVideoNetwork
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// The accessors are empty, so handlers are accepted and dropped; this network cannot
        /// report a reward, a close or a failure.
        /// </summary>
        public event Action<string>? Rewarded { add { } remove { } }
        public event Action<string>? Closed { add { } remove { } }
        public event Action<string, string, string>? PlayFailed { add { } remove { } }
        public void Initialise(string appId, string appKey) => Calls.Add("init " + appId + " " + appKey);
        public void Load(string placementId) => Calls.Add("load " + placementId);
        public void Show(string placementId) => Calls.Add("show " + placementId);
        public bool HasReady(string placementId) => false;
    }

    [Fact]
    public void The_facade_sets_up_the_network_with_the_build_settings_and_loads_the_first_video()
    {
        var settings = new BuildSettings { dataKey = "abcdefgh", dataIv = "0102030405060708" };
        settings.ads.appId = "app-1";
        settings.ads.appKey = "key-1";
        settings.ads.rewardedPlacementId = "video-1";
        settings.Apply();
        var network = new RecordingNetwork();
        // The recorder goes in before Init, because Init is what produces the first two calls.
        TOPONSDKManager.Network = network;
        try
        {
            SDKManager.Instance.Init();
            SDKManager.Instance.ShowAD();

            Assert.Equal(["init app-1 key-1", "load video-1", "show video-1"], network.Calls);
        }
        finally
        {
            // Network is static, so the recorder is swapped out even after a failed assertion.
            TOPONSDKManager.Network = new LocalRewardedVideo();
        }
    }
}
