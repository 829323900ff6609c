namespace Engine;

/// <summary>Application services of the running platform.</summary>
public static class Application
{
    static IPlatform Platform => Runtime.Current?.Platform ?? throw new InvalidOperationException("No runtime is running.");

    public static string DataPath => Platform.ReadOnlyDataPath;

    public static string PersistentDataPath => Platform.PersistentDataPath;

    public static string Version => Platform.Version;

    public static string CultureName => Platform.CultureName;

    public static int ScreenWidth => Platform.ScreenWidth;

    public static int ScreenHeight => Platform.ScreenHeight;

    public static int DisplayWidth => Platform.DisplayWidth;

    public static int DisplayHeight => Platform.DisplayHeight;

    public static bool FullScreen => Platform.FullScreen;

    public static int TargetFrameRate
    {
        get => Runtime.Current?.TargetFrameRate ?? 30;
        set { if (Runtime.Current != null) Runtime.Current.TargetFrameRate = value; }
    }

    /// <summary>Phones dim the screen; a desktop window never does, so this only remembers the wish.</summary>
    public static bool KeepScreenOn { get; set; }

    public static void SetResolution(int width, int height, bool fullScreen) => Platform.SetResolution(width, height, fullScreen);

    public static void Quit() => Platform.Quit();

    /// <summary>Opens a web address in the player's browser. Only https addresses are opened; anything else is refused and logged.</summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Error("Refused to open a non-https address: " + url);
            return false;
        }
        Platform.OpenBrowser(uri.AbsoluteUri);
        return true;
    }
}
