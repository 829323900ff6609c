using System.Text.Json;

namespace cfg;

/// <summary>
/// One table: its rows in file order and by id. Built once from the parsed file; a row that fails to read, an
/// element that is not an object, or a repeated id fails the whole table, naming the row.
/// </summary>
public abstract class TableBase<TRow> where TRow : RowBase
{
    protected readonly Dictionary<int, TRow> _dataMap = new();
    protected readonly List<TRow> _dataList = new();

    protected TableBase(string tableName, JsonElement root, Func<JsonElement, TRow> deserialize, Func<TRow, int> idOf)
    {
        TableName = tableName;
        int position = 0;
        foreach (var element in TableRoot.Rows(root))
        {
            position++;
            if (element.ValueKind != JsonValueKind.Object)
                throw new TableLoadException(tableName, "", position, null, "", "不是 JSON 对象，而是" + RowReader.KindName(element.ValueKind));
            TRow row;
            try
            {
                row = deserialize(element);
            }
            catch (SerializationException ex)
            {
                throw new TableLoadException(tableName, "", position, TryReadId(element), ex.Column, ex.Detail, ex);
            }
            _dataList.Add(row);
            var id = idOf(row);
            if (!_dataMap.TryAdd(id, row))
            {
                int first = _dataList.FindIndex(r => idOf(r) == id) + 1;
                throw new TableLoadException(tableName, "", position, id, "id", "id 重复（第 " + first + " 行已用）");
            }
        }
    }

    /// <summary>The table class name, as named in load errors.</summary>
    public string TableName { get; }

    /// <summary>Every row in the order of the file. The list is the table's own; do not change it.</summary>
    public IReadOnlyList<TRow> DataList => _dataList;

    public IReadOnlyDictionary<int, TRow> DataMap => _dataMap;

    /// <summary>The row with this id; an id missing from the table is an error.</summary>
    public TRow Get(int key) =>
        _dataMap.TryGetValue(key, out var row) ? row : throw new KeyNotFoundException(TableName + " 没有 id 为 " + key + " 的行");

    public TRow this[int key] => Get(key);

    /// <summary>The row with this id, or null when the table has none.</summary>
    public TRow? GetOrDefault(int key) => _dataMap.GetValueOrDefault(key);

    public void Resolve(IReadOnlyDictionary<string, object> tables)
    {
        foreach (var row in _dataList) row.Resolve(tables);
    }

    public void TranslateText(Func<string, string, string> translator)
    {
        foreach (var row in _dataList) row.TranslateText(translator);
    }

    static int? TryReadId(JsonElement element) =>
        element.TryGetProperty("id", out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d)
            && Math.Truncate(d) is var t && t >= int.MinValue && t <= int.MaxValue
            ? (int)t
            : null;
}
