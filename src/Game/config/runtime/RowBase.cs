namespace cfg;

/// <summary>
/// Base of every configuration row. Rows are built once at load, shared by every reader and never changed;
/// no row refers to another table, so <see cref="Resolve"/> and <see cref="TranslateText"/> do nothing.
/// </summary>
public abstract class RowBase : ITypeId
{
    public abstract int GetTypeId();

    /// <summary>Links to other tables by the register of loaded tables; rows have none.</summary>
    public virtual void Resolve(IReadOnlyDictionary<string, object> tables)
    {
    }

    /// <summary>Load-time text translation (key, source text) to text; rows translate at display instead.</summary>
    public virtual void TranslateText(Func<string, string, string> translator)
    {
    }
}
