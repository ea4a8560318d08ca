using System.Runtime.InteropServices;

namespace Holdout.Engine.RaylibBackend;

/// <summary>
/// Holds the screen saver off while the game asks the screen to stay awake. On X11 it keeps a
/// connection of its own to the display and suspends the screen saver through the X screen saver
/// extension (libXss); the suspension ends with the connection, so a crash cannot leave it on.
/// Where the extension is missing it resets the screen saver's idle timer every 30 seconds.
/// Elsewhere it does nothing.
/// </summary>
public sealed unsafe class ScreenSaverInhibitor : IDisposable
{
    private const double ResetInterval = 30;

    private readonly IntPtr _display;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, int, void> _suspend;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, int> _reset;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, int> _flush;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, int> _close;
    private bool _held;
    private double _lastReset = double.NegativeInfinity;

    /// <summary>Whether the platform can hold the screen saver off here.</summary>
    public bool Available => _display != IntPtr.Zero;

    public ScreenSaverInhibitor()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)
            || !NativeLibrary.TryGetExport(x11, "XResetScreenSaver", out var reset) || !NativeLibrary.TryGetExport(x11, "XFlush", out var flush))
            return;
        _display = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)open)(IntPtr.Zero);
        if (_display == IntPtr.Zero) return;
        _close = (delegate* unmanaged[Cdecl]<IntPtr, int>)close;
        _reset = (delegate* unmanaged[Cdecl]<IntPtr, int>)reset;
        _flush = (delegate* unmanaged[Cdecl]<IntPtr, int>)flush;
        if (NativeLibrary.TryLoad("libXss.so.1", out var xss) && NativeLibrary.TryGetExport(xss, "XScreenSaverSuspend", out var suspend))
            _suspend = (delegate* unmanaged[Cdecl]<IntPtr, int, void>)suspend;
    }

    /// <summary>Called every frame with the game's wish and the real time in seconds.</summary>
    public void Apply(bool keepAwake, double now)
    {
        if (_display == IntPtr.Zero) return;
        if (_suspend != null)
        {
            if (keepAwake == _held) return;
            _held = keepAwake;
            _suspend(_display, keepAwake ? 1 : 0);
            _flush(_display);
            return;
        }
        if (!keepAwake || now - _lastReset < ResetInterval) return;
        _lastReset = now;
        _reset(_display);
        _flush(_display);
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero) _close(_display);
    }
}
