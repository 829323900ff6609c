using Engine;
using Engine.MonoGame;
using Engine.Sound;
using Engine.Templates;
using GameApp = WinterSurvival.Boot.Game;

namespace Game.Tests.Windows;

/// <summary>
/// A fresh headless runtime with the window manager's canvas, the probe templates registered, a device clock the
/// test moves by hand, and a sound backend that records what plays. Undoes its global changes on dispose.
/// </summary>
sealed class WindowFixture : IDisposable
{
    static readonly string[] ProbePaths =
    [
        TemplateRegistry.PathOf<ProbePanel>(), TemplateRegistry.PathOf<ProbeLightPanel>(), TemplateRegistry.PathOf<ProbeMidPanel>(),
        TemplateRegistry.PathOf<ProbeHeavyPanel>(), TemplateRegistry.PathOf<ProbeBlockPanel>(), TemplateRegistry.PathOf<ProbeView>(),
        TemplateRegistry.PathOf<ProbeOtherView>(), ProbeTemplates.BarePath,
    ];

    readonly IAudioBackend previousBackend;

    public WindowFixture(bool initPanels = true)
    {
        Host = new HeadlessHost();
        EventCenter.Clear();
        GameApp.Instance = null;
        Now = new DateTime(2026, 1, 10, 12, 0, 0, DateTimeKind.Utc);
        DeviceClock.SetSource(() => Now);
        previousBackend = Engine.Sound.Audio.Backend;
        Sound = new RecordingSoundBackend();
        Engine.Sound.Audio.Backend = Sound;
        GameTemplates.RegisterAll();
        ProbeTemplates.RegisterAll();
        Log = new LogLines();
        Panels = PanelManager.Instance;
        if (initPanels) Panels.Init();
    }

    public HeadlessHost Host { get; }

    public PanelManager Panels { get; }

    public ObjectPoolManager Pool => ObjectPoolManager.Instance;

    public RecordingSoundBackend Sound { get; }

    public LogLines Log { get; }

    /// <summary>The device clock every time stamp reads.</summary>
    public DateTime Now { get; set; }

    public Node Layer(int n) => n switch
    {
        1 => Panels.trans_layer1!,
        2 => Panels.trans_layer2!,
        3 => Panels.trans_layer3!,
        _ => Panels.trans_layer4!,
    };

    /// <summary>Runs frames until one pool maintenance has happened (the pool acts once per 1.2 s of frame time).</summary>
    public void RunOneMaintenance() => Host.Step(0.25f, 5);

    /// <summary>Puts a wait animation on the start-up component, so <c>CanHandle</c> is false.</summary>
    public GameApp BlockInput()
    {
        var game = new Node("Game").AddComponent<GameApp>();
        GameApp.Instance = game;
        game.StartWaitAnim();
        return game;
    }

    public void Dispose()
    {
        GameApp.Instance = null;
        GameSceneManager.Instance.curSceneType = SceneType.None;
        EventCenter.Clear();
        foreach (var path in ProbePaths) TemplateRegistry.Unregister(path);
        Engine.Sound.Audio.Backend = previousBackend;
        DeviceClock.Reset();
        Log.Dispose();
        Host.Dispose();
    }
}
