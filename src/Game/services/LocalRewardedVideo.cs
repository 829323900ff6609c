using Engine;
using WinterSurvival.Core;

namespace WinterSurvival.Services;

/// <summary>
/// The desktop build has no advertising network: this stand-in plays a short countdown "video" in a small window
/// of its own (<see cref="LocalAdVideoWindow"/>) and reports start, end, reward and close as a network would.
/// Tests pick other answers through <see cref="Mode"/>, and with <see cref="CallbacksOnOtherThread"/> the reports
/// of the windowless modes come from a worker thread, as a real network's may.
/// </summary>
public sealed class LocalRewardedVideo : IRewardedVideoNetwork
{
    /// <summary>Length of the countdown video in seconds.</summary>
    public float videoSeconds = 5f;

    public LocalVideoMode Mode { get; set; } = LocalVideoMode.Play;

    /// <summary>The countdown is the game's own, so it plays offline too; tests set it to stand for a real network.</summary>
    public bool NeedsNetworkTime { get; set; }

    /// <summary>Windowless modes report from a worker thread (the show waits for it to finish).</summary>
    public bool CallbacksOnOtherThread { get; set; }

    public bool Initialised { get; private set; }

    int loads;
    int shows;
    volatile bool ready;

    /// <summary>Load requests so far.</summary>
    public int Loads => Volatile.Read(ref loads);

    /// <summary>Show requests so far.</summary>
    public int Shows => Volatile.Read(ref shows);

    /// <summary>The countdown window on screen, or null.</summary>
    public LocalAdVideoWindow? Window { get; private set; }

    public event Action<string>? Rewarded;
    public event Action<string>? Closed;
    public event Action<string, string, string>? PlayFailed;
    public event Action<string>? Loaded;
    public event Action<string, string, string>? LoadFailed;
    public event Action<string, string>? VideoStarted;
    public event Action<string, string>? VideoEnded;
    public event Action<string>? Clicked;

    public void Initialise(string appId, string appKey) => Initialised = true;

    public void Load(string placementId)
    {
        Interlocked.Increment(ref loads);
        if (Mode == LocalVideoMode.FailToLoad)
        {
            ready = false;
            LoadFailed?.Invoke(placementId, "-2", "local video: no fill");
            return;
        }
        ready = true;
        Loaded?.Invoke(placementId);
    }

    public bool HasReady(string placementId) => ready && Mode != LocalVideoMode.FailToLoad;

    public void Show(string placementId)
    {
        Interlocked.Increment(ref shows);
        switch (Mode)
        {
            case LocalVideoMode.FailToLoad:
                PlayFailed?.Invoke(placementId, "-1", "local video: nothing loaded");
                return;
            case LocalVideoMode.FailToPlay:
                PlayFailed?.Invoke(placementId, "-3", "local video: playback failed");
                return;
            case LocalVideoMode.Play:
                OpenWindow(placementId);
                return;
        }
        var mode = Mode;
        Action report = () =>
        {
            Started(placementId);
            if (mode != LocalVideoMode.CloseWithoutReward)
            {
                Ended(placementId);
                Rewarded?.Invoke(placementId);
                if (mode == LocalVideoMode.RewardTwice) Rewarded?.Invoke(placementId);
            }
            Close(placementId);
        };
        if (CallbacksOnOtherThread)
        {
            var worker = new Thread(() => report()) { IsBackground = true, Name = "local-video" };
            worker.Start();
            worker.Join();
        }
        else report();
    }

    void OpenWindow(string placementId)
    {
        // A real network draws over everything; the stand-in uses the top layer when the canvas exists.
        if (Window?.Node is { IsDestroyed: false } old) Node.Destroy(old);
        var parent = PanelManager.Instance.trans_layer4;
        var window = Engine.Templates.TemplateRegistry.Build<LocalAdVideoWindow>(parent);
        if (window == null)
        {
            PlayFailed?.Invoke(placementId, "-4", "local video: no window template");
            return;
        }
        Window = window;
        Started(placementId);
        window.Play(videoSeconds,
            onFinished: () =>
            {
                Ended(placementId);
                Rewarded?.Invoke(placementId);
            },
            onClosed: () =>
            {
                Window = null;
                Close(placementId);
            },
            onClicked: () => Clicked?.Invoke(placementId));
    }

    void Started(string placementId) => VideoStarted?.Invoke(placementId, Info(placementId));

    void Ended(string placementId) => VideoEnded?.Invoke(placementId, Info(placementId));

    void Close(string placementId)
    {
        // A shown video is used up; the manager loads the next one on close.
        ready = false;
        Closed?.Invoke(placementId);
    }

    static string Info(string placementId) => "{\"placementId\":\"" + placementId + "\",\"network\":\"local\"}";
}
