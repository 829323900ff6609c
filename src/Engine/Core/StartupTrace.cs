using System.Diagnostics;

namespace Engine;

/// <summary>
/// Milestones of the start-up, printed with the milliseconds since the process started when the environment
/// variable <c>WINTER_SURVIVAL_TRACE_STARTUP</c> is 1: a cheap way to see what runs before the first frame.
/// </summary>
public static class StartupTrace
{
    public const string Variable = "WINTER_SURVIVAL_TRACE_STARTUP";

    static readonly bool On = Environment.GetEnvironmentVariable(Variable) == "1";
    static readonly DateTime ProcessStart = On ? Process.GetCurrentProcess().StartTime : default;

    public static void Mark(string what)
    {
        if (!On) return;
        Console.Out.WriteLine($"startup {(DateTime.Now - ProcessStart).TotalMilliseconds,7:0.0} ms  {what}");
    }
}
