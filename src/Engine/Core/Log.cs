namespace Engine;

/// <summary>Two-level console log. The game keeps no log file; tests may add a sink to read lines.</summary>
public static class Log
{
    public enum Level { Info, Error }

    /// <summary>Extra receivers of every line (tests capture here). They get every line, console or not.</summary>
    public static event Action<Level, string>? Line;

    /// <summary>Whether lines go to the console; the test runs turn it off and show a failed test's lines instead.</summary>
    public static bool ToConsole { get; set; } = true;

    static readonly object Gate = new();
    static bool consoleReady;

    public static void Info(string message) => Write(Level.Info, message);

    public static void Error(string message) => Write(Level.Error, message);

    public static void Error(string message, Exception ex) => Write(Level.Error, message + ": " + ex.GetType().Name + ": " + ex.Message);

    static void Write(Level level, string message)
    {
        if (ToConsole) WriteConsole(level, message);
        Line?.Invoke(level, message);
    }

    static void WriteConsole(Level level, string message)
    {
        lock (Gate)
        {
            if (!consoleReady)
            {
                // Chinese lines must survive a console whose default encoding is not UTF-8.
                try { Console.OutputEncoding = System.Text.Encoding.UTF8; } catch (IOException) { } catch (PlatformNotSupportedException) { }
                consoleReady = true;
            }
            var stamp = DateTime.Now.ToString("HH:mm:ss.fff");
            if (level == Level.Error) Console.Error.WriteLine($"[{stamp}] ERROR {message}");
            else Console.Out.WriteLine($"[{stamp}] {message}");
        }
    }
}
