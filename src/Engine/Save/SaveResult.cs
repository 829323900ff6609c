namespace Engine.Save;

/// <summary>Outcome of a write to a save file: <see cref="Ok"/>, or the reason it failed (already logged).</summary>
public readonly record struct SaveResult(bool Ok, string? Error)
{
    public static SaveResult Success => new(true, null);

    public static SaveResult Failure(string error) => new(false, error);
}
