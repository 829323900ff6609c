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

    /// <summary>Size of the drawing surface in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    bool FullScreen { get; }

    void SetResolution(int width, int height, bool fullScreen);

    void Quit();

    /// <summary>Opens an address already checked to be https.</summary>
    void OpenBrowser(string url);
}
