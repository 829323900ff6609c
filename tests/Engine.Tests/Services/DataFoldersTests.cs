/*
 * Tests how DataFolders picks the writable folder (command-line option first, then the app's own
 * variable, then the per-user folder of the OS) and how EnsureExists creates it. ResolveWritable
 * takes the arguments and a variable lookup as parameters, so the tests pass made-up environments
 * and leave the real one alone. Tests tied to one OS return early on the others and count as
 * passed there.
 */
namespace Engine.Tests.Services;

public class DataFoldersTests
{
    // Rooted on every OS, so the expected full path does not depend on the current directory.
    static readonly string Root = Path.GetFullPath(Path.Combine(Path.GetTempPath(), "ws-folders"));
    static readonly string OptionDir = Path.Combine(Root, "from option");
    static readonly string EnvDir = Path.Combine(Root, "from env");
    /// <summary>
    /// The first value is the folder name added to the per-user location, the second the variable
    /// that overrides it.
    /// </summary>
    static readonly AppFolders App = new("SnowApp", "SNOW_APP_DATA_DIR");

    /// <summary>
    /// A name that was not given yields null, as an unset variable does, while one given as ""
    /// yields the empty string. Giving the same name twice throws.
    /// </summary>
    static Func<string, string?> Env(params (string Name, string Value)[] vars)
    {
        var map = vars.ToDictionary(v => v.Name, v => v.Value);
        return name => map.TryGetValue(name, out var v) ? v : null;
    }

    // "{opt}" in an argument stands for OptionDir.
    [Theory]
    [InlineData("--data-dir|{opt}")]
    [InlineData("--data-dir={opt}")]
    [InlineData("--windowed|--data-dir|{opt}|--seed|3")]
    [InlineData("--data-dir|elsewhere|--data-dir={opt}")]
    public void CommandLineOptionWinsOverEverything(string joinedArgs)
    {
        // Attribute arguments must be constants, so rows carry one string that is split and filled
        // in here: "--data-dir|{opt}" becomes two arguments, "--data-dir={opt}" just one. In the
        // last row the option appears twice and the later one wins.
        var args = joinedArgs.Split('|').Select(a => a.Replace("{opt}", OptionDir)).ToArray();
        var env = Env((App.DataDirVariable, EnvDir), ("XDG_DATA_HOME", Root), ("HOME", Root), ("APPDATA", Root));

        Assert.Equal(OptionDir, DataFolders.ResolveWritable(args, App, env));
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--data-dir=")]
    [InlineData("--data-dir|   ")]
    [InlineData("--data-directory=x")]
    [InlineData("")]
    public void EnvironmentVariableIsUsedWhenThereIsNoUsableOption(string joinedArgs)
    {
        // Splitting "" would give one empty argument, not an empty list, so that row is handled
        // apart.
        var args = joinedArgs.Length == 0 ? [] : joinedArgs.Split('|');
        var env = Env((App.DataDirVariable, EnvDir), ("XDG_DATA_HOME", Root), ("HOME", Root));

        Assert.Equal(EnvDir, DataFolders.ResolveWritable(args, App, env));
    }

    [Fact]
    public void RelativeOptionIsMadeFullAgainstTheCurrentFolder()
    {
        var resolved = DataFolders.ResolveWritable(["--data-dir=saves/one"], App, Env());
        Assert.Equal(Path.GetFullPath(Path.Combine("saves", "one")), resolved);
    }

    [Fact]
    public void TildeInOptionMeansHome()
    {
        if (OperatingSystem.IsWindows()) return; // home comes from USERPROFILE there; the shell never expands ~ anyway
        var resolved = DataFolders.ResolveWritable(["--data-dir=~/snow"], App, Env(("HOME", Root)));
        Assert.Equal(Path.Combine(Root, "snow"), resolved);
    }

    // Per-user folders: each row only runs on its own OS. "-" means the variable is unset.
    [Theory]
    [InlineData("linux", "/xdg/data", "/home/ana", "/xdg/data/SnowApp")]
    [InlineData("linux", "-", "/home/ana", "/home/ana/.local/share/SnowApp")]
    [InlineData("linux", "", "/home/ana", "/home/ana/.local/share/SnowApp")]
    [InlineData("linux", "relative/xdg", "/home/ana", "/home/ana/.local/share/SnowApp")]
    [InlineData("macos", "/xdg/data", "/Users/ana", "/Users/ana/Library/Application Support/SnowApp")]
    public void PerUserFolderOnUnix(string os, string xdg, string home, string expected)
    {
        if (!RunsOn(os)) return;
        var vars = new List<(string, string)> { ("HOME", home) };
        // Unset, empty and relative values all lead to .local/share under the home folder on
        // Linux; the macOS row shows the variable being ignored there.
        if (xdg != "-") vars.Add(("XDG_DATA_HOME", xdg));

        Assert.Equal(expected, DataFolders.ResolveWritable([], App, Env([.. vars])));
    }

    [Fact]
    public void PerUserFolderOnWindowsIsUnderAppData()
    {
        if (!OperatingSystem.IsWindows()) return;
        var appData = Path.Combine(Root, "Roaming");
        Assert.Equal(Path.Combine(appData, App.Name), DataFolders.ResolveWritable([], App, Env(("APPDATA", appData))));
    }

    [Fact]
    public void ResolvingCreatesNothingAndEnsureExistsCreatesNestedFolders()
    {
        using var temp = new TempFolder();
        var target = Path.Combine(temp.Path, "deep", "er");

        var resolved = DataFolders.ResolveWritable(["--data-dir", target], App, Env());
        Assert.False(Directory.Exists(resolved));

        Assert.True(DataFolders.EnsureExists(resolved));
        Assert.True(Directory.Exists(target));
        // Calling it again on a folder that already exists is still a success.
        Assert.True(DataFolders.EnsureExists(resolved));
    }

    [Fact]
    public void EnsureExistsReportsAFileInTheWay()
    {
        using var temp = new TempFolder();
        var file = temp.File("taken");
        File.WriteAllText(file, "x");
        using var log = new LogCapture();

        Assert.False(DataFolders.EnsureExists(file));
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// Any name other than the two listed counts as Windows.
    /// </summary>
    static bool RunsOn(string os) => os switch
    {
        "linux" => OperatingSystem.IsLinux(),
        "macos" => OperatingSystem.IsMacOS(),
        _ => OperatingSystem.IsWindows(),
    };
}
