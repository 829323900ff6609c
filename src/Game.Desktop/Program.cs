using System.Reflection;
using Engine;
using Engine.MonoGame;

namespace WinterSurvival.Desktop;

/// <summary>The program a player starts: binds the writable folder and preferences, then opens the window
/// (or, with --screenshot, draws offscreen pictures).</summary>
public static class Program
{
    public const string Title = "寒冬求生";

    /// <summary>The canvas behind every screen: a dark winter slate.</summary>
    public static readonly Color Background = Color.Hex("#1B232C");

    public static int Main(string[] args)
    {
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine("WinterSurvival: " + error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        var version = VersionText();
        if (options.ShowHelp)
        {
            Console.Out.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.Out.WriteLine($"{Title} {version}");
            return 0;
        }

        var readOnly = DataFolders.ReadOnlyFolder;
        if (!File.Exists(PackagedResources.FontPath(readOnly)))
        {
            Console.Error.WriteLine($"WinterSurvival: packaged resources are missing: {PackagedResources.FontPath(readOnly)} not found");
            return 1;
        }
        var writable = DataFolders.ResolveWritable(args, Environment.GetEnvironmentVariable);
        DataFolders.EnsureExists(writable);
        PlayerPrefs.Open(Path.Combine(writable, "prefs.json"));

        Action<Runtime> entry = runtime =>
        {
            runtime.AfterFrame += PlayerPrefs.FlushIfDirty;
            WinterSurvival.GameEntry.Start(runtime, args);
        };

        try
        {
            return options.ScreenshotPath != null
                ? Screenshot(options, entry, readOnly, writable, version)
                : RunWindow(options, entry, readOnly, writable, version);
        }
        finally
        {
            PlayerPrefs.Save();
        }
    }

    static int RunWindow(LaunchOptions options, Action<Runtime> entry, string readOnly, string writable, string version)
    {
        Log.Info($"{Title} {version}; data folder {writable}");
        DesktopHost host;
        try
        {
            host = new DesktopHost(new DesktopHostOptions
            {
                Title = Title,
                Width = options.Width ?? 1280,
                Height = options.Height ?? 720,
                ClearColor = Background,
                ReadOnlyDataPath = readOnly,
                PersistentDataPath = writable,
                Version = version,
                Entry = entry,
                MeasureStartup = options.MeasureStartup,
                Interactive = static () => WinterSurvival.PanelManager.Instance.GetPanel<WinterSurvival.StartPanel>() is { closed: false },
            });
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"WinterSurvival: could not open the game window ({ex.GetType().Name}: {ex.Message}). " +
                "Without a display, pictures can still be drawn with --screenshot FILE.");
            return 1;
        }
        using (host)
        {
            try
            {
                host.Run();
            }
            catch (Exception ex)
            {
                Console.Error.WriteLine("WinterSurvival: the game stopped because of an error: " + ex);
                return 1;
            }
        }
        return 0;
    }

    static int Screenshot(LaunchOptions options, Action<Runtime> entry, string readOnly, string writable, string version)
    {
        var path = Path.GetFullPath(options.ScreenshotPath!);
        try
        {
            OffscreenRenderer.Capture(new OffscreenOptions
            {
                Width = options.Width ?? 1920,
                Height = options.Height ?? 1080,
                Frames = options.Frames,
                ClearColor = Background,
                ReadOnlyDataPath = readOnly,
                PersistentDataPath = writable,
                Version = version,
                Entry = entry,
            }, path);
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"WinterSurvival: could not write the picture {path} ({ex.GetType().Name}: {ex.Message})");
            return 1;
        }
        Console.Out.WriteLine($"wrote {path} ({options.Width ?? 1920}x{options.Height ?? 1080}, {options.Frames} frame(s))");
        return 0;
    }

    /// <summary>The informational version without the build's source revision suffix.</summary>
    static string VersionText()
    {
        var info = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(info)) return typeof(Program).Assembly.GetName().Version?.ToString() ?? "0.0.0";
        var plus = info.IndexOf('+');
        return plus < 0 ? info : info[..plus];
    }
}
