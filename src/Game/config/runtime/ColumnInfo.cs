namespace cfg;

/// <summary>One column of a row class: its field name, its JSON key and its kind (with the enumeration's name).</summary>
public sealed record ColumnInfo(string Field, string Key, ColumnKind Kind, string EnumName = "");
