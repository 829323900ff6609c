namespace Engine;

/// <summary>A platform with no window, for tests and tools: records what the game asked of it.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public HeadlessPlatform(string persistentDataPath, string? readOnlyDataPath = null)
    {
        PersistentDataPath = persistentDataPath;
        ReadOnlyDataPath = readOnlyDataPath ?? AppContext.BaseDirectory;
    }

    public string ReadOnlyDataPath { get; set; }
    public string PersistentDataPath { get; set; }
    public string Version { get; set; } = "0.0.0-test";
    public string CultureName { get; set; } = "zh-CN";
    public int ScreenWidth { get; set; } = 1920;
    public int ScreenHeight { get; set; } = 1080;
    public int DisplayWidth { get; set; } = 1920;
    public int DisplayHeight { get; set; } = 1080;
    public bool FullScreen { get; set; }

    /// <summary>The surface size a resolution request gets (asked width, height, full screen): by default what was
    /// asked; a test of a system that gives something else, or a picture of a fixed size, sets its own.</summary>
    public Func<int, int, bool, (int Width, int Height)> Grant { get; set; } = (width, height, _) => (width, height);

    /// <summary>The last size asked for with <see cref="SetResolution"/>, whatever was granted.</summary>
    public (int Width, int Height)? AskedResolution { get; private set; }
    public bool QuitRequested { get; private set; }
    public List<string> OpenedUrls { get; } = new();

    public void SetResolution(int width, int height, bool fullScreen)
    {
        AskedResolution = (width, height);
        (ScreenWidth, ScreenHeight) = Grant(width, height, fullScreen);
        FullScreen = fullScreen;
    }

    public void Quit() => QuitRequested = true;

    public void OpenBrowser(string url) => OpenedUrls.Add(url);
}
