namespace Holdout.Engine.Platform;

/// <summary>
/// A data folder on disk. File names are plain names: any path part is refused. Only regular files
/// are read and written at those names; a symbolic link there is never followed.
/// </summary>
public sealed class DiskDataFolder : IDataFolder
{
    public DiskDataFolder(string root)
    {
        Root = Path.GetFullPath(root);
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public string PathOf(string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || fileName != Path.GetFileName(fileName) || fileName is "." or "..")
            throw new ArgumentException($"not a plain file name: '{fileName}'", nameof(fileName));
        return Path.Combine(Root, fileName);
    }

    /// <summary>A regular file of that name exists (a folder, a pipe or a link of that name is no file).</summary>
    public bool Exists(string fileName) => KindOf(fileName) == FileKind.Regular;
    /// <summary>What the name itself is: a symbolic link is not followed and counts as <see cref="FileKind.Other"/>.</summary>
    public FileKind KindOf(string fileName) => RegularFiles.EntryAt(PathOf(fileName));

    // The game's own files: regular files only, never through a link. A pipe or device at a name
    // fails at once instead of blocking, and a link cannot lead a read or a write out of the folder.
    public byte[] ReadAllBytes(string fileName) => ReadAllBytes(fileName, Array.MaxLength);
    public string ReadAllText(string fileName) => ReadAllText(fileName, Array.MaxLength);
    public byte[] ReadAllBytes(string fileName, long maxBytes) => RegularFiles.ReadAllBytes(PathOf(fileName), maxBytes);
    public string ReadAllText(string fileName, long maxBytes) => RegularFiles.ReadAllText(PathOf(fileName), maxBytes);
    public void WriteAllBytes(string fileName, byte[] bytes) => RegularFiles.WriteAllBytesNoFollow(PathOf(fileName), bytes);
    public void WriteAllText(string fileName, string text) => RegularFiles.WriteAllBytesNoFollow(PathOf(fileName), System.Text.Encoding.UTF8.GetBytes(text));

    public void Delete(string fileName)
    {
        var path = PathOf(fileName);
        if (File.Exists(path)) File.Delete(path);
    }

    public void Move(string fromName, string toName)
    {
        var from = PathOf(fromName);
        if (Directory.Exists(from)) Directory.Move(from, PathOf(toName));
        else File.Move(from, PathOf(toName), overwrite: true);
    }

    /// <summary>The default folder: the user's local application data folder + /Holdout.</summary>
    public static string DefaultRoot() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Holdout");
}
