using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Engine;
using Framework.Data;
using GameResources = Engine.Assets.Resources;

namespace Bench;

/// <summary>
/// The configuration step's table load (<see cref="DataTable.LoadTableData()"/>): reading, decrypting and parsing
/// every table file of the writable folder, building all 24 tables and reading the story graphs. "fixture" is the
/// small test data set (no graphs); "content" is the game's own data/tables with res/Graphs, measured once it exists.
/// The tables are packed as the build packs them. A warm process repeats the load; <see cref="RunCold"/> (the
/// <c>tables-cold</c> command) times the first load of fresh processes, as a player's start pays it.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class TableLoadBench
{
    string folder = "";

    [ParamsSource(nameof(Sources))]
    public string Source { get; set; } = "fixture";

    public static IEnumerable<string> Sources()
    {
        yield return "fixture";
        var content = Path.Combine(Shipped.RepoRoot(), "data", "tables");
        if (Directory.Exists(content) && Directory.GetFiles(content, "*.json").Length > 0) yield return "content";
    }

    [GlobalSetup]
    public void Setup()
    {
        folder = Pack(Source);
        if (!LoadFrom(folder, Source)) throw new InvalidOperationException(DataTable.LastError);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        DataTable.Unload();
        GameResources.Root = null;
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Benchmark]
    public bool LoadTableData() => DataTable.LoadTableData();

    /// <summary>Packs a source's tables into a new folder's data/ as the build does; returns the folder.</summary>
    static string Pack(string source)
    {
        var root = Shipped.RepoRoot();
        var settings = ReadSettings();
        var target = Path.Combine(Path.GetTempPath(), "ws-table-bench-" + Guid.NewGuid().ToString("N"));
        var tables = source == "fixture"
            ? Path.Combine(root, "tests", "Game.Tests", "Config", "fixtures", "tables")
            : Path.Combine(root, "data", "tables");
        var packed = TablePack.Pack(tables, Path.Combine(target, "data"), settings.dataKey, settings.IvBytes()!);
        if (!packed.Ok) throw new InvalidOperationException(string.Join("\n", packed.Errors));
        Directory.CreateDirectory(Path.Combine(target, "res", DataTable.GraphFolder));
        return target;
    }

    static BuildSettings ReadSettings() =>
        BuildSettings.Load(Path.Combine(Shipped.RepoRoot(), "settings", BuildSettings.FileName)) ?? throw new InvalidOperationException("settings file unreadable");

    /// <summary>Loads the packed tables of <paramref name="packedFolder"/>, with the shipped story graphs for "content".</summary>
    static bool LoadFrom(string packedFolder, string source)
    {
        var settings = ReadSettings();
        ConstantVal.mm = settings.dataKey;
        CommonUtil.Keys = settings.IvBytes() ?? throw new InvalidOperationException("bad data vector");
        GameResources.Root = source == "content" ? Shipped.Resources : Path.Combine(packedFolder, "res");
        _ = new Runtime(new HeadlessPlatform(Path.Combine(packedFolder, "data"), packedFolder), new ScriptedInput());
        return DataTable.LoadTableData();
    }

    /// <summary>The first load of the game's content in each of several fresh processes: median and range.</summary>
    public static int RunCold(string[] args)
    {
        int runs = args.Length == 2 && args[0] == "--runs" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 7;
        var packed = Pack("content");
        try
        {
            var times = new List<double>();
            for (int i = 0; i <= runs; i++)
            {
                var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
                start.ArgumentList.Add(typeof(TableLoadBench).Assembly.Location);
                start.ArgumentList.Add("tables-once");
                start.ArgumentList.Add(packed);
                using var p = Process.Start(start)!;
                var line = p.StandardOutput.ReadToEnd().Trim();
                p.WaitForExit();
                if (p.ExitCode != 0) throw new InvalidOperationException("a cold load failed: " + line);
                // The first start warms the disk cache and is not counted.
                if (i > 0) times.Add(double.Parse(line, CultureInfo.InvariantCulture));
            }
            times.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"cold table load (content and story graphs), {runs} fresh processes: median {times[times.Count / 2]:F0} ms (min {times[0]:F0}, max {times[^1]:F0})"));
            return 0;
        }
        finally
        {
            try { Directory.Delete(packed, true); } catch (IOException) { }
        }
    }

    /// <summary>One timed load in this process (a child of <see cref="RunCold"/>); prints the milliseconds.</summary>
    public static int RunOnce(string packedFolder)
    {
        var clock = Stopwatch.StartNew();
        if (!LoadFrom(packedFolder, "content"))
        {
            Console.WriteLine(DataTable.LastError);
            return 1;
        }
        Console.WriteLine(clock.Elapsed.TotalMilliseconds.ToString("F1", CultureInfo.InvariantCulture));
        return 0;
    }
}
