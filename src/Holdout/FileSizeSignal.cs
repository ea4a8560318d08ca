using System.Runtime.InteropServices;

namespace Holdout;

/// <summary>
/// A write past the file-size limit (ulimit -f) raises SIGXFSZ, whose default ends the process at
/// once, mid-write, leaving temporary files behind. Ignored, the write fails with EFBIG instead,
/// and every writer handles that as it handles a full disk.
/// </summary>
internal static class FileSizeSignal
{
    /// <summary>SIGXFSZ on Linux and macOS alike.</summary>
    private const int SIGXFSZ = 25;
    private static readonly IntPtr SIG_IGN = 1;

    public static void Ignore()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        try { signal(SIGXFSZ, SIG_IGN); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's call the default stays: such a write ends the process as before.
        }
    }

    [DllImport("libc")]
    private static extern IntPtr signal(int signum, IntPtr handler);
}
