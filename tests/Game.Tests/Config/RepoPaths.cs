/*
 * Finds the repository root once, by walking up from the test assembly's folder to the nearest one
 * that holds the solution file, and builds the table and resource folders from it.
 */
namespace Game.Tests.Config;

/// <summary>Folders of the repository the configuration tests read (found above the test assembly).</summary>
static class RepoPaths
{
    public static readonly string Root = FindRoot();

    public static string FixtureTables => Path.Combine(Root, "tests", "Game.Tests", "Config", "fixtures", "tables");

    public static string DataTables => Path.Combine(Root, "data", "tables");

    public static string Resources => Path.Combine(Root, "res");

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "WinterSurvival.sln"))) return dir.FullName;
        // This runs in a static field initializer, so a caller sees it wrapped in a
        // TypeInitializationException.
        throw new DirectoryNotFoundException("WinterSurvival.sln not found above " + AppContext.BaseDirectory);
    }
}
