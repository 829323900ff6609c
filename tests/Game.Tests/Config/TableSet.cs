using System.Text.Json;
using System.Text.Json.Nodes;
using cfg;
using Engine.Assets;
using Framework.Data;

namespace Game.Tests.Config;

/// <summary>
/// The texts of the 24 table files, in memory: every table an empty array unless set. Loads them through
/// <see cref="DataTable.LoadTableData(Func{string, JsonDocument}, Func{IReadOnlyList{TextResource}})"/> with the same
/// decryption and parsing as the files of the data folder.
/// </summary>
sealed class TableSet
{
    public readonly Dictionary<string, string> Texts = new();
    public readonly List<TextResource> Graphs = new();

    public TableSet()
    {
        foreach (var t in TableCatalog.All) Texts[t.File] = "[]";
    }

    /// <summary>The checked-in fixture: a few rows in every table.</summary>
    public static TableSet Fixture()
    {
        var set = new TableSet();
        foreach (var t in TableCatalog.All) set.Texts[t.File] = File.ReadAllText(Path.Combine(RepoPaths.FixtureTables, t.File + ".json"));
        return set;
    }

    public TableSet With(string file, string text)
    {
        Texts[file] = text;
        return this;
    }

    public TableSet Without(string file)
    {
        Texts.Remove(file);
        return this;
    }

    /// <summary>Sets a table to these rows, each a full default row with the given members changed.</summary>
    public TableSet Rows(string file, params object[] overrides)
    {
        var array = new JsonArray();
        foreach (var o in overrides) array.Add(Row(file, o));
        Texts[file] = array.ToJsonString();
        return this;
    }

    public TableSet Graph(string name, string json)
    {
        Graphs.Add(new TextResource(name, "Graphs/" + name, json));
        return this;
    }

    /// <summary>A row of the table with every column at its empty value (0, "", false), then the overrides
    /// (an anonymous object or a JsonObject) applied member by member.</summary>
    public static JsonObject Row(string file, object overrides)
    {
        var info = TableCatalog.ByFile(file) ?? throw new ArgumentException("no table " + file);
        var row = new JsonObject();
        foreach (var c in info.Columns)
        {
            row[c.Key] = c.Kind switch
            {
                ColumnKind.String => JsonValue.Create(""),
                ColumnKind.Bool => JsonValue.Create(false),
                _ => JsonValue.Create(0),
            };
        }
        var given = overrides as JsonObject ?? JsonSerializer.SerializeToNode(overrides)!.AsObject();
        foreach (var (key, value) in given.ToList())
        {
            if (value == null) row.Remove(key);
            else row[key] = value.DeepClone();
        }
        return row;
    }

    public JsonDocument Load(string file) =>
        Texts.TryGetValue(file, out var text) ? DataTable.ParseTableText(text) : throw new FileNotFoundException("no such table file", file + ".json");

    public bool LoadIntoDataTable() => DataTable.LoadTableData(Load, () => Graphs);

    /// <summary>Loads and fails the test with the loader's message when the load fails.</summary>
    public void MustLoad()
    {
        if (!LoadIntoDataTable()) Assert.Fail("load failed: " + DataTable.LastError);
    }

    /// <summary>Builds the tables directly (no DataTable state).</summary>
    public Tables Build() => new(Load);
}
