namespace WinterSurvival.Boot;

/// <summary>One fault in the game's data: the table (or "Graphs"), the row (its id, or the NPC id of a graph), the
/// column key (or a story node's id) and what is wrong.</summary>
public sealed record ContentProblem(string Table, string Row, string Column, string Message)
{
    public override string ToString() =>
        Table + (Row.Length > 0 ? "[" + Row + "]" : "") + (Column.Length > 0 ? "." + Column : "") + "：" + Message;
}
