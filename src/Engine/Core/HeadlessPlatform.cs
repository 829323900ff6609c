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
    public bool FullScreen { get; set; }
    public bool QuitRequested { get; private set; }
    public List<string> OpenedUrls { get; } = new();

    public void SetResolution(int width, int height, bool fullScreen)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        FullScreen = fullScreen;
    }

    public void Quit() => QuitRequested = true;

    public void OpenBrowser(string url) => OpenedUrls.Add(url);
}
