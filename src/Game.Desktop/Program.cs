using System.Reflection;
using System.Runtime;
using Engine;
using Engine.MonoGame;

namespace WinterSurvival.Desktop;

/// <summary>The program a player starts: binds the writable folder and preferences, then opens the window
/// (or, with --screenshot, draws offscreen pictures).</summary>
public static class Program
{
    public const string Title = "寒冬求生";

    /// <summary>The writable folder's name under the per-user data folder, and the variable that points it elsewhere.</summary>
    public static readonly AppFolders Folders = new("WinterSurvival", "WINTER_SURVIVAL_DATA_DIR");

    /// <summary>The canvas behind every screen: a dark winter slate.</summary>
    public static readonly Color Background = Color.Hex("#1B232C");

    /// <summary>The start-up's compiled-code profile in the writable folder.</summary>
    const string StartupProfileName = "startup.jitprofile";

    /// <summary>Set to 1, the start-up's milestones are printed.</summary>
    const string TraceStartupVariable = "WINTER_SURVIVAL_TRACE_STARTUP";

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

        if (Environment.GetEnvironmentVariable(TraceStartupVariable) == "1") StartupTrace.Start();
        StartupTrace.Mark("Main");
        // Other processors compile the engine's code meanwhile, ahead of the first frame.
        if (options.ScreenshotPath == null) CodeWarmUp.Start();
        var readOnly = DataFolders.ReadOnlyFolder;
        // A scripted walk starts a run: it gets a folder of its own, never the player's.
        var writable = options.Show != null
            ? Path.Combine(Path.GetTempPath(), "winter-survival-show-" + Guid.NewGuid().ToString("N"))
            : DataFolders.ResolveWritable(args, Folders);
        DataFolders.EnsureExists(writable);
        // One copy of the game per data folder, held to quit: a second copy only says so and writes nothing.
        using var folderLock = DataFolderLock.Acquire(writable);
        if (!folderLock.HeldElsewhere)
        {
            // The code a start runs is compiled on other cores from the list the last start left here (the first
            // start in a folder writes it), instead of one method at a time as it is first called.
            if (options.ScreenshotPath == null)
            {
                ProfileOptimization.SetProfileRoot(writable);
                ProfileOptimization.StartProfile(StartupProfileName);
            }
            WinterSurvival.Boot.GameEntry.Prepare(readOnly);
        }
        // Parsed once, here, before any window opens: without the font no message could be drawn.
        var fonts = LoadFonts(readOnly);
        if (fonts == null) return 1;
        StartupTrace.Mark("fonts parsed");
        if (!folderLock.HeldElsewhere)
        {
            PlayerPrefs.Open(Path.Combine(writable, "prefs.json"));
            // The first title screen opens the settings for the language; a walk has chosen it already.
            if (options.Show != null) PlayerPrefs.SetInt(WinterSurvival.Run.StartPanel.SetLanguagePref, 1);
        }

        Action<Runtime> entry = folderLock.HeldElsewhere
            ? _ => WinterSurvival.Boot.GameEntry.ShowAlreadyRunning(writable)
            : runtime =>
            {
                runtime.AfterFrame += PlayerPrefs.FlushIfDirty;
                WinterSurvival.Boot.GameEntry.Start(runtime, args);
            };

        try
        {
            return options.ScreenshotPath != null
                ? Screenshot(options, entry, readOnly, writable, version, fonts)
                : RunWindow(options, entry, readOnly, writable, version, fonts);
        }
        finally
        {
            PlayerPrefs.Save();
            if (options.Show != null)
            {
                // A file still held open only leaves a folder behind in the temporary directory.
                try { Directory.Delete(writable, recursive: true); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
        }
    }

    /// <summary>The game's fonts, or null after telling the player (console and, where there is one, a message
    /// box) that the font cannot be read.</summary>
    static FontStashFontBackend? LoadFonts(string readOnly)
    {
        try
        {
            return PackagedResources.LoadFonts(readOnly);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // Both languages, the device's first: a system without Chinese fonts still shows the English line.
            const string Chinese = "游戏字体无法读取，无法显示任何文字。请重新安装游戏以修复此问题。";
            const string English = "The game's font cannot be read, so no text can be shown. Reinstall the game to repair it.";
            bool chineseFirst = System.Globalization.CultureInfo.CurrentUICulture.Name.StartsWith("zh", StringComparison.OrdinalIgnoreCase);
            var message = (chineseFirst ? Chinese + "\n" + English : English + "\n" + Chinese) + "\n\n" + ex.Message;
            Console.Error.WriteLine("WinterSurvival: " + message);
            NativeMessageBox.TryShow(Title, message);
            return null;
        }
    }

    static int RunWindow(LaunchOptions options, Action<Runtime> entry, string readOnly, string writable, string version, FontStashFontBackend fonts)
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
                Fonts = fonts,
                MeasureStartup = options.MeasureStartup,
                Interactive = static () => WinterSurvival.Core.PanelManager.Instance.GetPanel<WinterSurvival.Run.StartPanel>() is { closed: false },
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

    static int Screenshot(LaunchOptions options, Action<Runtime> entry, string readOnly, string writable, string version, FontStashFontBackend fonts)
    {
        var path = Path.GetFullPath(options.ScreenshotPath!);
        var settings = new OffscreenOptions
        {
            Width = options.Width ?? 1920,
            Height = options.Height ?? 1080,
            // The frames are counted from the title screen (or a start-up message), however long the data copy takes.
            WaitUntil = () => WinterSurvival.Boot.GameEntry.StartupFinished,
            Frames = options.Frames,
            ClearColor = Background,
            ReadOnlyDataPath = readOnly,
            PersistentDataPath = writable,
            Version = version,
            Entry = entry,
            Fonts = fonts,
        };
        bool finished = true;
        try
        {
            if (options.Show == null) finished = OffscreenRenderer.Capture(settings, path);
            else if (ShowAndCapture(settings, options.Show, path) is { } stopped)
            {
                Console.Error.WriteLine($"WinterSurvival: could not reach the {options.Show} screen: {stopped}");
                return 1;
            }
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"WinterSurvival: could not write the picture {path} ({ex.GetType().Name}: {ex.Message})");
            return 1;
        }
        if (!finished) Console.Error.WriteLine("WinterSurvival: the start-up did not finish in time; the picture shows where it stood");
        Console.Out.WriteLine($"wrote {path} ({options.Width ?? 1920}x{options.Height ?? 1080}, {options.Frames} frame(s) after the start-up)");
        return 0;
    }

    /// <summary>Walks to the screen with frames stepped but not drawn (only the last frames are drawn), then writes
    /// the picture; returns what stopped the walk, or null.</summary>
    static string? ShowAndCapture(OffscreenOptions settings, string screen, string path)
    {
        using var session = OffscreenRenderer.Shared.Open(settings);
        var stopped = session.Run(() => ScriptedScreens.Walk(screen, frames =>
        {
            for (int i = 0; i < frames; i++) session.Runtime.Step(settings.FrameDelta, null);
        }));
        if (stopped != null) return stopped;
        session.Step(settings.FrameDelta, settings.Frames);
        session.SavePng(path);
        return null;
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
