using System.Runtime.InteropServices;

namespace Holdout.Tests.Data;

/// <summary>Things a hostile or careless environment leaves where a game expects its own files.</summary>
internal static class SpecialFiles
{
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    public static bool CanMakeFifo => OperatingSystem.IsLinux();

    /// <summary>Makes a named pipe: opening it blocks until someone opens the other end.</summary>
    public static void MakeFifo(string path)
    {
        if (mkfifo(path, Convert.ToUInt32("644", 8)) != 0)
            throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>Makes one of "folder", "full folder" (a folder with a file in it) or "fifo" at a path.</summary>
    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "full folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
                break;
            case "fifo":
                MakeFifo(path);
                break;
            default:
                throw new ArgumentException(kind);
        }
    }

    /// <summary>Runs an action that must not block; fails the test when it is still running after the limit.</summary>
    public static T Within<T>(Func<T> action, int seconds = 10)
    {
        var task = Task.Run(action);
        Assert.True(task.Wait(TimeSpan.FromSeconds(seconds)), $"still blocked after {seconds} s");
        return task.Result;
    }

    public static void Within(Action action, int seconds = 10) => Within(() => { action(); return 0; }, seconds);
}
