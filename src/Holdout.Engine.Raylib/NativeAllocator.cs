using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Holdout.Engine.RaylibBackend;

/// <summary>
/// The C library's allocator, whose freed memory a window's process gives back now and then. The
/// software renderer, the window library and the runtime's compiler allocate and free megabytes
/// through it (a large method's compilation alone takes several), and glibc keeps what was freed in
/// each thread's arena for reuse: over a long session that grows to tens of megabytes resident
/// that nothing uses. A trim hands the free pages back; it takes a few milliseconds, so it is done
/// at quiet moments such as a change of scene.
/// </summary>
public static partial class NativeAllocator
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>Gives the free pages of every arena back to the system; false where there is no glibc to ask.</summary>
    public static bool ReturnFreeMemory()
    {
        if (_unavailable) return false;
        try
        {
            malloc_trim(0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library other than glibc (musl) has no trim; its allocator keeps less anyway.
            _unavailable = true;
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
