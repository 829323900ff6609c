namespace Engine;

/// <summary>Yield from a routine to wait this many scaled seconds.</summary>
public sealed record WaitForSeconds(float Seconds);
