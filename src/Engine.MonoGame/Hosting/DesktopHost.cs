using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;
using EngineGraphics = Engine.Rendering.Graphics;

namespace Engine.MonoGame;

/// <summary>
/// The game window: a resizable MonoGame window at 30 frames a second that feeds keyboard, mouse and text into
/// the runtime, passes focus changes on, and steps and draws one runtime frame per drawn frame.
/// Escape is left to the game (it closes windows); only the window's close button ends the program.
/// </summary>
public sealed class DesktopHost : Game
{
    readonly DesktopHostOptions options;
    readonly GraphicsDeviceManager graphics;
    readonly DesktopPlatform platform;
    readonly MonoGameInput input;
    readonly Stopwatch frameClock = new();
    MonoGameRenderer? renderer;
    FontStashFontBackend? fonts;
    bool audioFailureReported;
    bool firstFramePresented;
    int appliedFrameRate;

    public DesktopHost(DesktopHostOptions options)
    {
        this.options = options;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            IsFullScreen = options.FullScreen,
            // Borderless full screen: switching the monitor's mode is slow and leaves it changed after a crash.
            HardwareModeSwitch = false,
            GraphicsProfile = Microsoft.Xna.Framework.Graphics.GraphicsProfile.HiDef,
        };
        Window.Title = options.Title;
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        // The first frame is drawn as soon as it is ready; the 30 frames a second start after it (see EndDraw).
        IsFixedTimeStep = false;

        platform = new DesktopPlatform(this, graphics, options.ReadOnlyDataPath, options.PersistentDataPath, options.Version);
        // Sound through OpenAL; the device is opened with the first sound, and a machine without one stays silent.
        Engine.Sound.Audio.Backend = new MonoGameAudioBackend();
        input = new MonoGameInput(Window, () => platform.ScreenHeight);
        Runtime = new Runtime(platform, input);
        ApplyFrameRate();

        Activated += (_, _) => Runtime.SetFocus(true);
        Deactivated += (_, _) => Runtime.SetFocus(false);
        Window.ClientSizeChanged += (_, _) => platform.FitToSurface();
    }

    public Runtime Runtime { get; }

    public DesktopPlatform Platform => platform;

    /// <summary>Milliseconds from process start to the first presented frame; set once that frame is shown.</summary>
    public double? FirstFrameMilliseconds { get; private set; }

    protected override void LoadContent()
    {
        StartupTrace.Mark("window and device made");
        // The first window may already differ from the size asked for.
        platform.FitToSurface();
        renderer = new MonoGameRenderer(GraphicsDevice);
        fonts = options.Fonts ?? PackagedResources.LoadFonts(options.ReadOnlyDataPath);
        fonts.Device = GraphicsDevice;
        EngineGraphics.Fonts = fonts;
        EngineGraphics.Textures = new MonoGameTextureLoader(GraphicsDevice);
        options.Entry?.Invoke(Runtime);
        StartupTrace.Mark("game entered");
        frameClock.Start();
    }

    protected override void Update(GameTime gameTime)
    {
        platform.ApplyPendingResolution();
        ApplyFrameRate();
        try { base.Update(gameTime); }
        catch (NoAudioHardwareException ex) { ReportNoAudio(ex); }
        // Minimised or hidden: the game goes on at its frame rate, but nothing is drawn or presented. (Before the
        // first frame the window is hidden only because MonoGame shows it after its first update: the first frame
        // is the first drawn.)
        if (firstFramePresented && SdlLibrary.IsOutOfSight(Window.Handle))
        {
            SuppressDraw();
            try { Runtime.Step(TakeFrameTime(), null); }
            catch (NoAudioHardwareException ex) { ReportNoAudio(ex); }
        }
    }

    /// <summary>Real time since the last stepped frame: the fixed step may run several updates per draw after a stall.</summary>
    float TakeFrameTime()
    {
        float dt = (float)frameClock.Elapsed.TotalSeconds;
        frameClock.Restart();
        return dt;
    }

    protected override void Draw(GameTime gameTime)
    {
        float dt = TakeFrameTime();
        var r = renderer!;
        var pp = GraphicsDevice.PresentationParameters;
        r.Begin(pp.BackBufferWidth, pp.BackBufferHeight);
        r.Clear(options.ClearColor);
        try { Runtime.Step(dt, r); }
        catch (NoAudioHardwareException ex) { ReportNoAudio(ex); }
        r.End();
        if (!firstFramePresented) StartupTrace.Mark("first frame drawn");
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (!firstFramePresented)
        {
            firstFramePresented = true;
            IsFixedTimeStep = true;
            FirstFrameMilliseconds = SinceProcessStart();
            StartupTrace.Mark("first frame presented");
            if (options.MeasureStartup) Report($"first frame presented after {FirstFrameMilliseconds:0} ms");
        }
        if (!options.MeasureStartup) return;
        if (options.Interactive == null) Exit();
        else if (options.Interactive())
        {
            Report($"title interactive after {SinceProcessStart():0} ms");
            Exit();
        }
        else if (SinceProcessStart() > StartupGiveUpMilliseconds)
        {
            // A start-up problem screen, say: the measurement ends instead of waiting for ever.
            Report($"title not shown after {StartupGiveUpMilliseconds} ms");
            Exit();
        }
    }

    const int StartupGiveUpMilliseconds = 60_000;

    static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    static void Report(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }

    void ApplyFrameRate()
    {
        int fps = Math.Clamp(Runtime.TargetFrameRate, 1, 240);
        if (fps == appliedFrameRate) return;
        appliedFrameRate = fps;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / fps);
    }

    // With no sound device OpenAL fails on the first sound; the game then runs silently instead of stopping.
    void ReportNoAudio(NoAudioHardwareException ex)
    {
        if (audioFailureReported) return;
        audioFailureReported = true;
        Log.Error("No sound device; the game runs silently", ex);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            input.Dispose();
            renderer?.Dispose();
            fonts?.Dispose();
        }
        base.Dispose(disposing);
    }
}
