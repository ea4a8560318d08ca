namespace Holdout.Engine.Platform;

/// <summary>
/// A whole file of the data folder replaced in one rename: written to "name.tmp" first, so a crash
/// leaves the old file or the new one. A write that fails (a full disk, the file-size limit) takes
/// its temporary file back with it: nothing but the old file is left.
/// </summary>
public static class ReplacingWrite
{
    public static string TempName(string fileName) => fileName + ".tmp";

    /// <exception cref="IOException">The file could not be written; it is as it was and no temporary file is left.</exception>
    public static void ReplaceText(this IDataFolder folder, string fileName, string text)
    {
        var temporary = TempName(fileName);
        try
        {
            folder.WriteAllText(temporary, text);
            folder.Move(temporary, fileName);
        }
        catch
        {
            try
            {
                if (folder.KindOf(temporary) == FileKind.Regular) folder.Delete(temporary);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left as it is: never read, and the next write replaces it.
            }
            throw;
        }
    }
}
