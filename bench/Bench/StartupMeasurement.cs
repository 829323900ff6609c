using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Bench;

/// <summary>
/// Starts the built game program several times under the offscreen driver with --measure-startup, each round with a
/// fresh writable folder (a first start: the data copy, then the title with the settings and the novice offer) and
/// then once more on that folder (a later start, which has the profile of the code the first one ran), and reports
/// the median time from launch to the first presented frame and to the title being interactive (as a player waits
/// for them, including the dotnet host's own start), with the times the program measures from its process start.
/// After each of the game's starts the bare MonoGame program shows one line of Chinese text, so the first frame is
/// also given as a ratio to it.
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

        var first = new List<Times>();
        var later = new List<Times>();
        var bare = new List<Times>();
        // The first round warms the disk cache and is not counted.
        for (int i = 0; i <= runs; i++)
        {
            var dataDir = Path.Combine(Path.GetTempPath(), "winter-startup-bench-" + Guid.NewGuid().ToString("N"));
            try
            {
                var g1 = StartOnce(program, "--measure-startup", "--data-dir", dataDir);
                var b1 = StartOnce(FrameProbe.BareProgram, "first-frame");
                // The same folder again: the data is checked and copied as at every start, the language is chosen,
                // and the code the last start ran is compiled ahead from its profile.
                var g2 = StartOnce(program, "--measure-startup", "--data-dir", dataDir);
                var b2 = StartOnce(FrameProbe.BareProgram, "first-frame");
                if (i == 0) continue;
                first.Add(g1);
                later.Add(g2);
                bare.Add(b1);
                bare.Add(b2);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"round {i}: first start: first frame {g1.LaunchToFrame:0} ms, title {g1.LaunchToTitle:0} ms; later start: first frame {g2.LaunchToFrame:0} ms, title {g2.LaunchToTitle:0} ms; bare first frame {b1.LaunchToFrame:0} / {b2.LaunchToFrame:0} ms"));
            }
            finally
            {
                if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
            }
        }
        double bareFrame = Median(bare.Select(t => t.LaunchToFrame));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare program's first frame (one line of Chinese text), median of {bare.Count}: {bareFrame:0} ms after launch"));
        Report("first start", first, bare.Where((_, k) => k % 2 == 0).ToList(), bareFrame);
        Report("later start", later, bare.Where((_, k) => k % 2 == 1).ToList(), bareFrame);
        return 0;
    }

    /// <summary>Medians from launch, and the first frame against the bare program's: the ratio of the medians, and
    /// the median of each start's ratio to the bare start beside it.</summary>
    static void Report(string kind, List<Times> game, List<Times> pairedBare, double bareFrame)
    {
        double frame = Median(game.Select(t => t.LaunchToFrame));
        double paired = Median(game.Zip(pairedBare, (g, b) => g.LaunchToFrame / b.LaunchToFrame));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{kind}, median of {game.Count}: first frame {frame:0} ms after launch ({Median(game.Select(t => t.ReportedFrame)):0} ms in process), " +
            $"title interactive {Median(game.Select(t => t.LaunchToTitle)):0} ms ({Median(game.Select(t => t.ReportedTitle)):0} ms in process); " +
            $"first frame / bare {frame / bareFrame:F2} (paired {paired:F2})"));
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
