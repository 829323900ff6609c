using System.Numerics;
using Engine;
using Engine.MonoGame;
using Engine.Sound;
using Game.Tests.Audio;
using Game.Tests.Core;
using EngineAudio = Engine.Sound.Audio;
using GameApp = WinterSurvival.Boot.Game;

namespace Game.Tests.CommonWindows;

/// <summary>
/// A headless 1920x1080 runtime with the window manager's canvas and layers, the game's templates, fresh
/// preferences and a recording sound backend. Undoes its global changes on dispose.
/// </summary>
sealed class CommonWindowFixture : IDisposable
{
    readonly IAudioBackend previousBackend;
    readonly Func<Random>? previousRandom;
    readonly LanguageType previousLanguage;

    public CommonWindowFixture()
    {
        Host = new HeadlessHost();
        // Windows are checked in Chinese, the language of the headless platform's culture, whatever ran before.
        previousLanguage = LanguageUtil.CurLanguage;
        LanguageUtil.CurLanguage = LanguageType.Chinese;
        PlayerPrefs.DeleteAll();
        EventCenter.Clear();
        GameApp.Instance = null;
        previousBackend = EngineAudio.Backend;
        previousRandom = RandomManager.GeneratorSource;
        Sound = new ToneBackend();
        EngineAudio.Backend = Sound;
        GameTemplates.RegisterAll();
        Log = new LogCapture();
        Panels = PanelManager.Instance;
        Panels.Init();
        // One frame so the canvas has fitted the screen and the layers have their size.
        Step();
    }

    public HeadlessHost Host { get; }

    public PanelManager Panels { get; }

    public ToneBackend Sound { get; }

    public LogCapture Log { get; }

    public Node Layer3 => Panels.trans_layer3!;

    public Node Layer4 => Panels.trans_layer4!;

    public void Step(float dt = 1f / 30f, int frames = 1) => Host.Step(dt, frames);

    /// <summary>The open windows of a class, in opening order.</summary>
    public List<T> Open<T>() where T : PanelBase => Panels.panelList.OfType<T>().ToList();

    /// <summary>Every random draw without a seed gives <paramref name="value"/>.</summary>
    public void FixRandom(int value) => RandomManager.GeneratorSource = () => new FixedRandom(value);

    /// <summary>Clicks the middle of an element once the layout has placed it: pointer down on one frame, up on the next.</summary>
    public void Click(Component element)
    {
        Step();
        Click(CentreOf(element));
    }

    /// <summary>Clicks at a point of the canvas (1920x1080, y up): pointer down on one frame, up on the next.</summary>
    public void Click(Vector2 at)
    {
        Host.Input.MovePointer(at);
        Host.Input.PressPointer();
        Step();
        Host.Input.ReleasePointer();
        Step();
    }

    /// <summary>The centre of an element on the screen.</summary>
    public static Vector2 CentreOf(Component c) => c.Node.Rect!.WorldBounds.Center;

    public void Dispose()
    {
        RandomManager.GeneratorSource = previousRandom;
        LanguageUtil.CurLanguage = previousLanguage;
        PlayerPrefs.DeleteAll();
        EventCenter.Clear();
        GameApp.Instance = null;
        EngineAudio.Backend = previousBackend;
        Log.Dispose();
        Host.Dispose();
    }

    sealed class FixedRandom(int value) : Random
    {
        public override int Next(int minValue, int maxValue) => Math.Clamp(value, minValue, maxValue - 1);
    }
}
