using System.Runtime.InteropServices;

namespace Engine.MonoGame;

/// <summary>Functions of the SDL library MonoGame loaded, looked up where MonoGame looks for it.</summary>
internal static class SdlLibrary
{
    const uint WindowHidden = 0x8;
    const uint WindowMinimised = 0x40;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate uint GetWindowFlagsCall(IntPtr window);

    static readonly Lazy<GetWindowFlagsCall?> GetWindowFlags = new(() =>
        TryGetExport("SDL_GetWindowFlags", out var f) ? Marshal.GetDelegateForFunctionPointer<GetWindowFlagsCall>(f) : null);

    /// <summary>The address of an SDL function; false where SDL cannot be found or lacks it.</summary>
    public static bool TryGetExport(string name, out IntPtr function)
    {
        foreach (var candidate in LibraryCandidates())
        {
            if (NativeLibrary.TryLoad(candidate, out var lib) && NativeLibrary.TryGetExport(lib, name, out function)) return true;
        }
        function = IntPtr.Zero;
        return false;
    }

    /// <summary>Whether the window is minimised or hidden (false when that cannot be told).</summary>
    public static bool IsOutOfSight(IntPtr window)
    {
        if (window == IntPtr.Zero || GetWindowFlags.Value is not { } flags) return false;
        return (flags(window) & (WindowHidden | WindowMinimised)) != 0;
    }

    static IEnumerable<string> LibraryCandidates()
    {
        string name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        var baseDir = AppContext.BaseDirectory;
        yield return Path.Combine(baseDir, "runtimes", RuntimeInformation.RuntimeIdentifier, "native", name);
        yield return Path.Combine(baseDir, name);
        yield return name;
    }
}
