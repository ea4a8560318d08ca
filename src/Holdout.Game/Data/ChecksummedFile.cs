using Holdout.Engine.Platform;

namespace Holdout.Game.Data;

/// <summary>
/// Writes a whole file with its checksum beside it (<see cref="SaveChecksum"/>): the bytes go to a
/// temporary file ("….tmp") that is flushed to the disk, the checksum to the temporary file's own
/// checksum, and both take their names by a rename, so that a failure at any moment leaves what
/// was there before and never a file paired with another file's checksum. Only regular files of
/// our own are written: a link at a temporary name or at the target is removed (a rename replaces
/// the link itself), never written through.
/// </summary>
public static class ChecksummedFile
{
    /// <summary>The temporary name a file is written under before it takes its own.</summary>
    public static string TempOf(string path) => path + ".tmp";

    /// <param name="checksumFile">The checksum file's bytes when the caller has them already; else they are computed.</param>
    /// <exception cref="IOException">The file could not be written (also when it would pass the largest file the system allows); the target is as it was.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes, byte[]? checksumFile = null)
    {
        var temp = TempOf(path);
        var sumTemp = SaveChecksum.Of(temp);
        var sum = SaveChecksum.Of(path);
        // A pipe, a device or a folder at a name is no file to replace (as root, /dev/null would be replaced).
        foreach (var name in new[] { path, sum })
            if (RegularFiles.KindAt(name) == FileKind.Other) throw new NotARegularFileException(name);
        try
        {
            using (var file = RegularFiles.CreateNoFollow(temp))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            RegularFiles.WriteAllBytesNoFollow(sumTemp, checksumFile ?? SaveChecksum.FileBytes(SaveChecksum.Compute(bytes)));
            // The old checksum goes first, so the new file never meets it.
            if (RegularFiles.EntryAt(sum) == FileKind.Regular) File.Delete(sum);
            File.Move(temp, path, overwrite: true);
            File.Move(sumTemp, sum, overwrite: true);
        }
        catch (ArgumentOutOfRangeException e)
        {
            // A write past the largest file the system allows (EFBIG, as under a file size limit) comes as this.
            throw new IOException($"'{path}' would be larger than the system allows a file to be", e);
        }
        finally
        {
            DeleteOwn(temp);
            DeleteOwn(sumTemp);
        }
    }

    /// <summary>Removes a file of ours left at a temporary name; whatever else is there stays.</summary>
    private static void DeleteOwn(string path)
    {
        try
        {
            if (RegularFiles.EntryAt(path) == FileKind.Regular) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: it is never read and the next write replaces it.
        }
    }
}
