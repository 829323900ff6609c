using System.Runtime.InteropServices;

namespace Engine.MonoGame;

/// <summary>
/// The real size of the surface the window's GL context draws on. SDL and MonoGame report the size they asked
/// for, which the system may not have given: an X server without a window manager leaves a window at its old size
/// when full screen is asked, and SDL's offscreen driver keeps its first surface. The GL system's own answer (EGL or
/// GLX) is asked first, then SDL's drawable size. Call on the thread whose GL context is current.
/// </summary>
internal static class SurfaceSize
{
    const int EglDraw = 0x3059, EglWidth = 0x3057, EglHeight = 0x3056;
    const int GlxWidth = 0x801D, GlxHeight = 0x801E;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] delegate IntPtr NoArgs();
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] delegate IntPtr EglGetCurrentSurface(int readOrDraw);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] delegate uint EglQuerySurface(IntPtr display, IntPtr surface, int attribute, out int value);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] delegate void GlxQueryDrawable(IntPtr display, IntPtr drawable, int attribute, out uint value);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] delegate void SdlGetDrawableSize(IntPtr window, out int width, out int height);

    static readonly Lazy<Func<(int, int)?>?> Egl = new(BindEgl);
    static readonly Lazy<Func<(int, int)?>?> Glx = new(BindGlx);
    static readonly Lazy<SdlGetDrawableSize?> Sdl = new(() => SdlLibrary.Function<SdlGetDrawableSize>("SDL_GL_GetDrawableSize"));

    /// <summary>The surface's size in pixels, or null when nothing can tell.</summary>
    public static (int Width, int Height)? Read(IntPtr sdlWindow)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            if (Egl.Value?.Invoke() is { } egl) return egl;
            if (Glx.Value?.Invoke() is { } glx) return glx;
        }
        if (sdlWindow != IntPtr.Zero && Sdl.Value is { } sdl)
        {
            sdl(sdlWindow, out var w, out var h);
            if (w > 0 && h > 0) return (w, h);
        }
        return null;
    }

    static Func<(int, int)?>? BindEgl()
    {
        var lib = Load("libEGL.so.1");
        if (lib == null) return null;
        var display = Export<NoArgs>(lib.Value, "eglGetCurrentDisplay");
        var surface = Export<EglGetCurrentSurface>(lib.Value, "eglGetCurrentSurface");
        var query = Export<EglQuerySurface>(lib.Value, "eglQuerySurface");
        if (display == null || surface == null || query == null) return null;
        return () =>
        {
            var d = display();
            var s = surface(EglDraw);
            if (d == IntPtr.Zero || s == IntPtr.Zero) return null;
            return query(d, s, EglWidth, out var w) != 0 && query(d, s, EglHeight, out var h) != 0 && w > 0 && h > 0 ? (w, h) : null;
        };
    }

    static Func<(int, int)?>? BindGlx()
    {
        var lib = Load("libGLX.so.0") ?? Load("libGL.so.1");
        if (lib == null) return null;
        var display = Export<NoArgs>(lib.Value, "glXGetCurrentDisplay");
        var drawable = Export<NoArgs>(lib.Value, "glXGetCurrentDrawable");
        var query = Export<GlxQueryDrawable>(lib.Value, "glXQueryDrawable");
        if (display == null || drawable == null || query == null) return null;
        return () =>
        {
            var d = display();
            var s = drawable();
            if (d == IntPtr.Zero || s == IntPtr.Zero) return null;
            query(d, s, GlxWidth, out var w);
            query(d, s, GlxHeight, out var h);
            return w is > 0 and < 65536 && h is > 0 and < 65536 ? ((int)w, (int)h) : null;
        };
    }

    static IntPtr? Load(string name) => NativeLibrary.TryLoad(name, out var lib) ? lib : null;

    static T? Export<T>(IntPtr lib, string name) where T : Delegate =>
        NativeLibrary.TryGetExport(lib, name, out var address) ? Marshal.GetDelegateForFunctionPointer<T>(address) : null;
}
