using System.Text.Json;

namespace cfg;

/// <summary>
/// What is known about one table without loading it: class names, file name, register key, the row's type id and
/// columns, and how to build it from a parsed root (the data packer checks each file this way).
/// </summary>
public sealed record TableInfo(
    string Name,
    string RowClass,
    string File,
    string RegisterKey,
    int TypeId,
    IReadOnlyList<ColumnInfo> Columns,
    Func<JsonElement, object> Build);
