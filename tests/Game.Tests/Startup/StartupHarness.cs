using System.Security.Cryptography;
using System.Text;
using cfg;
using Engine;

namespace Game.Tests.Startup;

/// <summary>
/// A headless start-up: a packaged folder and a writable folder under one temp root, a runtime over them, the
/// data key and vector set, and the store services replaced by the local stand-ins (the gate scriptable).
/// </summary>
sealed class StartupHarness : IDisposable
{
    public const string Key = "t3stK3y!";
    public static readonly byte[] Iv = [9, 8, 7, 6, 5, 4, 3, 2];

    public readonly string Root;
    public readonly string ReadOnly;
    public readonly string Writable;
    public readonly HeadlessPlatform Platform;
    public readonly ScriptedInput Input = new();
    public readonly Runtime Runtime;
    public readonly Core.LogCapture Log = new();
    public LocalAntiAddiction Gate { get; }

    readonly int[] gateCodes;
    // Cleared when a later launch took the folders over.
    bool ownsFolders = true;
    bool disposed;

    public StartupHarness(params int[] gateCodes) : this(null, gateCodes) { }

    StartupHarness(string? root, int[] gateCodes)
    {
        this.gateCodes = gateCodes;
        Root = root ?? Path.Combine(Path.GetTempPath(), "ws-startup-" + Guid.NewGuid().ToString("N"));
        // Apart, so a path climbing out of one folder does not land in the other.
        ReadOnly = Path.Combine(Root, "package", "data");
        Writable = Path.Combine(Root, "player", "data");
        Directory.CreateDirectory(ReadOnly);
        Directory.CreateDirectory(Writable);
        ConstantVal.mm = Key;
        CommonUtil.Keys = Iv;
        if (root == null) PlayerPrefs.DeleteAll();
        WindowHooks.Reset();
        Gate = new LocalAntiAddiction(gateCodes);
        FangChenMiManager.Service = Gate;
        TapSDKManager.Login = new LocalStoreLogin();
        TOPONSDKManager.Network = new LocalRewardedVideo();
        Platform = new HeadlessPlatform(Writable, ReadOnly);
        Runtime = new Runtime(Platform, Input);
    }

    public static string Md5(byte[] data) => Convert.ToHexString(MD5.HashData(data));

    public static string Md5(string text) => Md5(Encoding.UTF8.GetBytes(text));

    /// <summary>Puts a file in the packaged folder.</summary>
    public void Package(string relative, string content) => Package(relative, Encoding.UTF8.GetBytes(content));

    public void Package(string relative, byte[] content)
    {
        var path = Path.Combine(ReadOnly, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, content);
    }

    /// <summary>Writes the packaged manifest with each line encrypted, as the build does.</summary>
    public byte[] WriteManifest(IEnumerable<string> lines)
    {
        var text = string.Join("\n", lines.Select(l => CommonUtil.EncryptDES(l, Key)));
        var bytes = Encoding.UTF8.GetBytes(text);
        Package(VersionManifest.FileName, bytes);
        return bytes;
    }

    /// <summary>The packaged story graph folder.</summary>
    public string GraphFolder => Path.Combine(ReadOnly, "res", Framework.Data.DataTable.GraphFolder);

    /// <summary>Packages every configuration table as an empty array, and one story graph (of an NPC with no talk)
    /// so the start-up finds its graphs; returns the tables' manifest lines.</summary>
    public List<string> PackageEmptyTables(string? leaveOut = null)
    {
        Package("res/" + Framework.Data.DataTable.GraphFolder + "/1.json", """{ "npcId": 1, "nodes": [], "links": [] }""");
        var lines = new List<string>();
        foreach (var table in TableCatalog.All)
        {
            if (table.File == leaveOut) continue;
            var relative = "res/DataTable/" + table.File + ".json";
            Package(relative, "[]");
            lines.Add(relative + ":" + Md5("[]"));
        }
        return lines;
    }

    /// <summary>Packages every configuration table as shipped (plain JSON, which the loader reads as it is) with the
    /// shipped story graphs, and returns the tables' manifest lines.</summary>
    public List<string> PackageShippedTables()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(Config.RepoPaths.Resources, Framework.Data.DataTable.GraphFolder), "*.json"))
            Package("res/" + Framework.Data.DataTable.GraphFolder + "/" + Path.GetFileName(file), File.ReadAllBytes(file));
        var lines = new List<string>();
        foreach (var table in TableCatalog.All)
        {
            var relative = "res/DataTable/" + table.File + ".json";
            var bytes = File.ReadAllBytes(Path.Combine(Config.RepoPaths.DataTables, table.File + ".json"));
            Package(relative, bytes);
            lines.Add(relative + ":" + Md5(bytes));
        }
        return lines;
    }

    /// <summary>Makes the start-up object the way the program does: the flag set before it wakes.</summary>
    public WinterSurvival.Boot.Game StartGame(bool startGame = true)
    {
        var node = new Node("Game");
        node.SetActive(false);
        var game = node.AddComponent<WinterSurvival.Boot.Game>();
        game.startGame = startGame;
        node.SetActive(true);
        return game;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(1 / 30f);
    }

    /// <summary>Steps frames until <paramref name="done"/>, at least <paramref name="maxFrames"/> of them or 20 s of
    /// wall time, whichever is longer: the copy waits on file tasks, which a busy machine finishes late.</summary>
    public void StepUntil(Func<bool> done, int maxFrames = 600)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; !done() && (i < maxFrames || clock.Elapsed.TotalSeconds < 20); i++)
        {
            Runtime.Step(1 / 30f);
            Thread.Sleep(1);
        }
    }

    public int Count(string line) => Log.All.Count(l => l == line);

    /// <summary>
    /// Ends this launch as a closed window would, with whatever it wrote left in place, and starts the next launch
    /// over the same packaged and writable folders (the caller disposes the new harness).
    /// </summary>
    public StartupHarness NextLaunch()
    {
        ownsFolders = false;
        Dispose();
        return new StartupHarness(Root, gateCodes);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Log.Dispose();
        WindowHooks.Reset();
        FangChenMiManager.Service = new LocalAntiAddiction();
        TapSDKManager.Login = new LocalStoreLogin();
        // The settings a start-up applies give the clock a network-time address; left behind, every game second of a
        // later test would ask it, and unanswerable requests pile up until the process's workers are all waiting.
        CGameTime.TimeUrl = "";
        if (!ownsFolders) return;
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
