namespace Engine.Save;

/// <summary>Outcome of a write to a save file: <see cref="Ok"/>, or the reason it failed (already logged) and its kind.</summary>
public readonly record struct SaveResult(bool Ok, string? Error, SaveFailure Failure)
{
    public static SaveResult Success => new(true, null, SaveFailure.None);

    public static SaveResult Fail(string error, SaveFailure failure) => new(false, error, failure);
}
