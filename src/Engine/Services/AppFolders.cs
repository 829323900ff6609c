namespace Engine;

/// <summary>
/// The names a program gives its writable folder: <paramref name="Name"/> under the per-user data folder of the OS,
/// and the environment variable that points it elsewhere.
/// </summary>
public sealed record AppFolders(string Name, string DataDirVariable);
