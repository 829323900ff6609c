namespace WinterSurvival.Services;

/// <summary>A failed store sign-in, with the store's code; <see cref="Cancelled"/> means the player backed out.</summary>
public sealed class StoreLoginException(int code, string message) : Exception(message)
{
    public const int Cancelled = 80002;

    public int Code { get; } = code;
}
