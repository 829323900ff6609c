using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.MonoGame;

/// <summary>
/// Draws frames with no window or X server: SDL's offscreen video driver gives a GL context, and each picture is
/// drawn into a render target of its own size and read back (the offscreen back buffer is stuck at 800x480).
/// MonoGame cannot make a second game object after the first one in a process, so there is one device per
/// process, owned by a <see cref="GpuThread"/>; every session and capture shares it.
/// </summary>
public sealed class OffscreenRenderer
{
    static readonly Lazy<OffscreenRenderer> SharedInstance = new(() => new OffscreenRenderer(), LazyThreadSafetyMode.ExecutionAndPublication);

    readonly DeviceGame game;
    readonly Dictionary<string, FontStashFontBackend> fontsByRoot = new(StringComparer.Ordinal);

    OffscreenRenderer()
    {
        PrepareEnvironment();
        Gpu = new GpuThread("Offscreen GPU");
        game = Gpu.Run(() =>
        {
            var created = new DeviceGame();
            // Creates the device (and runs one empty frame); pictures are then drawn directly, not by the game loop.
            created.RunOneFrame();
            return created;
        });
        Device = game.GraphicsDevice;
        Renderer = Gpu.Run(() => new MonoGameRenderer(Device));
        Textures = new MonoGameTextureLoader(Device, Gpu);
    }

    /// <summary>The process's offscreen device, made on first use. Throws when no GL driver can be had.</summary>
    public static OffscreenRenderer Shared => SharedInstance.Value;

    /// <summary>Selects SDL's offscreen video driver and, when no audio driver is chosen, OpenAL's silent one.
    /// Must run before MonoGame starts in this process; <see cref="Shared"/> does it.</summary>
    public static void PrepareEnvironment()
    {
        NativeEnvironment.Set("SDL_VIDEODRIVER", "offscreen");
        NativeEnvironment.Set("ALSOFT_DRIVERS", "null", overwrite: false);
    }

    public GpuThread Gpu { get; }

    public GraphicsDevice Device { get; }

    public MonoGameRenderer Renderer { get; }

    public MonoGameTextureLoader Textures { get; }

    /// <summary>The device-backed font under a resource root, loaded once. Call on the GPU thread.</summary>
    internal FontStashFontBackend FontsFor(string root)
    {
        if (!fontsByRoot.TryGetValue(root, out var fonts))
        {
            fonts = PackagedResources.LoadFonts(root);
            fonts.Device = Device;
            fontsByRoot.Add(root, fonts);
        }
        return fonts;
    }

    /// <summary>Starts a fresh runtime drawing into a target of the options' size. Dispose it when done.</summary>
    public OffscreenSession Open(OffscreenOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        options.Validate();
        return Gpu.Run(() => new OffscreenSession(this, options));
    }

    /// <summary>Steps the options' frames in a fresh runtime (after waiting for <see cref="OffscreenOptions.WaitUntil"/>)
    /// and writes the last one to a PNG file. False when the wait ran out: the picture then shows where it stood.</summary>
    public static bool Capture(OffscreenOptions options, string pngPath)
    {
        using var session = Shared.Open(options);
        bool reached = options.WaitUntil == null || session.StepUntil(options.WaitUntil, options.WaitLimit, options.FrameDelta);
        session.Step(options.FrameDelta, options.Frames);
        session.SavePng(pngPath);
        return reached;
    }

    /// <summary>A game object only for its device: its own loop never runs.</summary>
    sealed class DeviceGame : Game
    {
        public DeviceGame()
        {
            _ = new GraphicsDeviceManager(this)
            {
                // HiDef lifts the 2048-pixel texture limit, so 4K pictures can be drawn.
                GraphicsProfile = GraphicsProfile.HiDef,
                SynchronizeWithVerticalRetrace = false,
            };
            IsFixedTimeStep = false;
            InactiveSleepTime = TimeSpan.Zero;
        }

        protected override void Draw(GameTime gameTime) { }
    }
}
