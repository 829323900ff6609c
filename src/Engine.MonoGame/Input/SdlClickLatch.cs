using System.Runtime.InteropServices;

namespace Engine.MonoGame;

/// <summary>
/// Remembers mouse button presses that SDL saw since the last poll. A touchpad tap presses and releases within
/// one frame, and MonoGame's polled mouse state would then never show the click. Uses an SDL event watch on the
/// SDL library MonoGame loaded; where that cannot be had, input falls back to the polled state alone.
/// </summary>
internal sealed class SdlClickLatch : IDisposable
{
    const int MouseButtonDownEvent = 0x401;
    const int ButtonOffset = 16; // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), then button
    const byte LeftButton = 1;
    const byte RightButton = 3;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void EventWatchCall(IntPtr filter, IntPtr userData);

    // Kept in a field: SDL holds a pointer to it for as long as the watch is installed.
    readonly EventFilter filter;
    readonly IntPtr filterPointer;
    readonly EventWatchCall remove;
    int pressed;

    SdlClickLatch(EventWatchCall add, EventWatchCall remove)
    {
        this.remove = remove;
        filter = OnEvent;
        filterPointer = Marshal.GetFunctionPointerForDelegate(filter);
        add(filterPointer, IntPtr.Zero);
    }

    public static SdlClickLatch? TryCreate()
    {
        var add = SdlLibrary.Function<EventWatchCall>("SDL_AddEventWatch");
        var del = SdlLibrary.Function<EventWatchCall>("SDL_DelEventWatch");
        if (add != null && del != null) return new SdlClickLatch(add, del);
        Log.Info("SDL event watch not available; very short clicks may be missed");
        return null;
    }

    int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        if (Marshal.ReadInt32(sdlEvent) == MouseButtonDownEvent)
        {
            byte button = Marshal.ReadByte(sdlEvent, ButtonOffset);
            if (button == LeftButton) Interlocked.Or(ref pressed, 1);
            else if (button == RightButton) Interlocked.Or(ref pressed, 2);
        }
        return 1;
    }

    /// <summary>Which buttons went down since the last call.</summary>
    public (bool Left, bool Right) TakePresses()
    {
        int p = Interlocked.Exchange(ref pressed, 0);
        return ((p & 1) != 0, (p & 2) != 0);
    }

    public void Dispose() => remove(filterPointer, IntPtr.Zero);
}
