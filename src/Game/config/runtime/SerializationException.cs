namespace cfg;

/// <summary>A row object lacks a column or holds a value of the wrong kind. Names the column key so the table
/// loader can say exactly where the data is wrong.</summary>
public sealed class SerializationException : Exception
{
    public SerializationException(string column, string detail)
        : base("列 \"" + column + "\"：" + detail)
    {
        Column = column;
        Detail = detail;
    }

    /// <summary>The JSON key of the column, as written in the table file.</summary>
    public string Column { get; }

    public string Detail { get; }
}
