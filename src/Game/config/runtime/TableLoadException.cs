namespace cfg;

/// <summary>
/// Why a table could not be built: the table, its file, the row (1-based position in the file's array, 0 when the
/// fault is not in one row), the row's id when it could be read, the column key when one is at fault, and what is
/// wrong. The message joins them so a start-up screen or a log line can show it as it is.
/// </summary>
public sealed class TableLoadException : Exception
{
    public TableLoadException(string table, string file, int row, int? rowId, string column, string detail, Exception? inner = null)
        : base(Compose(table, file, row, rowId, column, detail), inner)
    {
        Table = table;
        File = file;
        Row = row;
        RowId = rowId;
        Column = column;
        Detail = detail;
    }

    public string Table { get; }

    /// <summary>The table's file name without folder or extension ("item_tbitem"); empty when not known yet.</summary>
    public string File { get; }

    public int Row { get; }

    public int? RowId { get; }

    public string Column { get; }

    public string Detail { get; }

    /// <summary>The same fault with the file name filled in (tables are built before the caller adds it).</summary>
    public TableLoadException WithFile(string file) =>
        File == file ? this : new TableLoadException(Table, file, Row, RowId, Column, Detail, InnerException);

    static string Compose(string table, string file, int row, int? rowId, string column, string detail)
    {
        var text = "配置表 " + table;
        if (file.Length > 0) text += "（" + file + ".json）";
        if (row > 0) text += " 第 " + row + " 行";
        if (rowId.HasValue) text += "（id " + rowId.Value + "）";
        if (column.Length > 0) text += " 列 \"" + column + "\"";
        return text + "：" + detail;
    }
}
