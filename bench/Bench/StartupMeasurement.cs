using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Bench;

/// <summary>
/// Starts the built game program several times under the offscreen driver with --measure-startup and reports
/// the median time from process start to the first presented frame (as the program measures it) and from
/// launch to that line (as a player waits for it, including the dotnet host's own start).
/// </summary>
public static partial class StartupMeasurement
{
    [GeneratedRegex(@"first frame presented after (\d+) ms")]
    private static partial Regex FirstFrameLine();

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
        if (!File.Exists(program))
        {
            Console.Error.WriteLine("The program is not built: " + program);
            return 1;
        }

        var dataDir = Path.Combine(Path.GetTempPath(), "winter-startup-bench-" + Guid.NewGuid().ToString("N"));
        var inProcess = new List<double>();
        var launchToFrame = new List<double>();
        try
        {
            // The first start warms the disk cache and is not counted.
            for (int i = 0; i <= runs; i++)
            {
                var (reported, wall) = StartOnce(program, dataDir);
                if (i == 0) { Console.WriteLine($"warm-up: {reported:0} ms in process, {wall:0} ms from launch"); continue; }
                inProcess.Add(reported);
                launchToFrame.Add(wall);
                Console.WriteLine($"run {i}: {reported:0} ms in process, {wall:0} ms from launch");
            }
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
        Console.WriteLine($"median of {runs}: first frame presented {Median(inProcess):0} ms after process start; {Median(launchToFrame):0} ms after launch");
        return 0;
    }

    static (double Reported, double Wall) StartOnce(string program, string dataDir)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        start.ArgumentList.Add("--measure-startup");
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        start.Environment["ALSOFT_DRIVERS"] = "null";

        var clock = Stopwatch.StartNew();
        using var p = Process.Start(start)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        double wall = double.NaN, reported = double.NaN;
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null)
        {
            var m = FirstFrameLine().Match(line);
            if (!m.Success) continue;
            wall = clock.Elapsed.TotalMilliseconds;
            reported = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        p.WaitForExit();
        if (double.IsNaN(reported)) throw new InvalidOperationException($"The program exited with {p.ExitCode} without reporting its first frame.");
        return (reported, wall);
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
