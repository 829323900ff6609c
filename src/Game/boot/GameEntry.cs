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

    /// <summary>Starts the game on <paramref name="runtime"/>. The command line is the program's; nothing in it is read here yet.</summary>
    public static void Start(Runtime runtime, string[] args)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        GameTemplates.RegisterAll();
        var settingsPath = Path.Combine(Application.DataPath, BuildSettings.FileName);
        if (!LoadSettings(settingsPath, out var badPart))
        {
            // Without the data key nothing can be verified or read, and a service would stop on a missing part:
            // say so instead of showing an empty window.
            StartupScreens.CreateUICanvas().ShowProblem(StartupProblem.SettingsUnreadable(settingsPath, badPart));
            return;
        }

        var node = new Node(GameObjectName) { KeepAcrossScenes = true };
        // Made asleep so the flag is set before the creation step runs.
        node.SetActive(false);
        var game = node.AddComponent<Game>();
        game.startGame = true;
        node.SetActive(true);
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

    /// <summary>Reads and applies the settings; false (logged) when the file is missing, unreadable or unusable,
    /// with the part at fault when one is to blame.</summary>
    static bool LoadSettings(string path, out string badPart)
    {
        var settings = BuildSettings.Load(path, out badPart);
        if (settings == null) return false;
        badPart = System.Text.Encoding.UTF8.GetByteCount(settings.dataKey) != 8 ? "dataKey"
            : settings.IvBytes() == null ? "dataIv"
            : "";
        if (badPart.Length > 0)
        {
            Log.Error("Settings file unusable: " + path + " (the data key must be 8 characters and the vector 16 hexadecimal digits)");
            return false;
        }
        settings.Apply();
        return true;
    }
}
