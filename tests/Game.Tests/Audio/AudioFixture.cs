using Engine;
using Engine.MonoGame;
using Engine.Sound;
using Game.Tests.Core;
using EngineAudio = Engine.Sound.Audio;
using GameApp = WinterSurvival.Boot.Game;

namespace Game.Tests.Audio;

/// <summary>
/// A headless runtime with fresh (in-memory) preferences, a recording sound backend, the window manager and the
/// common templates, and a sound service on its own music source. The service has not started yet: the first
/// <see cref="Step"/> runs its start step.
/// </summary>
sealed class AudioFixture : IDisposable
{
    readonly IAudioBackend previousBackend;

    public AudioFixture(Action<AuditionManager>? beforeWake = null)
    {
        Host = new HeadlessHost();
        PlayerPrefs.DeleteAll();
        EventCenter.Clear();
        GameApp.Instance = null;
        previousBackend = EngineAudio.Backend;
        Sound = new ToneBackend();
        EngineAudio.Backend = Sound;
        // Music sources of earlier tests still alive move to the new backend and resume there; only what this
        // test plays counts.
        Sound.Starts.Clear();
        GameTemplates.RegisterAll();
        PanelManager.Instance.Init();
        Log = new LogCapture();

        Music = new MusicSource(Sound);
        // Built asleep so the scene's settings are in place before it wakes, as in a scene file.
        var node = new Node("AuditionManager");
        node.SetActive(false);
        Audition = node.AddComponent<AuditionManager>();
        Audition.audioSource = Music;
        beforeWake?.Invoke(Audition);
        node.SetActive(true);
    }

    public HeadlessHost Host { get; }

    public ToneBackend Sound { get; }

    public MusicSource Music { get; }

    public AuditionManager Audition { get; }

    public LogCapture Log { get; }

    public void Step(float dt = 1f / 30f, int frames = 1) => Host.Step(dt, frames);

    /// <summary>The sound views open now (at the root of the scene).</summary>
    public List<AudioClipView> OpenViews() =>
        Host.Runtime.Scene.Roots.Where(r => r.ActiveInHierarchy).Select(r => r.GetComponent<AudioClipView>()).OfType<AudioClipView>().ToList();

    public AudioClip Clip(AudioClipType kind) => Audition.audioDic[kind]!;

    public void Dispose()
    {
        PlayerPrefs.DeleteAll();
        EventCenter.Clear();
        EngineAudio.Backend = previousBackend;
        Log.Dispose();
        Host.Dispose();
    }
}
