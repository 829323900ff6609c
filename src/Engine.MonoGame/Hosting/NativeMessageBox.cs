using System.Runtime.InteropServices;

namespace Engine.MonoGame;

/// <summary>
/// A plain message box of the operating system, for a failure before anything can be drawn (the font itself).
/// SDL shows it without a window of ours and before SDL is started.
/// </summary>
public static class NativeMessageBox
{
    const uint ErrorIcon = 0x10;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int ShowSimpleMessageBox(uint flags, IntPtr title, IntPtr message, IntPtr window);

    /// <summary>Shows the message and waits for the player to close it; false when there is no box to show (no
    /// display, SDL's offscreen driver, no SDL library).</summary>
    public static bool TryShow(string title, string message)
    {
        // The offscreen driver is asked for when nobody is watching a screen: a box there would wait for ever.
        if (string.Equals(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER"), "offscreen", StringComparison.OrdinalIgnoreCase)) return false;
        var show = SdlLibrary.Function<ShowSimpleMessageBox>("SDL_ShowSimpleMessageBox");
        if (show == null) return false;
        var t = Marshal.StringToCoTaskMemUTF8(title);
        var m = Marshal.StringToCoTaskMemUTF8(message);
        try { return show(ErrorIcon, t, m, IntPtr.Zero) == 0; }
        finally
        {
            Marshal.FreeCoTaskMem(t);
            Marshal.FreeCoTaskMem(m);
        }
    }
}
