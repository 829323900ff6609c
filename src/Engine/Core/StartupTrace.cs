using System.Diagnostics;

namespace Engine;

/// <summary>
/// Milestones of the start-up, printed with the milliseconds since the process started once the program has
/// switched the trace on (<see cref="Start"/>): a cheap way to see what runs before the first frame.
/// </summary>
public static class StartupTrace
{
    static bool on;
    static DateTime processStart;

    /// <summary>Starts printing the milestones.</summary>
    public static void Start()
    {
        processStart = Process.GetCurrentProcess().StartTime;
        on = true;
    }

    public static void Mark(string what)
    {
        if (!on) return;
        Console.Out.WriteLine($"startup {(DateTime.Now - processStart).TotalMilliseconds,7:0.0} ms  {what}");
    }
}
