/*
 * Makes uniquely named temporary folders and deletes them, tolerating I/O and access errors during
 * clean-up.
 */
namespace Holdout.Server.Tests.Support;

public static class TempFolder
{
    public static string Create(string prefix) => Directory.CreateTempSubdirectory(prefix + "-").FullName;

    public static void Delete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
