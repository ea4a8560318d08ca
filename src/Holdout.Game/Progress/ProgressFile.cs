using Holdout.Engine.Platform;
using Holdout.Game.Data;

namespace Holdout.Game.Progress;

/// <summary>A progress read from a file, or why the file cannot be one.</summary>
public sealed record ProgressRead(SaveData? Data, DateTime Written, string? Refusal)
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
    /// The largest file taken for a progress. A real save is a few kilobytes to a few hundred; a
    /// larger file is something else, and is refused before it is read into memory.
    /// </summary>
    public const long MaxBytes = 16 * 1024 * 1024;

    /// <summary>A checksum file holds 64 digits and a line end; anything far larger is not one, and is not read.</summary>
    public const long MaxChecksumBytes = 1024;

    public static ProgressRead Read(string path)
    {
        try
        {
            switch (RegularFiles.KindAt(path))
            {
                case FileKind.Missing: return Refuse($"there is no file '{path}'");
                case FileKind.Other: return Refuse($"'{path}' is not a file");
            }
            var length = new FileInfo(path).Length;
            if (length == 0) return Refuse("the file is empty, so it is not a Holdout save");
            if (length > MaxBytes) return Refuse($"the file is {length / (1024 * 1024)} MB, far larger than any Holdout save, so it is not one");
            var sum = SaveChecksum.Of(path);
            if (RegularFiles.KindAt(sum) == FileKind.Regular && new FileInfo(sum).Length > MaxChecksumBytes)
                return Refuse("the file is damaged: what lies beside it as its checksum is no checksum");
            var bytes = RegularFiles.ReadAllBytes(path);
            var written = File.GetLastWriteTime(path);
            if (!SaveGame.Check(bytes, SaveChecksum.ReadBeside(path), out var data, out var problem))
                return Refuse(Reason(problem));
            return new ProgressRead(data, written, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse($"the file cannot be read: {e.Message}");
        }
    }

    /// <summary>The player's words for what is wrong with a file.</summary>
    private static string Reason(SaveFileProblem problem) => problem.Kind switch
    {
        SaveFileProblemKind.Damaged => "the file is damaged: it does not match the checksum written with it",
        SaveFileProblemKind.NotASave => "this is not a Holdout save file",
        _ => $"the file holds progress no game can reach ({problem.Text.Replace("impossible progress: ", "")})",
    };

    private static ProgressRead Refuse(string reason) => new(null, default, reason);

    /// <summary>
    /// Writes the bytes of a save file and their checksum beside them, each through a temporary file
    /// and a rename, so that a failure leaves whatever was there before.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = path + ".tmp";
        var sumTemp = SaveChecksum.Of(temp);
        try
        {
            using (var file = RegularFiles.OpenWrite(temp, FileMode.Create))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            RegularFiles.WriteAllBytes(sumTemp, SaveChecksum.FileBytes(SaveChecksum.Compute(bytes)));
            // The old checksum goes first, so the file is never paired with another file's checksum.
            if (RegularFiles.KindAt(SaveChecksum.Of(path)) == FileKind.Regular) File.Delete(SaveChecksum.Of(path));
            File.Move(temp, path, overwrite: true);
            File.Move(sumTemp, SaveChecksum.Of(path), overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
            if (File.Exists(sumTemp)) File.Delete(sumTemp);
        }
    }
}
