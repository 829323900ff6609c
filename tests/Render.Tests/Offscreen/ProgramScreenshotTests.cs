namespace Render.Tests.Offscreen;

/// <summary>The program's picture mode, run as a player or a tool would run it.</summary>
public class ProgramScreenshotTests : IDisposable
{
    readonly string tempFolder = Path.Combine(Path.GetTempPath(), "render-tests-" + Guid.NewGuid().ToString("N"));

    public ProgramScreenshotTests() => Directory.CreateDirectory(tempFolder);

    public void Dispose() => Directory.Delete(tempFolder, recursive: true);

    [Theory]
    [InlineData(640, 360)]
    [InlineData(1280, 1024)]
    public void Screenshot_draws_the_title_screen_laid_out_for_the_asked_size(int width, int height)
    {
        var png = Artifacts.PathFor($"program-first-screen-{width}x{height}.png");
        File.Delete(png);
        var dataDir = Path.Combine(tempFolder, "data");

        var result = DesktopProgram.Run("--screenshot", png, "--frames", "3", "--size", width + "x" + height, "--data-dir", dataDir);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        // The picture waits for the start-up: the data copy and the sign-in are over, the title is open.
        Assert.Contains("玩家登录后判断当前玩家可以进行游戏", result.StdOut);
        Assert.DoesNotContain("did not finish", result.StdErr);
        // The game's resolution (1920x1080 in a fresh save) does not crop it: the canvas is laid out for the picture.
        var laidOut = result.LaidOutSizes;
        Assert.NotEmpty(laidOut);
        Assert.All(laidOut, size => Assert.Equal(width + "x" + height, size));
        var pic = Picture.Load(png);
        Assert.Equal((width, height), (pic.Width, pic.Height));
        // The game's first screen is drawn over the slate background (a screen, not an empty canvas).
        Assert.True(pic.DistinctColours() > 8, "only the empty canvas was drawn");
        Assert.True(Directory.Exists(dataDir), "the writable folder given by --data-dir was not created");
    }

    [Fact]
    public void A_second_copy_on_a_data_folder_in_use_says_the_game_is_running_and_writes_nothing()
    {
        var png = Artifacts.PathFor("program-already-running.png");
        File.Delete(png);
        var dataDir = Directory.CreateDirectory(Path.Combine(tempFolder, "data")).FullName;
        // This test process is the copy already running; the program started below is the second one.
        using var running = Engine.DataFolderLock.Acquire(dataDir);
        Assert.True(running.Held);

        var result = DesktopProgram.Run("--screenshot", png, "--frames", "3", "--size", "960x540", "--data-dir", dataDir);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        Assert.Contains("in use by another copy", result.StdOut + result.StdErr);
        // Not a preference, not a data copy, not a save: the folder holds the lock file alone, as it was.
        Assert.Equal([Engine.DataFolderLock.FileName], Directory.GetFileSystemEntries(dataDir).Select(Path.GetFileName));
        Assert.Equal(0, new FileInfo(Path.Combine(dataDir, Engine.DataFolderLock.FileName)).Length);
        Assert.True(Picture.Load(png).DistinctColours() > 8, "the message screen was not drawn");
    }

    [Theory]
    [InlineData("map")]
    [InlineData("fight")]
    [InlineData("shelter")]
    public void Show_plays_to_the_screen_and_leaves_the_given_folder_alone(string screen)
    {
        var png = Artifacts.PathFor("program-show-" + screen + ".png");
        File.Delete(png);
        var dataDir = Path.Combine(tempFolder, "player");
        Directory.CreateDirectory(dataDir);
        var prefs = Path.Combine(dataDir, "prefs.json");
        File.WriteAllText(prefs, "{}");

        var result = DesktopProgram.Run("--screenshot", png, "--show", screen, "--data-dir", dataDir);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        Assert.True(Picture.Load(png).DistinctColours() > 8, "only the empty canvas was drawn");
        // The walk starts a run: a player's folder named on the command line is never the one it writes.
        Assert.Equal(["prefs.json"], Directory.GetFiles(dataDir).Select(Path.GetFileName));
        Assert.Equal("{}", File.ReadAllText(prefs));
    }

    [Theory]
    [InlineData("--show needs one of map, fight, shelter", "--screenshot", "a.png", "--show", "bag")]
    [InlineData("--show only goes with --screenshot", "--show", "map")]
    [InlineData("--screenshot needs a file name", "--screenshot")]
    [InlineData("--frames needs a whole number", "--screenshot", "a.png", "--frames", "0")]
    [InlineData("--frames needs a whole number", "--screenshot", "a.png", "--frames", "many")]
    [InlineData("--size needs WIDTHxHEIGHT", "--screenshot", "a.png", "--size", "640")]
    [InlineData("--size needs WIDTHxHEIGHT", "--screenshot", "a.png", "--size", "0x360")]
    [InlineData("--frames only goes with --screenshot", "--frames", "2")]
    [InlineData("unknown option '--fullscreen'", "--fullscreen")]
    public void Bad_options_fail_with_a_message_and_draw_nothing(string message, params string[] args)
    {
        var result = DesktopProgram.Run([.. args, "--data-dir", Path.Combine(tempFolder, "data")]);

        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains(message, result.StdErr);
        Assert.False(File.Exists("a.png"));
    }

    [Fact]
    public void Screenshot_that_cannot_be_written_fails_with_the_path()
    {
        var blocker = Path.Combine(tempFolder, "not-a-folder");
        File.WriteAllText(blocker, "a file where a folder is needed");
        var png = Path.Combine(blocker, "shot.png");

        var result = DesktopProgram.Run("--screenshot", png, "--size", "64x64", "--data-dir", Path.Combine(tempFolder, "data"));

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("could not write the picture", result.StdErr);
        Assert.Contains(png, result.StdErr);
    }
}
