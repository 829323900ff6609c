using System.Runtime.InteropServices;

namespace Engine.MonoGame;

/// <summary>The SDL library MonoGame loads, for the few SDL calls MonoGame does not offer.</summary>
internal static class SdlLibrary
{
    /// <summary>The library's handle, looked for in the places MonoGame looks, so calls go to the copy it uses;
    /// null when none can be loaded.</summary>
    public static IntPtr? TryLoad()
    {
        string name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        var baseDir = AppContext.BaseDirectory;
        string[] candidates =
        [
            Path.Combine(baseDir, "runtimes", RuntimeInformation.RuntimeIdentifier, "native", name),
            Path.Combine(baseDir, name),
            name,
        ];
        foreach (var candidate in candidates)
            if (NativeLibrary.TryLoad(candidate, out var lib)) return lib;
        return null;
    }

    /// <summary>An exported function as a delegate; null when the library or the function is missing.</summary>
    public static T? Function<T>(string export) where T : Delegate =>
        TryLoad() is { } lib && NativeLibrary.TryGetExport(lib, export, out var address)
            ? Marshal.GetDelegateForFunctionPointer<T>(address)
            : null;

    const uint WindowHidden = 0x8;
    const uint WindowMinimised = 0x40;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate uint GetWindowFlagsCall(IntPtr window);

    static readonly Lazy<GetWindowFlagsCall?> GetWindowFlags = new(() => Function<GetWindowFlagsCall>("SDL_GetWindowFlags"));

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate IntPtr GetProcAddressCall([MarshalAs(UnmanagedType.LPStr)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void FinishCall();

    static readonly Lazy<FinishCall?> Finish = new(() =>
        Function<GetProcAddressCall>("SDL_GL_GetProcAddress") is { } find && find("glFinish") is var address && address != IntPtr.Zero
            ? Marshal.GetDelegateForFunctionPointer<FinishCall>(address)
            : null);

    /// <summary>Waits until the current GL context has carried out everything sent to it (the software rasteriser
    /// too); false when the call cannot be found. Call on the thread whose context is current.</summary>
    public static bool GlFinish()
    {
        if (Finish.Value is not { } finish) return false;
        finish();
        return true;
    }

    /// <summary>Whether the window is minimised or hidden (false when that cannot be told).</summary>
    public static bool IsOutOfSight(IntPtr window)
    {
        if (window == IntPtr.Zero || GetWindowFlags.Value is not { } flags) return false;
        return (flags(window) & (WindowHidden | WindowMinimised)) != 0;
    }
}
