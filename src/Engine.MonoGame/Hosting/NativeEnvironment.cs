using System.Runtime.InteropServices;

namespace Engine.MonoGame;

/// <summary>
/// Sets environment variables where native libraries see them. On Unix .NET keeps its own copy of the
/// environment, so SDL and OpenAL would not notice <see cref="Environment.SetEnvironmentVariable(string, string)"/>.
/// </summary>
public static class NativeEnvironment
{
    /// <summary>Sets the variable for this process and its native code; with <paramref name="overwrite"/> false an existing value is kept.</summary>
    public static void Set(string name, string value, bool overwrite = true)
    {
        if (!overwrite && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name))) return;
        Environment.SetEnvironmentVariable(name, value);
        if (!OperatingSystem.IsWindows())
        {
            if (setenv(name, value, 1) != 0) Log.Error("Could not set " + name + " for native libraries");
        }
    }

    // Ansi strings are UTF-8 on Unix, which is what libc expects.
    [DllImport("libc", CharSet = CharSet.Ansi)]
    static extern int setenv(string name, string value, int overwrite);
}
