using System.Text.Json;
using Engine.Assets;
using Framework.Data;

namespace Bench;

/// <summary>The repository's own content, for benchmarks that need the real tables, story graphs and pictures.</summary>
static class Shipped
{
    public static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "WinterSurvival.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("WinterSurvival.sln not found above " + AppContext.BaseDirectory);
    }

    public static string Resources => Path.Combine(RepoRoot(), "res");

    /// <summary>Every table of data/tables and every story graph of res/Graphs, straight from the readable files.</summary>
    public static void LoadContent()
    {
        var tables = Path.Combine(RepoRoot(), "data", "tables");
        var graphs = Path.Combine(Resources, DataTable.GraphFolder);
        bool ok = DataTable.LoadTableData(
            file => JsonDocument.Parse(File.Exists(Path.Combine(tables, file + ".json")) ? File.ReadAllText(Path.Combine(tables, file + ".json")) : "[]"),
            () => Directory.GetFiles(graphs, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
                .Select(f => new TextResource(Path.GetFileNameWithoutExtension(f), DataTable.GraphFolder + "/" + Path.GetFileNameWithoutExtension(f), File.ReadAllText(f)))
                .ToList());
        if (!ok) throw new InvalidOperationException("The shipped content does not load: " + DataTable.LastError);
    }
}
