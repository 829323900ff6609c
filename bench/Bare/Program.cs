/*
 * Turns the command line into one MonoGame game object and runs it until it exits. Both games
 * build a ScenePainter in LoadContent, once the graphics device exists, and the painter turns the
 * items of a SceneFile into SpriteBatch calls. FramesGame does its timing inside LoadContent and
 * calls GlFinish after each frame, so the time covers the rasteriser's work as well as the
 * submission. WindowGame runs the normal update and draw loop and leaves from Update or EndDraw. A
 * null scene selects the one-line text in the painter and the first-frame report in the window.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bare;

/// <summary>
/// A bare MonoGame + FontStashSharp program, the yardstick for the game's frame cost:
///   Bare frames SCENE.json [N]     draws the scene N times into a render target under SDL's offscreen driver, each
///                                  frame finished by glFinish, and prints the median frame and draw calls
///   Bare idle SCENE.json SECONDS   shows the scene in a window at 30 frames a second, then quits
///   Bare first-frame               shows one line of Chinese text and quits once that frame is presented
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            switch (args.Length > 0 ? args[0] : "")
            {
                case "frames" when args.Length >= 2:
                    // A driver already named in the environment is kept; offscreen is only the
                    // default.
                    Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") ?? "offscreen");
                    using (var g = new FramesGame(SceneFile.Load(args[1]), args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 100))
                        g.Run();
                    return 0;
                case "idle" when args.Length >= 3:
                    using (var g = new WindowGame(SceneFile.Load(args[1]), double.Parse(args[2], CultureInfo.InvariantCulture)))
                        g.Run();
                    return 0;
                case "first-frame":
                    // The 0 seconds are not used: with a null scene Update does not look at the
                    // clock, and EndDraw ends the run.
                    using (var g = new WindowGame(null, 0))
                        g.Run();
                    return 0;
            }
        }
        catch (Exception ex) when (ex is IOException or System.Text.Json.JsonException or InvalidDataException)
        {
            // Reached for a missing scene, picture or font file, malformed JSON, or a scene file
            // that holds just null. Exit code 1 keeps these apart from the 2 for wrong usage.
            Console.Error.WriteLine("Bare: " + ex.Message);
            return 1;
        }
        // A known mode with too few arguments also lands here, because its when guard fails and no
        // case matches.
        Console.Error.WriteLine("usage: Bare frames SCENE.json [N] | Bare idle SCENE.json SECONDS | Bare first-frame");
        return 2;
    }

    /// <summary>The folder holding res/ (the game's fonts and pictures), found upwards from the program.</summary>
    public static string ResourceRoot()
    {
        // The main font serves as the marker, so a res folder without it is passed over and the
        // walk goes on to the drive's root. The result is the folder that contains res, not res
        // itself.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "res", "Fonts", "NotoSansSC-Subset.ttf"))) return dir.FullName;
        throw new IOException("res/Fonts/NotoSansSC-Subset.ttf not found above " + AppContext.BaseDirectory);
    }
}

/// <summary>Draws a scene with SpriteBatch and FontStashSharp, the plain way: each picture its own texture.</summary>
sealed class ScenePainter
{
    readonly GraphicsDevice device;
    readonly SpriteBatch batch;
    readonly FontSystem fonts;
    readonly Texture2D white;
    readonly Texture2D shadow;
    readonly List<Texture2D> pictures = new();
    /// <summary>
    /// The stock rasterizer states leave the scissor test off, so clipped batches need this one for
    /// ScissorRectangle to have an effect.
    /// </summary>
    readonly RasterizerState scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    readonly SceneFile? scene;

    public ScenePainter(GraphicsDevice device, SceneFile? scene)
    {
        this.device = device;
        this.scene = scene;
        batch = new SpriteBatch(device);
        var root = Program.ResourceRoot();
        fonts = new FontSystem();
        fonts.AddFont(File.ReadAllBytes(Path.Combine(root, "res", "Fonts", "NotoSansSC-Subset.ttf")));
        var fallback = Path.Combine(root, "res", "Fonts", "DejaVuSans.ttf");
        // Fonts are searched in the order they were added, so this one only supplies characters
        // the first font lacks. It is optional.
        if (File.Exists(fallback)) fonts.AddFont(File.ReadAllBytes(fallback));
        // One white pixel stands in for flat colour: the tint passed to Draw becomes the colour of
        // the whole quad.
        white = new Texture2D(device, 1, 1);
        white.SetData([Color.White]);
        shadow = SoftShadow(device);
        foreach (var path in scene?.Pictures ?? [])
        {
            using var stream = File.OpenRead(path);
            // The list keeps the order of scene.Pictures because items refer to a picture by its
            // index. Alpha is premultiplied on loading since BlendState.AlphaBlend expects it.
            pictures.Add(Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha));
        }
    }

    /// <summary>A soft-edged dark square to nine-slice under windows, made once.</summary>
    static Texture2D SoftShadow(GraphicsDevice device)
    {
        // 98 is two bands of 48 plus a flat middle of 2 pixels. Along one axis the factor is
        // 0.5/48 at x = 0, 47.5/48 at x = 47, 1 at x = 48 and 49, then falls again in mirror
        // image.
        const int size = 98, band = 48;
        var pixels = new Color[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float fx = Math.Min(1f, Math.Min(x + 0.5f, size - x - 0.5f) / band);
                float fy = Math.Min(1f, Math.Min(y + 0.5f, size - y - 0.5f) / band);
                // Multiplying a Color scales all four channels, so the result is already
                // premultiplied. The middle reaches 0.55 of full alpha, and the corners fall off
                // as the product of both axes. The texture is white, and an item's colour tints
                // it.
                pixels[y * size + x] = Color.White * (0.55f * fx * fy);
            }
        var t = new Texture2D(device, size, size);
        t.SetData(pixels);
        return t;
    }

    /// <summary>
    /// Needs four straight-alpha values. For example [1, 0.5, 0, 0.5] gives about (127, 63, 0,
    /// 127), the form that AlphaBlend expects.
    /// </summary>
    static Color Premultiplied(float[] c) => new Color(c[0], c[1], c[2]) * c[3];

    public void DrawHello()
    {
        device.Clear(new Color(0x1B, 0x23, 0x2C));
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        batch.DrawString(fonts.GetFont(48), "寒冬求生 正在加载", new Vector2(40, 40), Color.White);
        batch.End();
    }

    public void Draw()
    {
        if (scene == null) { DrawHello(); return; }
        device.Clear(Premultiplied(scene.Clear));
        // int.MinValue means that no batch is open yet. It must differ from -1, which is a real
        // value for unclipped items; otherwise a first item without a clip would never reach
        // Begin.
        int clip = int.MinValue;
        foreach (var item in scene.Items)
        {
            if (item.Clip != clip)
            {
                // A deferred batch sends its sprites in End, so it has to be closed before the
                // scissor rectangle changes, or the earlier items would be cut by the new one.
                // Items with clips -1, -1, 0, -1 therefore make three batches.
                if (clip != int.MinValue) batch.End();
                clip = item.Clip;
                if (clip >= 0)
                {
                    var r = scene.Clips[clip];
                    device.ScissorRectangle = new Rectangle(r[0], r[1], r[2], r[3]);
                }
                batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null,
                    clip >= 0 ? scissored : RasterizerState.CullNone);
            }
            var color = Premultiplied(item.Color);
            if (item.Text != null)
            {
                var font = fonts.GetFont(item.Size);
                font.DrawText(batch, item.Text, new Vector2(item.X, item.Y), color, scale: new Vector2(item.ScaleX, item.ScaleY),
                    effect: item.Outline > 0 ? FontSystemEffect.Stroked : FontSystemEffect.None, effectAmount: item.Outline);
                continue;
            }
            var tex = item.Picture >= 0 ? pictures[item.Picture] : item.Picture == SceneFile.SoftShadow ? shadow : white;
            // An item without text must carry both arrays. The bottom-right corner, c[4] and c[5],
            // is not read: rotation comes from the top edge and height from the length of the left
            // edge, so the quad has to be a rectangle, rotated or not.
            var c = item.Corners!;
            var uv = item.Uv!;
            var tl = new Vector2(c[0], c[1]);
            var top = new Vector2(c[2], c[3]) - tl;
            var side = new Vector2(c[6], c[7]) - tl;
            var effects = SpriteEffects.None;
            float u = uv[0], v = uv[1], uw = uv[2], vh = uv[3];
            // A source rectangle needs a positive size, so a mirrored region is moved to its lower
            // edge and flipped instead: u = 0.75 with uw = -0.5 becomes u = 0.25, uw = 0.5 and a
            // horizontal flip.
            if (uw < 0) { effects |= SpriteEffects.FlipHorizontally; u += uw; uw = -uw; }
            if (vh < 0) { effects |= SpriteEffects.FlipVertically; v += vh; vh = -vh; }
            // The minimum of 1 pixel keeps a very thin region from rounding to 0, which would make
            // the scale below divide by zero.
            var source = new Rectangle((int)MathF.Round(u * tex.Width), (int)MathF.Round(v * tex.Height),
                Math.Max(1, (int)MathF.Round(uw * tex.Width)), Math.Max(1, (int)MathF.Round(vh * tex.Height)));
            // With a zero origin the quad turns about its top-left corner, so tl is its position
            // unchanged. The scale maps source pixels to surface pixels: a top edge 200 long over
            // a 50-pixel source gives 4.
            batch.Draw(tex, tl, source, color, MathF.Atan2(top.Y, top.X), Vector2.Zero,
                new Vector2(top.Length() / source.Width, side.Length() / source.Height), effects, 0);
        }
        // With no items no batch was begun, and End without Begin throws.
        if (clip != int.MinValue) batch.End();
    }
}

/// <summary>glFinish through the SDL library MonoGame loaded: waits until the rasteriser has drawn everything sent.</summary>
static class GlFinish
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate IntPtr GetProcAddress([MarshalAs(UnmanagedType.LPStr)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void Finish();

    /// <summary>
    /// Looked up once and kept for the process; null means that Wait reports false from then on.
    /// </summary>
    static readonly Finish? Call = Find();

    static Finish? Find()
    {
        var name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        // The copy in the program's own runtimes folder is tried first, then the system's library
        // search by plain name.
        var local = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native", name);
        if (!NativeLibrary.TryLoad(local, out var sdl) && !NativeLibrary.TryLoad(name, out sdl)) return null;
        if (!NativeLibrary.TryGetExport(sdl, "SDL_GL_GetProcAddress", out var find)) return null;
        var address = Marshal.GetDelegateForFunctionPointer<GetProcAddress>(find)("glFinish");
        return address == IntPtr.Zero ? null : Marshal.GetDelegateForFunctionPointer<Finish>(address);
    }

    /// <summary>False when glFinish cannot be found (a pixel read-back then waits instead).</summary>
    public static bool Wait()
    {
        if (Call == null) return false;
        Call();
        return true;
    }
}

/// <summary>Times frames drawn into a render target; its own loop never runs past the first frame.</summary>
sealed class FramesGame : Game
{
    readonly SceneFile scene;
    readonly int frames;

    public FramesGame(SceneFile scene, int frames)
    {
        this.scene = scene;
        this.frames = frames;
        // The manager registers itself with the game, so the reference can be dropped. It must
        // exist before Run, which creates the device through it.
        _ = new GraphicsDeviceManager(this) { GraphicsProfile = GraphicsProfile.HiDef, SynchronizeWithVerticalRetrace = false };
    }

    protected override void LoadContent()
    {
        var painter = new ScenePainter(GraphicsDevice, scene);
        using var target = new RenderTarget2D(GraphicsDevice, scene.Width, scene.Height, false, SurfaceFormat.Color, DepthFormat.None, 0,
            RenderTargetUsage.PreserveContents);
        var one = new byte[4];
        var times = new List<double>();
        long draws = 0;
        // Five warm-up passes come on top, so N = 100 draws 105 frames and times 100.
        for (int i = 0; i < frames + 5; i++)
        {
            // The counter keeps adding up inside this loop, so one frame's draw calls are the
            // difference between two readings.
            long before = GraphicsDevice.Metrics.DrawCount;
            var t0 = Stopwatch.GetTimestamp();
            GraphicsDevice.SetRenderTarget(target);
            painter.Draw();
            GraphicsDevice.SetRenderTarget(null);
            // Reading back a single pixel (4 bytes) also forces the frame to be finished. It has
            // to stay before the time is taken, or only the submission would be measured.
            if (!GlFinish.Wait()) target.GetData(0, new Rectangle(0, 0, 1, 1), one, 0, 4);
            // The first frames rasterise glyphs into the atlas: warm-up, not counted.
            if (i < 5) continue;
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            // Overwritten on each pass, so the printed count is that of the last frame.
            draws = GraphicsDevice.Metrics.DrawCount - before;
        }
        times.Sort();
        // Needs at least one timed frame. With an even count this takes the upper of the two
        // middle values: of 100 sorted times, index 50 is the 51st.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare {scene.Name}: median {times[times.Count / 2]:F2} ms over {frames} frames, {draws} draw calls"));
        Exit();
    }

    protected override void Draw(GameTime gameTime) { }
}

/// <summary>A window at 30 frames a second showing the scene (or one line of text), as an idle screen does.</summary>
sealed class WindowGame : Game
{
    readonly SceneFile? scene;
    readonly double seconds;
    /// <summary>
    /// Starts when the object is constructed, so the idle seconds include creating the window and
    /// loading the content.
    /// </summary>
    readonly Stopwatch clock = Stopwatch.StartNew();
    ScenePainter? painter;
    bool presented;

    public WindowGame(SceneFile? scene, double seconds)
    {
        this.scene = scene;
        this.seconds = seconds;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = scene?.Width ?? 1280,
            PreferredBackBufferHeight = scene?.Height ?? 720,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 30);
    }

    protected override void LoadContent() => painter = new ScenePainter(GraphicsDevice, scene);

    protected override void Update(GameTime gameTime)
    {
        if (scene != null && clock.Elapsed.TotalSeconds >= seconds) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime) => painter!.Draw();

    protected override void EndDraw()
    {
        // The base call presents the back buffer, so it must come before the time is taken for the
        // frame to count as shown.
        base.EndDraw();
        if (presented || scene != null) return;
        presented = true;
        // Measured from the start of the process, so it includes runtime start-up, device creation
        // and font loading. Both values are local times and can be subtracted directly.
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame presented after {ms:0} ms"));
        Console.Out.Flush();
        Exit();
    }
}
