using BenchmarkDotNet.Attributes;
using Engine;
using Framework.Data;
using WinterSurvival;
using GameResources = Engine.Assets.Resources;

namespace Bench;

/// <summary>
/// The configuration step's table load (<see cref="DataTable.LoadTableData()"/>): reading, decrypting and parsing
/// every table file of the writable folder and building all 24 tables. "fixture" is the small test data set;
/// "content" is the game's own data/tables, measured once it exists. The tables are packed as the build packs them.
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
        var content = Path.Combine(RepoRoot(), "data", "tables");
        if (Directory.Exists(content) && Directory.GetFiles(content, "*.json").Length > 0) yield return "content";
    }

    [GlobalSetup]
    public void Setup()
    {
        var root = RepoRoot();
        var settings = BuildSettings.Load(Path.Combine(root, "settings", BuildSettings.FileName))
            ?? throw new InvalidOperationException("settings file unreadable");
        ConstantVal.mm = settings.dataKey;
        CommonUtil.Keys = settings.IvBytes() ?? throw new InvalidOperationException("bad data vector");

        folder = Path.Combine(Path.GetTempPath(), "ws-table-bench-" + Guid.NewGuid().ToString("N"));
        var tables = Source == "fixture"
            ? Path.Combine(root, "tests", "Game.Tests", "Config", "fixtures", "tables")
            : Path.Combine(root, "data", "tables");
        var packed = TablePack.Pack(tables, Path.Combine(folder, "data"), settings.dataKey, CommonUtil.Keys);
        if (!packed.Ok) throw new InvalidOperationException(string.Join("\n", packed.Errors));

        var res = Path.Combine(folder, "res");
        Directory.CreateDirectory(Path.Combine(res, "Graphs"));
        GameResources.Root = res;
        _ = new Runtime(new HeadlessPlatform(Path.Combine(folder, "data"), folder), new ScriptedInput());
        if (!DataTable.LoadTableData()) throw new InvalidOperationException(DataTable.LastError);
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

    static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "WinterSurvival.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("WinterSurvival.sln not found above " + AppContext.BaseDirectory);
    }
}
