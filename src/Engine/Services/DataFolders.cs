namespace Engine;

/// <summary>Where the game reads its packaged files and where it may write saves and preferences.</summary>
public static class DataFolders
{
    public const string DataDirOption = "--data-dir";

    /// <summary>The folder beside the program; packaged resources live here and it may be read-only.</summary>
    /// <remarks>No trailing separator, so paths joined with "/" read cleanly in messages.</remarks>
    public static string ReadOnlyFolder => Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);

    /// <summary>Resolves the writable folder from the real command line and environment.</summary>
    public static string ResolveWritable(string[] args, AppFolders app) => ResolveWritable(args, app, Environment.GetEnvironmentVariable);

    /// <summary>
    /// Picks the writable folder: <c>--data-dir DIR</c> or <c>--data-dir=DIR</c> (the last one given wins), else
    /// the program's variable (<see cref="AppFolders.DataDirVariable"/>), else the program's folder under the usual
    /// per-user data folder of the OS. Returns a full path and creates nothing.
    /// </summary>
    public static string ResolveWritable(string[] args, AppFolders app, Func<string, string?> getEnv)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(getEnv);

        var fromArgs = FindOption(args);
        if (fromArgs != null) return Path.GetFullPath(ExpandHome(fromArgs, getEnv));

        var fromEnv = getEnv(app.DataDirVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(ExpandHome(fromEnv, getEnv));

        return Path.GetFullPath(PerUserFolder(app.Name, getEnv));
    }

    /// <summary>Creates the folder (and its parents) if needed. Returns false, after logging, when that is not possible.</summary>
    public static bool EnsureExists(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Could not create data folder " + path, ex);
            return false;
        }
    }

    static string? FindOption(string[] args)
    {
        string? found = null;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            if (a == DataDirOption)
            {
                if (i + 1 < args.Length && !string.IsNullOrWhiteSpace(args[i + 1])) found = args[++i];
                else Log.Error(DataDirOption + " needs a folder after it; ignored");
            }
            else if (a.StartsWith(DataDirOption + "=", StringComparison.Ordinal))
            {
                var value = a[(DataDirOption.Length + 1)..];
                if (!string.IsNullOrWhiteSpace(value)) found = value;
                else Log.Error(DataDirOption + "= needs a folder after it; ignored");
            }
        }
        return found;
    }

    // The shell does not expand "~" after "--data-dir=", so do it here.
    static string ExpandHome(string path, Func<string, string?> getEnv)
    {
        if (path == "~" || path.StartsWith("~/", StringComparison.Ordinal) || path.StartsWith("~" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return Path.Join(Home(getEnv), path[1..].TrimStart('/', Path.DirectorySeparatorChar));
        return path;
    }

    static string PerUserFolder(string appFolder, Func<string, string?> getEnv)
    {
        if (OperatingSystem.IsWindows())
        {
            var appData = getEnv("APPDATA");
            if (string.IsNullOrWhiteSpace(appData)) appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            if (string.IsNullOrWhiteSpace(appData)) appData = Home(getEnv);
            return Path.Combine(appData, appFolder);
        }
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Home(getEnv), "Library", "Application Support", appFolder);

        // Only an absolute XDG_DATA_HOME counts; a relative one is to be ignored.
        var xdg = getEnv("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, appFolder);
        return Path.Combine(Home(getEnv), ".local", "share", appFolder);
    }

    static string Home(Func<string, string?> getEnv)
    {
        var home = getEnv(OperatingSystem.IsWindows() ? "USERPROFILE" : "HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // No home at all (some service accounts): fall back to the program folder rather than the current directory.
        if (string.IsNullOrWhiteSpace(home)) home = AppContext.BaseDirectory;
        return home;
    }
}
