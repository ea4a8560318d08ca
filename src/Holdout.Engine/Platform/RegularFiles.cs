using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Holdout.Engine.Platform;

/// <summary>What a path holds.</summary>
public enum FileKind
{
    Missing,
    /// <summary>A plain file (also through a symbolic link).</summary>
    Regular,
    /// <summary>Anything else: a folder, a named pipe, a device, a socket.</summary>
    Other,
}

/// <summary>
/// File access that only ever touches regular files. Opening a named pipe waits for its other
/// end and a device can read forever, so a game that opens whatever sits at its file names can
/// hang on a single odd file. On Linux a file is opened without waiting and checked before any
/// byte moves; elsewhere folders are refused and the rest is opened as usual.
/// Also flushes a folder, so that a rename in it survives a power cut.
/// <para>
/// The size-checked reads are for the game's own files and never follow a symbolic link: a link
/// at one of the game's names would have it read (and later trust) a file from anywhere. The
/// plain reads follow links, for files a player names on purpose.
/// </para>
/// </summary>
public static class RegularFiles
{
    /// <summary>What is at <paramref name="path"/>, following symbolic links.</summary>
    public static FileKind KindAt(string path)
    {
        if (OperatingSystem.IsLinux() && Linux.TryKind(path, out var kind)) return kind;
        if (Directory.Exists(path)) return FileKind.Other;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>Opens a regular file for reading.</summary>
    /// <exception cref="NotARegularFileException">Something else is at the path.</exception>
    public static FileStream OpenRead(string path) => Open(path, FileMode.Open, FileAccess.Read);

    /// <summary>Opens a regular file for reading, never through a symbolic link (a link is refused as not a regular file).</summary>
    /// <exception cref="NotARegularFileException">A link or anything else but a regular file is at the path.</exception>
    public static FileStream OpenReadNoFollow(string path)
    {
        if (OperatingSystem.IsLinux()) return Linux.Open(path, FileMode.Open, FileAccess.Read, followLinks: false);
        if (EntryAt(path) == FileKind.Other) throw new NotARegularFileException(path);
        return Open(path, FileMode.Open, FileAccess.Read);
    }

    /// <summary>
    /// Opens a regular file for writing: <see cref="FileMode.Create"/>, <see cref="FileMode.CreateNew"/>,
    /// <see cref="FileMode.Append"/> or <see cref="FileMode.OpenOrCreate"/>.
    /// </summary>
    /// <exception cref="NotARegularFileException">Something else is at the path.</exception>
    public static FileStream OpenWrite(string path, FileMode mode) => Open(path, mode, FileAccess.Write);

    /// <summary>
    /// Opens a regular file for writing as <see cref="OpenWrite(string, FileMode)"/>, but never
    /// through a symbolic link: a link at the path (even a dangling one, which would make a file
    /// wherever it points) is refused as not a regular file.
    /// </summary>
    /// <exception cref="NotARegularFileException">A link or anything else but a regular file is at the path.</exception>
    public static FileStream OpenWriteNoFollow(string path, FileMode mode)
    {
        if (OperatingSystem.IsLinux()) return Linux.Open(path, mode, FileAccess.Write, followLinks: false);
        if (EntryAt(path) == FileKind.Other) throw new NotARegularFileException(path);
        return Open(path, mode, FileAccess.Write);
    }

    /// <summary>What the name itself is, a symbolic link not followed: a link counts as <see cref="FileKind.Other"/>.</summary>
    public static FileKind EntryAt(string path)
    {
        if (OperatingSystem.IsLinux() && Linux.TryKind(path, out var kind, followLinks: false)) return kind;
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return FileKind.Other;
        return KindAt(path);
    }

    /// <summary>
    /// Takes the system's exclusive lock on an open file without waiting (flock on Unix); false
    /// while another open of the file holds it. The lock goes with the file's handle, so a process
    /// that is killed leaves nothing behind. Where there is no flock the file's own sharing rules lock it.
    /// </summary>
    public static bool TryLockExclusive(FileStream file)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())) return true;
        return Posix.TryLock(file.SafeFileHandle);
    }

    public static byte[] ReadAllBytes(string path)
    {
        using var file = OpenRead(path);
        // A regular file's length is known; it may still change while being read, so read to the end.
        using var bytes = new MemoryStream(checked((int)Math.Max(0, file.Length)));
        file.CopyTo(bytes);
        return bytes.Length == bytes.Capacity ? bytes.GetBuffer() : bytes.ToArray();
    }

    public static string ReadAllText(string path)
    {
        using var file = OpenRead(path);
        using var reader = new StreamReader(file);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// The bytes of a regular file of at most <paramref name="maxBytes"/>, refused before a byte is
    /// read when it is larger: a file of gigabytes where a small one belongs must not fill the memory.
    /// A file that grows while it is read is refused too, and so is a symbolic link at the path.
    /// </summary>
    /// <exception cref="FileTooLargeException">The file is larger than the limit.</exception>
    /// <exception cref="NotARegularFileException">A link or anything else but a regular file is at the path.</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        using var file = OpenReadNoFollow(path);
        if (file.Length > maxBytes) throw new FileTooLargeException(path, file.Length, maxBytes);
        var bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        if (file.ReadByte() >= 0) throw new FileTooLargeException(path, file.Length, maxBytes);
        return bytes;
    }

    /// <summary>The UTF-8 text of a regular file of at most <paramref name="maxBytes"/> (see <see cref="ReadAllBytes(string, long)"/>).</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        using var file = OpenWrite(path, FileMode.Create);
        file.Write(bytes);
    }

    /// <summary>
    /// Creates (or empties) a regular file of our own at the path for writing: a symbolic link
    /// there (a leftover at a temporary name, or one laid on purpose) is removed and replaced,
    /// never written through.
    /// </summary>
    /// <exception cref="NotARegularFileException">A folder, a pipe or a device is at the path.</exception>
    public static FileStream CreateNoFollow(string path)
    {
        if (IsLink(path)) File.Delete(path); // removes the link itself, not what it points at
        return OpenWriteNoFollow(path, FileMode.Create);
    }

    /// <summary>Writes a regular file of our own at the path (see <see cref="CreateNoFollow"/>).</summary>
    public static void WriteAllBytesNoFollow(string path, ReadOnlySpan<byte> bytes)
    {
        using var file = CreateNoFollow(path);
        file.Write(bytes);
    }

    private static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>
    /// Writes the folder's own record to the disk, so that renames and new names in it are kept
    /// through a power cut. Does nothing where folders cannot be flushed.
    /// </summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) Posix.FlushFolder(folder);
    }

    private static FileStream Open(string path, FileMode mode, FileAccess access)
    {
        if (OperatingSystem.IsLinux()) return Linux.Open(path, mode, access);
        if (Directory.Exists(path)) throw new NotARegularFileException(path);
        return new FileStream(path, mode, access, access == FileAccess.Read ? FileShare.Read : FileShare.None, bufferSize: 4096);
    }

    private static class Posix
    {
        [DllImport("libc", SetLastError = true)]
        private static extern int open(string path, int flags);

        [DllImport("libc", SetLastError = true)]
        private static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        private static extern int close(int fd);

        [DllImport("libc", SetLastError = true)]
        private static extern int flock(int fd, int operation);

        private const int LOCK_EX = 2, LOCK_NB = 4, EINTR = 4;

        public static bool TryLock(SafeFileHandle handle)
        {
            int fd = (int)handle.DangerousGetHandle();
            while (true)
            {
                if (flock(fd, LOCK_EX | LOCK_NB) == 0) return true;
                int error = Marshal.GetLastPInvokeError();
                if (error == EINTR) continue;
                return false;
            }
        }

        public static void FlushFolder(string folder)
        {
            int fd = open(folder, 0); // read only: enough to flush
            if (fd < 0) throw new IOException($"cannot open the folder '{folder}' to flush it (error {Marshal.GetLastPInvokeError()})");
            try
            {
                if (fsync(fd) != 0) throw new IOException($"cannot flush the folder '{folder}' (error {Marshal.GetLastPInvokeError()})");
            }
            finally
            {
                close(fd);
            }
        }
    }

    private static class Linux
    {
        private const int O_WRONLY = 0x1, O_CREAT = 0x40, O_EXCL = 0x80, O_NOCTTY = 0x100, O_TRUNC = 0x200,
            O_APPEND = 0x400, O_NONBLOCK = 0x800, O_NOFOLLOW = 0x20000, O_CLOEXEC = 0x80000;
        private const int AT_SYMLINK_NOFOLLOW = 0x100, ELOOP = 40;
        private const int F_GETFL = 3, F_SETFL = 4;
        private const int AT_FDCWD = -100, AT_EMPTY_PATH = 0x1000;
        private const uint STATX_TYPE = 0x1;
        private const int ENOENT = 2, ENOTDIR = 20, ENOSYS = 38;
        private const int S_IFMT = 0xF000, S_IFREG = 0x8000;
        /// <summary>Where stx_mode sits in struct statx, the same on every Linux architecture.</summary>
        private const int ModeOffset = 28;

        [DllImport("libc", SetLastError = true)]
        private static extern int open(string path, int flags, int mode);

        [DllImport("libc", SetLastError = true)]
        private static extern int statx(int dirfd, string path, int flags, uint mask, byte[] buffer);

        [DllImport("libc", SetLastError = true)]
        private static extern int fcntl(int fd, int command, int argument);

        [DllImport("libc", SetLastError = true)]
        private static extern int close(int fd);

        private static bool _noStatx;

        public static bool TryKind(string path, out FileKind kind, bool followLinks = true)
        {
            kind = FileKind.Missing;
            if (_noStatx) return false;
            var buffer = new byte[256];
            int result;
            try
            {
                result = statx(AT_FDCWD, path, followLinks ? 0 : AT_SYMLINK_NOFOLLOW, STATX_TYPE, buffer);
            }
            catch (EntryPointNotFoundException)
            {
                _noStatx = true;
                return false;
            }
            if (result != 0)
            {
                int error = Marshal.GetLastPInvokeError();
                if (error == ENOSYS) { _noStatx = true; return false; }
                kind = error is ENOENT or ENOTDIR ? FileKind.Missing : FileKind.Other;
                return true;
            }
            kind = IsRegular(buffer) ? FileKind.Regular : FileKind.Other;
            return true;
        }

        public static FileStream Open(string path, FileMode mode, FileAccess access, bool followLinks = true)
        {
            int flags = O_CLOEXEC | O_NOCTTY | O_NONBLOCK | (followLinks ? 0 : O_NOFOLLOW);
            if (access == FileAccess.Write)
            {
                flags |= O_WRONLY;
                flags |= mode switch
                {
                    FileMode.Create => O_CREAT | O_TRUNC,
                    FileMode.CreateNew => O_CREAT | O_EXCL,
                    FileMode.Append => O_CREAT | O_APPEND,
                    FileMode.OpenOrCreate => O_CREAT,
                    _ => throw new ArgumentException($"{mode} is not a mode for writing", nameof(mode)),
                };
            }
            else if (mode != FileMode.Open || access != FileAccess.Read)
            {
                throw new ArgumentException($"{mode} {access} is not supported", nameof(mode));
            }

            // Without waiting: a pipe opens at once (or fails with no reader) instead of blocking.
            int fd = open(path, flags, Convert.ToInt32("666", 8));
            if (fd < 0) throw OpenError(path, Marshal.GetLastPInvokeError());
            var handle = new SafeFileHandle(fd, ownsHandle: true);
            try
            {
                if (!IsRegular(fd)) throw new NotARegularFileException(path);
                // Back to ordinary blocking reads and writes, which a regular file does anyway.
                int current = fcntl(fd, F_GETFL, 0);
                if (current >= 0) fcntl(fd, F_SETFL, current & ~O_NONBLOCK);
                var stream = new FileStream(handle, access, bufferSize: 4096);
                if (mode == FileMode.Append) stream.Seek(0, SeekOrigin.End);
                return stream;
            }
            catch
            {
                handle.Dispose();
                throw;
            }
        }

        private static bool IsRegular(int fd)
        {
            var buffer = new byte[256];
            try
            {
                if (statx(fd, "", AT_EMPTY_PATH, STATX_TYPE, buffer) != 0) return true; // cannot tell: as before
            }
            catch (EntryPointNotFoundException)
            {
                return true;
            }
            return IsRegular(buffer);
        }

        private static bool IsRegular(byte[] statxBuffer) =>
            (BitConverter.ToUInt16(statxBuffer, ModeOffset) & S_IFMT) == S_IFREG;

        private static Exception OpenError(string path, int error) => error switch
        {
            ENOENT => new FileNotFoundException($"Could not find file '{path}'.", path),
            ENOTDIR => new DirectoryNotFoundException($"Could not find a part of the path '{path}'."),
            13 or 1 => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
            17 => new IOException($"The file '{path}' already exists."),
            21 => new NotARegularFileException(path), // EISDIR: a folder opened for writing
            6 => new NotARegularFileException(path),  // ENXIO: a pipe with no reader opened for writing
            ELOOP => new NotARegularFileException(path), // a symbolic link where links are not followed
            _ => new IOException($"Cannot open '{path}': {Marshal.GetPInvokeErrorMessage(error)}"),
        };
    }
}

/// <summary>A file larger than what may be read of it.</summary>
public sealed class FileTooLargeException(string path, long length, long maxBytes)
    : IOException($"'{path}' is {length} bytes, more than the {maxBytes} bytes it may have")
{
    public string PathName { get; } = path;
}

/// <summary>A path that holds something other than a regular file (a folder, a pipe, a device).</summary>
public sealed class NotARegularFileException(string path) : IOException($"'{path}' is not a regular file")
{
    public string PathName { get; } = path;
}
