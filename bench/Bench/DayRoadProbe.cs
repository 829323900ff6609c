/*
 * Times the late day end with a stopwatch, calling the setup, late-run rebuild and cleanup of
 * DayRoadBench by hand. Each pass plays to the late morning and times the whole road, then times a
 * save, a scene change and the summary panel separately, on the state that road left behind. The
 * medians are printed after cleanup, from lists kept outside the bench.
 */
using System.Diagnostics;

namespace Bench;

/// <summary>
/// Quick split of the late end-of-day road without BenchmarkDotNet: the whole road, the save alone, and the road
/// with its save taken out, each the median of a number of rebuilt late runs.
/// </summary>
public static class DayRoadProbe
{
    public static int Run(string[] args)
    {
        int runs = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 15;
        var bench = new DayRoadBench();
        bench.Setup();
        var road = new List<double>();
        var save = new List<double>();
        var scene = new List<double>();
        var summary = new List<double>();
        try
        {
            for (int i = 0; i < runs + 2; i++)
            {
                bench.ToLateDay();
                var sw = Stopwatch.StartNew();
                bench.OneDayRoadLate();
                double whole = sw.Elapsed.TotalMilliseconds;
                sw.Restart();
                ArchiveManager.Instance.Save();
                double saved = sw.Elapsed.TotalMilliseconds;
                sw.Restart();
                GameSceneManager.Instance.OnReallyGoToScene();
                double sceneMs = sw.Elapsed.TotalMilliseconds;
                sw.Restart();
                PanelManager.Instance.OpenPanel("DailyResultPanel", PanelManager.Instance.trans_layer3);
                double summaryMs = sw.Elapsed.TotalMilliseconds;
                // The first two passes only warm up the code, so their times are dropped: 15 runs
                // take 17 passes.
                if (i < 2) continue;
                scene.Add(sceneMs);
                summary.Add(summaryMs);
                road.Add(whole);
                save.Add(saved);
            }
        }
        finally { bench.Cleanup(); }
        // An even count gives the upper middle value: of 4 sorted times, index 2.
        double Median(List<double> l) { var s = l.Order().ToList(); return s[s.Count / 2]; }
        // The third figure is the difference of two medians, not a timing of its own.
        Console.WriteLine($"day road {Median(road):F3} ms, save alone {Median(save):F3} ms, road without save {Median(road) - Median(save):F3} ms ({runs} runs)");
        Console.WriteLine($"of which: scene change with its screens {Median(scene):F3} ms, daily summary {Median(summary):F3} ms; log lines {RecordManager.Instance.recordList.Count}");
        return 0;
    }
}
