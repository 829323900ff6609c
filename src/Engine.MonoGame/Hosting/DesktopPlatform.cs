using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;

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

    /// <summary>Applies a resolution asked for since the last frame. Called by the host between frames.</summary>
    internal void ApplyPendingResolution()
    {
        if (pending is not { } p) return;
        pending = null;
        graphics.PreferredBackBufferWidth = p.Width;
        graphics.PreferredBackBufferHeight = p.Height;
        graphics.IsFullScreen = p.FullScreen;
        graphics.ApplyChanges();
        Log.Info($"Resolution {p.Width}x{p.Height}{(p.FullScreen ? " full screen" : "")}");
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
