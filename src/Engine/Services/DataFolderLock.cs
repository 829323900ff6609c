namespace Engine;

/// <summary>
/// One copy of the game per writable data folder: a lock file in the folder, opened with no sharing and held from
/// start to quit. Two copies on one folder would overwrite each other's progress. The OS releases the lock when the
/// process ends, however it ends, so a crash never leaves the folder locked; the file itself stays and is reused.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    FileStream? stream;

    DataFolderLock(string folder, FileStream? stream, bool heldElsewhere)
    {
        Folder = folder;
        this.stream = stream;
        HeldElsewhere = heldElsewhere;
    }

    /// <summary>The folder the lock is for.</summary>
    public string Folder { get; }

    /// <summary>True while this process holds the folder.</summary>
    public bool Held => stream != null;

    /// <summary>True when another process (another copy of the game) holds the folder.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>
    /// Takes the folder's lock. Never throws: when another process holds it, <see cref="HeldElsewhere"/> says so;
    /// when the lock file cannot be made at all (a read-only or missing folder) the lock is simply not held, logged,
    /// and the game goes on to report the folder problem in its own words.
    /// </summary>
    public static DataFolderLock Acquire(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var path = Path.Combine(folder, FileName);
        try
        {
            // No sharing: on Windows the OS refuses a second open, elsewhere .NET takes an exclusive flock.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(folder, stream, heldElsewhere: false);
        }
        catch (IOException ex) when (IsHeldElsewhere(ex))
        {
            Log.Error("The data folder is in use by another copy of the game: " + folder);
            return new DataFolderLock(folder, null, heldElsewhere: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Could not lock the data folder " + folder + " (" + ex.Message + "); going on without the lock");
            return new DataFolderLock(folder, null, heldElsewhere: false);
        }
    }

    // A sharing or lock violation on Windows; EWOULDBLOCK from flock on Linux (11) and macOS (35).
    static bool IsHeldElsewhere(IOException ex) => OperatingSystem.IsWindows()
        ? (ex.HResult & 0xFFFF) is 0x20 or 0x21
        : ex.HResult == (OperatingSystem.IsLinux() ? 11 : 35);

    /// <summary>Lets the folder go (at quit; the OS does the same for a process that dies).</summary>
    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
