namespace StandIns;

/// <summary>One location background the tables name.</summary>
/// <param name="Path">Resource path under res/, without extension.</param>
public sealed record Picture(string Path);
