/*
 * Runs the game program as a child process through DesktopProgram and judges it from outside, by
 * exit code, printed output and the files left behind. The font test damages a private installed
 * copy and expects a readable refusal; the window test runs the built program and compares the
 * surface size it reports with the sizes it laid out for. Both keep their data under a temporary
 * folder that the constructor makes and Dispose removes.
 */
using System.Text.RegularExpressions;

namespace Render.Tests.Offscreen;

/// <summary>Start-up failures of the program itself, before the game can draw: run as a player would meet them.</summary>
public class ProgramStartupTests : IDisposable
{
    readonly string tempFolder = Path.Combine(Path.GetTempPath(), "render-startup-" + Guid.NewGuid().ToString("N"));

    public ProgramStartupTests() => Directory.CreateDirectory(tempFolder);

    /// <summary>
    /// The installed copy holds symbolic links to the built resources; a recursive delete removes
    /// the links themselves and leaves their targets in place.
    /// </summary>
    public void Dispose() => Directory.Delete(tempFolder, recursive: true);

    [Theory]
    [InlineData("cut short", "--size", "640x360")]
    [InlineData("cut short", "--screenshot", "shot.png")]
    [InlineData("missing", "--size", "640x360")]
    public void A_damaged_or_missing_font_is_told_plainly_and_nothing_opens(string damage, params string[] args)
    {
        // Naming "Fonts" makes Install copy that folder instead of linking it, so the damage below
        // cannot reach the built program's font.
        var program = DesktopProgram.Install(Path.Combine(tempFolder, "game"), "Fonts");
        var font = Directory.GetFiles(Path.Combine(tempFolder, "game", "res", "Fonts"), "NotoSans*.ttf").Single();
        if (damage == "missing") File.Delete(font);
        else File.WriteAllBytes(font, File.ReadAllBytes(font)[..100_000]);
        // Attribute arguments must be constants, so the bare file name is turned into a path in
        // the temporary folder only here.
        args = [.. args.Select(a => a == "shot.png" ? Path.Combine(tempFolder, a) : a)];

        var result = DesktopProgram.RunAt(program, [.. args, "--data-dir", Path.Combine(tempFolder, "data")]);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("游戏字体无法读取", result.StdErr);
        Assert.Contains("The game's font cannot be read", result.StdErr);
        Assert.Contains(font, result.StdErr);
        // Stack trace lines in .NET begin this way, so an unhandled exception's dump would fail
        // here.
        Assert.DoesNotContain("   at ", result.StdErr);
        Assert.False(File.Exists(Path.Combine(tempFolder, "shot.png")));
    }

    [Fact]
    public void The_window_lays_the_game_out_on_the_surface_it_really_got()
    {
        // SDL's offscreen driver keeps the window's first surface whatever size is asked for, as an X server without
        // a window manager keeps a window's size when full screen is asked.
        var result = DesktopProgram.Run("--measure-startup", "--size", "1280x720", "--data-dir", Path.Combine(tempFolder, "data"));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        // The match needs the surface to differ from the requested size; its two groups give the
        // width and height that each layout must equal.
        var surface = Regex.Match(result.StdOut, @"The window's surface is (\d+)x(\d+), not 1280x720");
        Assert.True(surface.Success, "the offscreen surface was expected to stay at its first size:\n" + result.StdOut);
        var (w, h) = (surface.Groups[1].Value, surface.Groups[2].Value);
        var laidOut = result.LaidOutSizes;
        Assert.NotEmpty(laidOut);
        Assert.All(laidOut, size => Assert.Equal(w + "x" + h, size));
        Assert.Contains("first frame presented", result.StdOut);
    }
}
