namespace Render.Tests.Offscreen;

/// <summary>The program's picture mode, run as a player or a tool would run it.</summary>
public class ProgramScreenshotTests : IDisposable
{
    readonly string tempFolder = Path.Combine(Path.GetTempPath(), "render-tests-" + Guid.NewGuid().ToString("N"));

    public ProgramScreenshotTests() => Directory.CreateDirectory(tempFolder);

    public void Dispose() => Directory.Delete(tempFolder, recursive: true);

    [Fact]
    public void Screenshot_draws_the_game_at_the_asked_size()
    {
        var png = Artifacts.PathFor("program-first-screen.png");
        File.Delete(png);
        var dataDir = Path.Combine(tempFolder, "data");

        var result = DesktopProgram.Run("--screenshot", png, "--frames", "3", "--size", "640x360", "--data-dir", dataDir);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        var pic = Picture.Load(png);
        Assert.Equal((640, 360), (pic.Width, pic.Height));
        // The game's first screen is drawn over the slate background (a screen, not an empty canvas).
        Assert.True(pic.DistinctColours() > 8, "only the empty canvas was drawn");
        Assert.True(Directory.Exists(dataDir), "the writable folder given by --data-dir was not created");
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
