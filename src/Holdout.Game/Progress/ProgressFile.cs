using Holdout.Engine.Platform;
using Holdout.Game.Data;

namespace Holdout.Game.Progress;

/// <summary>A progress read from a file, or why the file cannot be one.</summary>
/// <param name="Unchecked">The file had no checksum beside it, so damage could not be told.</param>
public sealed record ProgressRead(SaveData? Data, DateTime Written, string? Refusal, bool Unchecked = false)
{
    public bool Ok => Data != null;
}

/// <summary>
/// Save files outside the game's own save: an exported copy, a file dropped on the window, a daily
/// copy to restore. Each is read with the save's own checks (its checksum when one lies beside
/// it, the decoding and the impossible values) and refused with a reason a player can read when
/// it fails them. Written copies go through a temporary file and a rename, the checksum beside.
/// </summary>
public static class ProgressFile
{
    /// <summary>
    /// The largest file taken for a progress: the largest save the game itself reads, so that
    /// whatever one machine saves and exports another takes. A real save is a few kilobytes to a
    /// few hundred; a larger file is something else, and is refused before it is read into memory.
    /// </summary>
    public const long MaxBytes = SaveGame.MaxSaveBytes;

    /// <summary>
    /// A file a player names (an import, a dropped file): it may be a link, since a player may name
    /// one; the file and the checksum beside it are still read only up to their sizes.
    /// </summary>
    public static ProgressRead Read(string path, PlayableLimits limits) => Read(path, limits, ownFile: false);

    /// <summary>
    /// A copy among the game's own files (the data folder, its backups): only a regular file there
    /// is read, never one that a link at the name (or at its checksum's) leads to.
    /// </summary>
    public static ProgressRead ReadOwn(string path, PlayableLimits limits) => Read(path, limits, ownFile: true);

    private static ProgressRead Read(string path, PlayableLimits limits, bool ownFile)
    {
        try
        {
            switch (Kind(path, ownFile))
            {
                case FileKind.Missing: return Refuse($"there is no file '{path}'");
                case FileKind.Other: return Refuse(ownFile ? $"'{path}' is not a regular file" : $"'{path}' is not a file");
            }
            byte[] bytes;
            using (var file = Open(path, ownFile))
            {
                var length = file.Length;
                if (length == 0) return Refuse("the file is empty, so it is not a Holdout save");
                if (length > MaxBytes) return Refuse($"the file is {length} bytes, larger than the {MaxBytes / (1024 * 1024)} MB of the largest Holdout save, so it is not one");
                bytes = new byte[length];
                file.ReadExactly(bytes);
            }
            var written = File.GetLastWriteTime(path);
            string? checksum = null;
            var sum = SaveChecksum.Of(path);
            if (Kind(sum, ownFile) == FileKind.Regular)
            {
                using var file = Open(sum, ownFile);
                // Read up to one byte past the limit, so that a file growing meanwhile is no larger read.
                var text = new byte[SaveGame.MaxChecksumBytes + 1];
                var read = file.Length > SaveGame.MaxChecksumBytes ? text.Length : file.ReadAtLeast(text, text.Length, throwOnEndOfStream: false);
                if (read > SaveGame.MaxChecksumBytes) return Refuse("the file is damaged: what lies beside it as its checksum is no checksum");
                using var reader = new StreamReader(new MemoryStream(text, 0, read), System.Text.Encoding.UTF8);
                checksum = reader.ReadToEnd();
            }
            if (!SaveGame.Check(bytes, checksum, limits, out var data, out var problem))
                return Refuse(Reason(problem));
            return new ProgressRead(data, written, null, Unchecked: checksum == null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse($"the file cannot be read: {e.Message}");
        }
    }

    /// <summary>What is at a path: a link followed for a player's file, counted as no file of ours among our own.</summary>
    private static FileKind Kind(string path, bool ownFile) => ownFile ? RegularFiles.EntryAt(path) : RegularFiles.KindAt(path);

    private static FileStream Open(string path, bool ownFile) => ownFile ? RegularFiles.OpenReadNoFollow(path) : RegularFiles.OpenRead(path);

    /// <summary>The player's words for what is wrong with a file.</summary>
    private static string Reason(SaveFileProblem problem) => problem.Kind switch
    {
        SaveFileProblemKind.Damaged => "the file is damaged: it does not match the checksum written with it",
        SaveFileProblemKind.NotASave => "this is not a Holdout save file",
        SaveFileProblemKind.CutOff => "the file is cut off: it ends before the progress does, as a copy or a download that stopped early would",
        _ => $"the file holds progress no game can reach ({problem.Text.Replace("impossible progress: ", "")})",
    };

    private static ProgressRead Refuse(string reason) => new(null, default, reason);

    /// <summary>Writes the bytes of a save file with their checksum beside them (see <see cref="ChecksummedFile"/>).</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes) => ChecksummedFile.Write(path, bytes);
}
