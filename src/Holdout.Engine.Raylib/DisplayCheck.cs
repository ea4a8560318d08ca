using System.Runtime.InteropServices;

namespace Holdout.Engine.RaylibBackend;

/// <summary>
/// Whether the window can be opened at all. The window library crashes the process when it
/// finds no X display, so on Linux and the BSDs the display is tried here first, through
/// libX11 itself: the DISPLAY variable must be set, its X server must answer and offer OpenGL
/// (the GLX extension), and the OpenGL library must be there to draw with.
/// </summary>
public static unsafe class DisplayCheck
{
    private const string X11Library = "libX11.so.6";
    private const string OpenGlLibrary = "libGL.so.1";

    // The checked connection stays open for the run. Closed, its freed display could be handed
    // out again to the window library's own connection, and under load the window's GL set-up
    // then found no GL functions and crashed (about one start in ten); kept, that never happened.
    private static IntPtr _kept;

    private static readonly Lazy<string?> Checked = new(() => Problem(Environment.GetEnvironmentVariable("DISPLAY")));

    /// <summary>
    /// Why no window can be opened, or null when a display is there. The display is tried once a
    /// run: the program may check it early, while it reads its settings, and the window asks again.
    /// </summary>
    public static string? Problem() => Checked.Value;

    internal static string? Problem(string? display)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (string.IsNullOrWhiteSpace(display)) return "there is no display (the DISPLAY variable is not set)";
        // Libraries are kept loaded: the window library opens them next anyway.
        if (!NativeLibrary.TryLoad(X11Library, out var x11))
            return $"the X11 library ({X11Library}) is not installed";
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)
            || !NativeLibrary.TryGetExport(x11, "XQueryExtension", out var query))
            return $"the X11 library ({X11Library}) cannot open displays";
        // Xlib must be told of threads before its first call; the window library does it too, but
        // only when it starts, and by then this connection would have been made unguarded.
        if (NativeLibrary.TryGetExport(x11, "XInitThreads", out var initThreads)) ((delegate* unmanaged[Cdecl]<int>)initThreads)();
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            var connection = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)open)(name);
            if (connection == IntPtr.Zero) return $"cannot connect to the display '{display}'";
            int opcode, firstEvent, firstError;
            var glx = Marshal.StringToCoTaskMemUTF8("GLX");
            var hasGlx = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int*, int*, int*, int>)query)(connection, glx, &opcode, &firstEvent, &firstError) != 0;
            Marshal.FreeCoTaskMem(glx);
            if (!hasGlx) ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(connection);
            else _kept = connection;
            if (!hasGlx) return $"the display '{display}' offers no OpenGL (its X server lacks the GLX extension)";
            if (!NativeLibrary.TryLoad(OpenGlLibrary, out _)) return $"the OpenGL library ({OpenGlLibrary}) is not installed";
            return null;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}
