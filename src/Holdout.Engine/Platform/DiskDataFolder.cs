namespace Holdout.Engine.Platform;

/// <summary>A data folder on disk. File names are plain names: any path part is refused.</summary>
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

    public bool Exists(string fileName) => File.Exists(PathOf(fileName));
    public byte[] ReadAllBytes(string fileName) => File.ReadAllBytes(PathOf(fileName));
    public string ReadAllText(string fileName) => File.ReadAllText(PathOf(fileName));
    public void WriteAllBytes(string fileName, byte[] bytes) => File.WriteAllBytes(PathOf(fileName), bytes);
    public void WriteAllText(string fileName, string text) => File.WriteAllText(PathOf(fileName), text);

    public void Delete(string fileName)
    {
        var path = PathOf(fileName);
        if (File.Exists(path)) File.Delete(path);
    }

    public void Move(string fromName, string toName) => File.Move(PathOf(fromName), PathOf(toName), overwrite: true);

    /// <summary>The default folder: the user's local application data folder + /Holdout.</summary>
    public static string DefaultRoot() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Holdout");
}
