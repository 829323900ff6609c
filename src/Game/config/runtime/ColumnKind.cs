namespace cfg;

/// <summary>The value kinds a column can hold; enumerations are read as 32-bit numbers.</summary>
public enum ColumnKind
{
    Int,
    Long,
    Float,
    String,
    Bool,
    Enum,
}
