namespace Engine.MonoGame;

/// <summary>Finds the packaged resources (the res/ folder) and the game's font.</summary>
public static class PackagedResources
{
    public const string FontRelativePath = "res/Fonts/NotoSansSC-Subset.ttf";

    /// <summary>Searched in order for a symbol the game's font lacks (snowflakes, hearts, check marks).</summary>
    public static readonly string[] FallbackFontRelativePaths = ["res/Fonts/DejaVuSans.ttf"];

    /// <summary>
    /// The folder that holds res/: beside the program when packaged; for tests and tools run from a build folder,
    /// the nearest parent that has it (the repository root). Null when none has it.
    /// </summary>
    public static string? FindRoot(string? start = null)
    {
        var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory);
        while (dir != null)
        {
            if (File.Exists(Path.Combine(dir.FullName, FontRelativePath))) return dir.FullName;
            dir = dir.Parent;
        }
        return null;
    }

    /// <summary>Like <see cref="FindRoot"/>, but a missing res/ folder is an error with a clear message.</summary>
    public static string RequireRoot(string? start = null) =>
        FindRoot(start) ?? throw new DirectoryNotFoundException(
            $"Packaged resources not found: no {FontRelativePath} in {start ?? AppContext.BaseDirectory} or any parent folder.");

    public static string FontPath(string root) => Path.Combine(root, FontRelativePath);

    /// <summary>The fallback fonts present under a root (a missing one is skipped: the game still draws).</summary>
    public static string[] FallbackFontPaths(string root) =>
        FallbackFontRelativePaths.Select(p => Path.Combine(root, p)).Where(File.Exists).ToArray();

    /// <summary>The game's font with its fallbacks, from a root holding res/.</summary>
    public static FontStashFontBackend LoadFonts(string root) =>
        FontStashFontBackend.FromFiles(FontPath(root), FallbackFontPaths(root));
}
