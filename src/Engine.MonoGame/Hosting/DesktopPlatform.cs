using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.MonoGame;

/// <summary>The platform of the game window: folders, window size and full screen, browser, quitting.</summary>
public sealed class DesktopPlatform : IPlatform
{
    readonly Game game;
    readonly GraphicsDeviceManager graphics;
    (int Width, int Height, bool FullScreen)? pending;

    public DesktopPlatform(Game game, GraphicsDeviceManager graphics, string readOnlyDataPath, string persistentDataPath, string version)
    {
        this.game = game;
        this.graphics = graphics;
        ReadOnlyDataPath = readOnlyDataPath;
        PersistentDataPath = persistentDataPath;
        Version = version;
    }

    public string ReadOnlyDataPath { get; }

    public string PersistentDataPath { get; }

    public string Version { get; }

    public string CultureName
    {
        get
        {
            var name = CultureInfo.CurrentUICulture.Name;
            return string.IsNullOrEmpty(name) ? "en-US" : name;
        }
    }

    public int ScreenWidth => game.GraphicsDevice?.PresentationParameters.BackBufferWidth ?? graphics.PreferredBackBufferWidth;

    public int ScreenHeight => game.GraphicsDevice?.PresentationParameters.BackBufferHeight ?? graphics.PreferredBackBufferHeight;

    public int DisplayWidth => DisplayMode.Width;

    public int DisplayHeight => DisplayMode.Height;

    DisplayMode DisplayMode => (game.GraphicsDevice?.Adapter ?? GraphicsAdapter.DefaultAdapter).CurrentDisplayMode;

    public bool FullScreen => graphics.IsFullScreen;

    /// <summary>Remembered and applied before the next frame: changing the back buffer in the middle of drawing breaks the frame.</summary>
    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0)
        {
            Log.Error($"Refused resolution {width}x{height}");
            return;
        }
        pending = (width, height, fullScreen);
    }

    /// <summary>Applies a resolution asked for since the last frame, no larger than the display, then fits the
    /// back buffer to what the window really got. Called by the host between frames.</summary>
    internal void ApplyPendingResolution()
    {
        if (pending is not { } p) return;
        pending = null;
        // A window larger than the display cannot be shown, and a huge one fails to allocate.
        int width = DisplayWidth > 0 ? Math.Min(p.Width, DisplayWidth) : p.Width;
        int height = DisplayHeight > 0 ? Math.Min(p.Height, DisplayHeight) : p.Height;
        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
        graphics.IsFullScreen = p.FullScreen;
        graphics.ApplyChanges();
        Log.Info($"Resolution {width}x{height}{(p.FullScreen ? " full screen" : "")}" + (width != p.Width || height != p.Height ? $" ({p.Width}x{p.Height} asked, larger than the display)" : ""));
        FitToSurface();
    }

    /// <summary>
    /// Makes the back buffer (and so <see cref="ScreenWidth"/> and <see cref="ScreenHeight"/>) the size of the
    /// surface the window really draws on, when that is not the size asked for. Run after every change of mode or
    /// size and on every resize; the canvas follows the screen size on its next layout.
    /// </summary>
    internal void FitToSurface()
    {
        var device = game.GraphicsDevice;
        if (device == null || SurfaceSize.Read(game.Window.Handle) is not { } surface) return;
        var (w, h) = surface;
        var pp = device.PresentationParameters;
        if (pp.BackBufferWidth == w && pp.BackBufferHeight == h) return;
        Log.Info($"The window's surface is {w}x{h}, not {pp.BackBufferWidth}x{pp.BackBufferHeight}; drawing at {w}x{h}");
        pp.BackBufferWidth = w;
        pp.BackBufferHeight = h;
        device.Viewport = new Viewport(0, 0, w, h);
    }

    public void Quit() => game.Exit();

    public void OpenBrowser(string url)
    {
        try
        {
            Process.Start(new ProcessStartInfo(url) { UseShellExecute = true })?.Dispose();
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error("Could not open the browser at " + url, ex);
        }
    }
}
