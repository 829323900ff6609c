// Runs the game's content check over data/tables and res/Graphs and prints what it finds, grouped by kind:
//
//     dotnet run --file tools/content/Check.cs [-- --no-resources --all --with-graph-pairs]
//
// The same check runs in the Config tests; this prints every problem and a count per message kind, which is
// handier while writing content. --no-resources skips the picture and sound checks; --all also lists missing
// resources; --with-graph-pairs adds the story lines' pairs of data/graphs/language-pairs.json to TbLanguage (as
// the merge will), so that only the tables' own faults remain.
#:project ../../src/Game/Game.csproj
#:property TreatWarningsAsErrors=false

using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Framework.Data;

var root = FindRoot(Directory.GetCurrentDirectory());
bool noResources = args.Contains("--no-resources");
bool all = args.Contains("--all");
bool withGraphPairs = args.Contains("--with-graph-pairs");
var tableFolder = Path.Combine(root, "data", "tables");
var resFolder = Path.Combine(root, "res");

JsonDocument Load(string file)
{
    var text = File.ReadAllText(Path.Combine(tableFolder, file + ".json"));
    if (file == "tblanguage" && withGraphPairs)
    {
        var rows = JsonNode.Parse(text)!.AsArray();
        int id = rows.Count + 1;
        var pairs = JsonNode.Parse(File.ReadAllText(Path.Combine(root, "data", "graphs", "language-pairs.json")))!.AsArray();
        foreach (var p in pairs) rows.Add((JsonNode)new JsonObject { ["id"] = id++, ["Cn"] = (string?)p!["cn"], ["En"] = (string?)p["en"] });
        text = rows.ToJsonString();
    }
    return DataTable.ParseTableText(text);
}
var tables = new cfg.Tables(Load);
var graphFolder = Path.Combine(resFolder, "Graphs");
var graphs = Directory.Exists(graphFolder)
    ? Directory.GetFiles(graphFolder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
        .Select(f => StoryGraphReader.Read(Path.GetRelativePath(resFolder, f), File.ReadAllText(f))).ToList()
    : new List<NewNodeGraph>();
Engine.Assets.Resources.Root = resFolder;
Func<string, bool>? exists = noResources ? null : Engine.Assets.Resources.Exists;
var problems = new ContentCheck(tables, graphs, exists).Run();

var kinds = problems.GroupBy(p => Regex.Replace(p.Message, "[：:].*$", "")).OrderByDescending(g => g.Count());
foreach (var g in kinds) Console.WriteLine($"{g.Count(),5}  {g.Key}");
Console.WriteLine($"{problems.Count} problem(s)");
foreach (var p in all ? problems : problems.Where(p => !p.Message.StartsWith("资源不存在")).Take(300)) Console.WriteLine(p);
return problems.Count == 0 ? 0 : 1;

static string FindRoot(string start)
{
    for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "WinterSurvival.sln"))) return dir.FullName;
    throw new DirectoryNotFoundException("WinterSurvival.sln not found");
}
