using BenchmarkDotNet.Running;

namespace Bench;

/// <summary>
/// Benchmarks, run by hand from the repository root:
///   dotnet run -c Release --project bench/Bench -- --filter '*'      (BenchmarkDotNet)
///   dotnet run -c Release --project bench/Bench -- startup [--runs N] (launch to first frame and to the title)
///   dotnet run -c Release --project bench/Bench -- frames [SCREEN ...]  (frame cost beside a bare program)
///   dotnet run -c Release --project bench/Bench -- tables-cold [--runs N] (first table load of fresh processes)
///   dotnet run -c Release --project bench/Bench -- dayroad-probe [N]  (late day road split into rules and save)
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "startup") return StartupMeasurement.Run(args[1..]);
        if (args.Length > 0 && args[0] == "frames") return FrameProbe.Run(args[1..]);
        if (args.Length > 0 && args[0] == "tables-cold") return TableLoadBench.RunCold(args[1..]);
        if (args.Length == 2 && args[0] == "tables-once") return TableLoadBench.RunOnce(args[1]);
        if (args.Length > 0 && args[0] == "dayroad-probe") return DayRoadProbe.Run(args[1..]);
        var summaries = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        bool failed = summaries.Any(s => s.HasCriticalValidationErrors || s.Reports.Any(r => !r.Success));
        return failed ? 1 : 0;
    }
}
