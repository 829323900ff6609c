using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Bench;

/// <summary>
/// Starts the built game program several times under the offscreen driver with --measure-startup, each time with a
/// fresh writable folder (a first start: the data copy, then the title with the settings and the novice offer), and
/// reports the median time from launch to the first presented frame and to the title being interactive (as a
/// player waits for them, including the dotnet host's own start), with the times the program measures from its
/// process start. Between the game's starts the bare MonoGame program shows one line of Chinese text, so the
/// first frame is also given as a ratio to it.
/// </summary>
public static partial class StartupMeasurement
{
    [GeneratedRegex(@"first frame presented after (\d+) ms")]
    private static partial Regex FirstFrameLine();

    [GeneratedRegex(@"title interactive after (\d+) ms")]
    private static partial Regex TitleLine();

    public static int Run(string[] args)
    {
        int runs = 7;
        string program = typeof(StartupMeasurement).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "DesktopProgram").Value!;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--runs" && i + 1 < args.Length) runs = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--program" && i + 1 < args.Length) program = args[++i];
            else
            {
                Console.Error.WriteLine("usage: startup [--runs N] [--program PATH/WinterSurvival.dll]");
                return 2;
            }
        }
        if (!File.Exists(program) || !File.Exists(FrameProbe.BareProgram))
        {
            Console.Error.WriteLine("The programs are not built: " + program + ", " + FrameProbe.BareProgram);
            return 1;
        }

        var game = new List<Times>();
        var bare = new List<Times>();
        // The first start of each warms the disk cache and is not counted.
        for (int i = 0; i <= runs; i++)
        {
            var dataDir = Path.Combine(Path.GetTempPath(), "winter-startup-bench-" + Guid.NewGuid().ToString("N"));
            try
            {
                var g = StartOnce(program, "--measure-startup", "--data-dir", dataDir);
                var b = StartOnce(FrameProbe.BareProgram, "first-frame");
                if (i == 0) continue;
                game.Add(g);
                bare.Add(b);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"run {i}: game first frame {g.LaunchToFrame:0} ms, title {g.LaunchToTitle:0} ms from launch ({g.ReportedFrame:0} / {g.ReportedTitle:0} ms in process); bare first frame {b.LaunchToFrame:0} ms"));
            }
            finally
            {
                if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
            }
        }
        double gameFrame = Median(game.Select(t => t.LaunchToFrame)), bareFrame = Median(bare.Select(t => t.LaunchToFrame));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"median of {runs}: first frame {gameFrame:0} ms after launch ({Median(game.Select(t => t.ReportedFrame)):0} ms in process), " +
            $"title interactive {Median(game.Select(t => t.LaunchToTitle)):0} ms after launch ({Median(game.Select(t => t.ReportedTitle)):0} ms in process)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare program's first frame (one line of Chinese text): {bareFrame:0} ms after launch; game / bare {gameFrame / bareFrame:F2}"));
        return 0;
    }

    readonly record struct Times(double LaunchToFrame, double ReportedFrame, double LaunchToTitle, double ReportedTitle);

    static Times StartOnce(string program, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        start.Environment["ALSOFT_DRIVERS"] = "null";

        var clock = Stopwatch.StartNew();
        using var p = Process.Start(start)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        double frameWall = double.NaN, frame = double.NaN, titleWall = double.NaN, title = double.NaN;
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null)
        {
            if (FirstFrameLine().Match(line) is { Success: true } f)
            {
                frameWall = clock.Elapsed.TotalMilliseconds;
                frame = double.Parse(f.Groups[1].Value, CultureInfo.InvariantCulture);
            }
            else if (TitleLine().Match(line) is { Success: true } t)
            {
                titleWall = clock.Elapsed.TotalMilliseconds;
                title = double.Parse(t.Groups[1].Value, CultureInfo.InvariantCulture);
            }
        }
        p.WaitForExit();
        if (double.IsNaN(frame)) throw new InvalidOperationException($"{program} exited with {p.ExitCode} without reporting its first frame.");
        return new Times(frameWall, frame, titleWall, title);
    }

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
