namespace Engine;

/// <summary>What the host program provides: folders, window, browser, quitting.</summary>
public interface IPlatform
{
    /// <summary>Packaged, read-only data beside the program.</summary>
    string ReadOnlyDataPath { get; }

    /// <summary>The player's writable data folder.</summary>
    string PersistentDataPath { get; }

    string Version { get; }

    /// <summary>Device culture such as "zh-CN".</summary>
    string CultureName { get; }

    /// <summary>Size of the drawing surface in pixels: what the system really gave, which may differ from the
    /// size last asked for with <see cref="SetResolution"/>.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>Size of the display the window is on: no window can be larger. 0 when there is no display to
    /// tell (a picture drawn offscreen).</summary>
    int DisplayWidth { get; }

    int DisplayHeight { get; }

    bool FullScreen { get; }

    /// <summary>Asks for a window size and mode. The system may give another size (a window never outgrows the
    /// display); <see cref="ScreenWidth"/> and <see cref="ScreenHeight"/> then tell what it gave.</summary>
    void SetResolution(int width, int height, bool fullScreen);

    void Quit();

    /// <summary>Opens an address already checked to be https.</summary>
    void OpenBrowser(string url);
}
