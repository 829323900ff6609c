using Engine;
using WinterSurvival.Core;

namespace WinterSurvival.Boot;

/// <summary>
/// Where the desktop program hands over to the game, once the runtime, window, fonts and picture loader exist: reads
/// the build settings beside the program, then makes the scene object carrying <see cref="Game"/>, which starts
/// everything else.
/// </summary>
public static class GameEntry
{
    public const string GameObjectName = "Game";

    // The settings file read ahead by Prepare, with what it held; taken by Start.
    static (string Path, Task<(BuildSettings? Settings, string BadPart)> Read)? prepared;

    /// <summary>
    /// Registers the templates and reads the build settings in <paramref name="dataPath"/> on a worker, so that
    /// work (and the code it first runs) overlaps the window and graphics device being made; <see cref="Start"/>
    /// takes the result.
    /// </summary>
    public static void Prepare(string dataPath)
    {
        var path = Path.Combine(dataPath, BuildSettings.FileName);
        prepared = (path, Task.Run(() =>
        {
            GameTemplates.RegisterAll();
            return ReadSettings(path);
        }));
    }

    /// <summary>Starts the game on <paramref name="runtime"/>. The command line is the program's; nothing in it is read here yet.</summary>
    public static void Start(Runtime runtime, string[] args)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var settingsPath = Path.Combine(Application.DataPath, BuildSettings.FileName);
        var read = TakePrepared(settingsPath);
        if (read == null)
        {
            GameTemplates.RegisterAll();
            read = ReadSettings(settingsPath);
        }
        var (settings, badPart) = read.Value;
        if (settings == null)
        {
            // Without the data key nothing can be verified or read, and a service would stop on a missing part:
            // say so instead of showing an empty window.
            StartupScreens.CreateUICanvas().ShowProblem(StartupProblem.SettingsUnreadable(settingsPath, badPart));
            return;
        }
        settings.Apply();

        var node = new Node(GameObjectName) { KeepAcrossScenes = true };
        // Made asleep so the flag is set before the creation step runs.
        node.SetActive(false);
        var game = node.AddComponent<Game>();
        game.startGame = true;
        node.SetActive(true);
    }

    /// <summary>What <see cref="Prepare"/> read, when it read this file; it is used once.</summary>
    static (BuildSettings? Settings, string BadPart)? TakePrepared(string settingsPath)
    {
        if (prepared is not { } p) return null;
        prepared = null;
        return p.Path == settingsPath ? p.Read.GetAwaiter().GetResult() : null;
    }

    /// <summary>
    /// What a second copy of the game on a data folder already in use shows instead of starting: that the game is
    /// already running, with the folder, and the button to quit. Nothing is read or written.
    /// </summary>
    public static void ShowAlreadyRunning(string folder) =>
        StartupScreens.CreateUICanvas().ShowProblem(StartupProblem.AlreadyRunning(folder));

    /// <summary>Whether the start-up is over: the game was entered, or a start-up message waits for the player.</summary>
    public static bool StartupFinished =>
        Game.Instance is { gameEntered: true } || StartupScreens.Current?.Message is { } message && message.Node.ActiveInHierarchy;

    /// <summary>Reads the settings; null (logged) when the file is missing, unreadable or unusable, with the part
    /// at fault when one is to blame.</summary>
    static (BuildSettings? Settings, string BadPart) ReadSettings(string path)
    {
        var settings = BuildSettings.Load(path, out var badPart);
        if (settings == null) return (null, badPart);
        badPart = System.Text.Encoding.UTF8.GetByteCount(settings.dataKey) != 8 ? "dataKey"
            : settings.IvBytes() == null ? "dataIv"
            : "";
        if (badPart.Length > 0)
        {
            Log.Error("Settings file unusable: " + path + " (the data key must be 8 characters and the vector 16 hexadecimal digits)");
            return (null, badPart);
        }
        return (settings, "");
    }
}
