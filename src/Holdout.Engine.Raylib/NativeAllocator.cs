using System.Runtime.InteropServices;

namespace Holdout.Engine.RaylibBackend;

/// <summary>
/// The C library's allocator, set up for a window. glibc gives each thread that allocates while
/// another holds the lock an arena of its own, up to eight per core, and a software renderer starts
/// a raster thread per core: every arena keeps its own freed memory and fragments, megabytes the
/// window never needs at once. A few arenas shared by all threads are enough for a game whose
/// drawing threads allocate little while they raster.
/// </summary>
public static partial class NativeAllocator
{
    /// <summary>The arenas allowed besides the main thread's.</summary>
    public const int Arenas = 2;

    private const int MallocArenaMax = -8; // M_ARENA_MAX in malloc.h

    /// <summary>
    /// Caps the allocator's arenas; called before the window opens, so the renderer's threads share
    /// them. True when the cap took; false elsewhere than on glibc, where nothing changes.
    /// </summary>
    public static bool LimitArenas()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return mallopt(MallocArenaMax, Arenas) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library other than glibc (musl) has no such setting.
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
