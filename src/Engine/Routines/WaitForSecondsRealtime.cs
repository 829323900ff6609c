namespace Engine;

/// <summary>Yield from a routine to wait this many unscaled seconds.</summary>
public sealed record WaitForSecondsRealtime(float Seconds);
