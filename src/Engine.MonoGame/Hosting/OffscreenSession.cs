using Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using EngineGraphics = Engine.Rendering.Graphics;

namespace Engine.MonoGame;

/// <summary>
/// One runtime drawing into its own render target on the shared offscreen device. Every call is carried out on
/// the GPU thread, so tests may call from any thread; code that loads pictures outside <see cref="Step"/>
/// should go through <see cref="Run"/>.
/// </summary>
public sealed class OffscreenSession : IDisposable
{
    readonly OffscreenRenderer owner;
    readonly RenderTarget2D target;
    readonly Color clearColor;
    readonly string? tempFolder;
    byte[]? pixels;
    bool disposed;

    internal OffscreenSession(OffscreenRenderer owner, OffscreenOptions options)
    {
        this.owner = owner;
        Width = options.Width;
        Height = options.Height;
        clearColor = options.ClearColor;

        var readOnly = options.ReadOnlyDataPath ?? PackagedResources.RequireRoot();
        var persistent = options.PersistentDataPath;
        if (persistent == null)
        {
            tempFolder = Path.Combine(Path.GetTempPath(), "engine-offscreen-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(tempFolder);
            persistent = tempFolder;
        }
        Platform = new HeadlessPlatform(persistent, readOnly)
        {
            ScreenWidth = Width,
            ScreenHeight = Height,
            // No display limits a picture; and the picture is the screen: a resolution the game asks for changes
            // nothing, as on a full screen.
            DisplayWidth = 0,
            DisplayHeight = 0,
            Grant = (_, _, _) => (Width, Height),
            Version = options.Version,
        };
        Input = new ScriptedInput();
        Fonts = options.Fonts ?? owner.FontsFor(readOnly);
        Fonts.Device = owner.Device;
        EngineGraphics.Fonts = Fonts;
        EngineGraphics.Textures = owner.Textures;
        target = new RenderTarget2D(owner.Device, Width, Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        Runtime = new Runtime(Platform, Input);
        options.Entry?.Invoke(Runtime);
    }

    public Runtime Runtime { get; }

    public ScriptedInput Input { get; }

    public HeadlessPlatform Platform { get; }

    public FontStashFontBackend Fonts { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Runs code on the GPU thread (loading pictures, building windows) and returns its result.</summary>
    public T Run<T>(Func<T> work) => owner.Gpu.Run(work);

    public void Run(Action work) => owner.Gpu.Run(work);

    /// <summary>Steps and draws <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public void Step(float dt = 1f / 30f, int frames = 1)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        owner.Gpu.Run(() =>
        {
            for (int i = 0; i < frames; i++) DrawFrame(dt);
        });
    }

    /// <summary>Steps and draws frames until <paramref name="done"/> holds, checked before each frame, for at most
    /// <paramref name="limit"/> of wall time; false when it never held.</summary>
    public bool StepUntil(Func<bool> done, TimeSpan limit, float dt = 1f / 30f)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!owner.Gpu.Run(done))
        {
            if (clock.Elapsed > limit) return false;
            Step(dt);
            // Work the start-up hands to the thread pool (file reads) needs a moment of its own.
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Steps and draws one frame with the runtime drawing through <paramref name="wrap"/>'s renderer around
    /// the session's (a benchmark's recorder), then waits until the frame is rasterised.</summary>
    public void StepAndFinish(float dt, Func<IRenderer, IRenderer>? wrap = null)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        owner.Gpu.Run(() =>
        {
            DrawFrame(dt, wrap);
            if (SdlLibrary.GlFinish()) return;
            // Reading a pixel back cannot finish before the rasteriser has drawn everything before it either, but
            // MonoGame reads the whole picture for it.
            var one = new byte[4];
            target.GetData(0, new Microsoft.Xna.Framework.Rectangle(0, 0, 1, 1), one, 0, 4);
        });
    }

    /// <summary>Draw calls the last frame sent.</summary>
    public int LastFrameDrawCalls => owner.Renderer.LastFrameDrawCalls;

    void DrawFrame(float dt, Func<IRenderer, IRenderer>? wrap = null)
    {
        var device = owner.Device;
        var renderer = owner.Renderer;
        device.SetRenderTarget(target);
        renderer.Begin(Width, Height);
        renderer.Clear(clearColor);
        Runtime.Step(dt, wrap == null ? renderer : wrap(renderer));
        renderer.End();
        device.SetRenderTarget(null);
        pixels = null;
    }

    /// <summary>The last drawn frame as straight-alpha RGBA bytes, rows top to bottom.</summary>
    public byte[] ReadPixels()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return pixels ??= owner.Gpu.Run(() =>
        {
            var data = new byte[Width * Height * 4];
            target.GetData(data);
            Unpremultiply(data);
            return data;
        });
    }

    /// <summary>Writes the last drawn frame to a PNG file, creating its folder.</summary>
    public void SavePng(string path)
    {
        var data = ReadPixels();
        PngWriter.WriteFile(path, data, Width, Height);
    }

    static void Unpremultiply(byte[] rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255 || a == 0) continue;
            rgba[i] = (byte)Math.Min(255, (rgba[i] * 255 + a / 2) / a);
            rgba[i + 1] = (byte)Math.Min(255, (rgba[i + 1] * 255 + a / 2) / a);
            rgba[i + 2] = (byte)Math.Min(255, (rgba[i + 2] * 255 + a / 2) / a);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        owner.Gpu.Run(target.Dispose);
        if (tempFolder != null)
        {
            try { Directory.Delete(tempFolder, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
