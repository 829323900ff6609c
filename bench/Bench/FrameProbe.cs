using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Bare;
using Engine.MonoGame;
using Engine.Rendering;
using GameResources = Engine.Assets.Resources;

namespace Bench;

/// <summary>
/// Frame cost of the game's busiest screens beside a bare MonoGame + FontStashSharp program drawing the same visible
/// content in the same run: each screen is set up offscreen at 1920x1080, one frame of it is recorded as a scene the
/// bare program draws, and then rounds of game frames and bare frames take turns. Every frame is finished by
/// glFinish, so the software rasteriser's work counts. Prints medians, their ratio and draw calls per frame;
/// <c>--save FOLDER</c> keeps a picture of each screen as measured and its recorded scene (for <c>Bare idle</c>), and
/// <c>--size WxH</c> sets up the screens at another size (the window surface an idle comparison runs on).
/// </summary>
static partial class FrameProbe
{
    [GeneratedRegex(@"median ([\d.]+) ms over \d+ frames, (\d+) draw calls")]
    private static partial Regex BareLine();

    public static int Run(string[] args)
    {
        var cases = new List<string>();
        int frames = 60, rounds = 3, width = 1920, height = 1080;
        bool bare = true;
        string? pictures = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length: frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--rounds" when i + 1 < args.Length: rounds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--no-bare": bare = false; break;
                case "--save" when i + 1 < args.Length: pictures = args[++i]; break;
                case "--size" when i + 1 < args.Length && args[i + 1].Split('x') is [var w, var h]
                                   && int.TryParse(w, CultureInfo.InvariantCulture, out width) && int.TryParse(h, CultureInfo.InvariantCulture, out height):
                    i++;
                    break;
                case var name when !name.StartsWith("--", StringComparison.Ordinal): cases.Add(name); break;
                default:
                    Console.Error.WriteLine("usage: frames [busy|" + string.Join("|", RealScreens.Names) + " ...] [--frames N] [--rounds R] [--no-bare] [--save FOLDER] [--size WxH]");
                    return 2;
            }
        }
        if (cases.Count == 0) cases = ["busy", .. RealScreens.Names];

        Console.WriteLine($"{"screen",-18} {"game ms",8} {"bare ms",8} {"ratio",6} {"calls",6} {"bare calls",10}");
        foreach (var name in cases) Measure(name, frames, rounds, bare, pictures, width, height);
        return 0;
    }

    static void Measure(string name, int frames, int rounds, bool withBare, string? pictures, int width, int height)
    {
        using var session = name == "busy" ? OpenBusy(width, height) : RealScreens.Open(name, width, height);
        try
        {
            for (int i = 0; i < 5; i++) session.StepAndFinish(1f / 30f);
            if (pictures != null) session.SavePng(Path.Combine(pictures, name + ".png"));
            var scenePath = Path.Combine(Path.GetTempPath(), $"bare-scene-{name}-{Environment.ProcessId}.json");
            var scene = Record(session, name);
            scene.Save(scenePath);
            if (pictures != null) scene.Save(Path.Combine(pictures, name + ".json"));
            var game = new List<double>();
            var bare = new List<double>();
            int bareCalls = 0;
            for (int r = 0; r < rounds; r++)
            {
                for (int i = 0; i < frames; i++)
                {
                    var t0 = Stopwatch.GetTimestamp();
                    session.StepAndFinish(1f / 30f);
                    game.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                }
                if (withBare)
                {
                    var (ms, calls) = RunBare(scenePath, frames);
                    bare.Add(ms);
                    bareCalls = calls;
                }
            }
            File.Delete(scenePath);
            // The engine's own share: the same frames stepped into a renderer that only counts.
            var engine = new List<double>();
            var counting = new CountingRenderer();
            session.Run(() =>
            {
                for (int i = 0; i < frames; i++)
                {
                    var t0 = Stopwatch.GetTimestamp();
                    session.Runtime.Step(1f / 30f, counting);
                    engine.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                }
            });
            double g = Median(game);
            string b = withBare ? Median(bare).ToString("F2", CultureInfo.InvariantCulture) : "-";
            string ratio = withBare ? (g / Median(bare)).ToString("F2", CultureInfo.InvariantCulture) : "-";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name,-18} {g,8:F2} {b,8} {ratio,6} {session.LastFrameDrawCalls,6} {(withBare ? bareCalls.ToString(CultureInfo.InvariantCulture) : "-"),10}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{"",-18} visible: {scene.Items.Count(i => i.Text == null)} quads, {scene.Items.Where(i => i.Text != null).Sum(i => i.Text!.Length)} characters in {scene.Items.Count(i => i.Text != null)} runs; engine step alone {Median(engine):F2} ms"));
        }
        finally
        {
            if (name != "busy") RealScreens.Forget();
            GameResources.Root = null;
        }
    }

    static OffscreenSession OpenBusy(int width, int height)
    {
        GameResources.Root = Shipped.Resources;
        var session = OffscreenRenderer.Shared.Open(new OffscreenOptions
        {
            Width = width, Height = height, ClearColor = Palette.Screen, Entry = _ => BusyScene.Build(),
        });
        session.Step(1f / 30f, 3);
        return session;
    }

    /// <summary>One frame drawn through a recorder, which notes its visible content for the bare program.</summary>
    static SceneFile Record(OffscreenSession session, string name)
    {
        var clear = Palette.Screen;
        var scene = new SceneFile { Name = name, Width = session.Width, Height = session.Height, Clear = [clear.R, clear.G, clear.B, clear.A] };
        var fonts = Graphics.Fonts;
        try
        {
            session.StepAndFinish(1f / 30f, renderer =>
            {
                var recorder = new SceneRecorder(renderer, session.Fonts, scene);
                Graphics.Fonts = recorder;
                return recorder;
            });
        }
        finally
        {
            Graphics.Fonts = fonts;
        }
        return scene;
    }

    static (double Ms, int Calls) RunBare(string scenePath, int frames)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(BareProgram);
        start.ArgumentList.Add("frames");
        start.ArgumentList.Add(scenePath);
        start.ArgumentList.Add(frames.ToString(CultureInfo.InvariantCulture));
        start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var p = Process.Start(start)!;
        var errors = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var m = BareLine().Match(output);
        if (!m.Success) throw new InvalidOperationException($"The bare program failed ({p.ExitCode}): {output} {errors.Result}");
        return (double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>The built bare program (bench/Bare), beside which the benchmark was built.</summary>
    public static string BareProgram => typeof(FrameProbe).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "BareProgram").Value!;

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
