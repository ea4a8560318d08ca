using Holdout.Engine.Platform;

namespace Holdout.Tests.Data;

/// <summary>A real, empty data folder under the temporary folder, removed afterwards.</summary>
internal sealed class SaveTestFolder : IDisposable
{
    public SaveTestFolder()
    {
        Folder = new DiskDataFolder(Path.Combine(Path.GetTempPath(), "holdout-save-tests", Guid.NewGuid().ToString("N")));
    }

    public DiskDataFolder Folder { get; }
    public string Root => Folder.Root;

    /// <summary>The names of the files in the folder, sorted.</summary>
    public string[] FileNames() => Directory.GetFiles(Root).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>A data folder whose reads of one file fail as a disk error would.</summary>
internal sealed class FailingReadFolder(IDataFolder inner, string failingName) : IDataFolder
{
    public string Root => inner.Root;
    public bool Exists(string fileName) => inner.Exists(fileName);
    public byte[] ReadAllBytes(string fileName) =>
        fileName == failingName ? throw new IOException("the device is not ready") : inner.ReadAllBytes(fileName);
    public string ReadAllText(string fileName) => inner.ReadAllText(fileName);
    public void WriteAllBytes(string fileName, byte[] bytes) => inner.WriteAllBytes(fileName, bytes);
    public void WriteAllText(string fileName, string text) => inner.WriteAllText(fileName, text);
    public void Delete(string fileName) => inner.Delete(fileName);
    public void Move(string fromName, string toName) => inner.Move(fromName, toName);
    public string PathOf(string fileName) => inner.PathOf(fileName);
}

/// <summary>A folder in which the reads of one file are refused, as with a file of another user or mode 000.</summary>
internal sealed class RefusingFolder(IDataFolder inner, string refusedName) : IDataFolder
{
    public string Root => inner.Root;
    public bool Exists(string fileName) => inner.Exists(fileName);
    public FileKind KindOf(string fileName) => inner.KindOf(fileName);
    public byte[] ReadAllBytes(string fileName) => Refuse(fileName) ?? inner.ReadAllBytes(fileName);
    public string ReadAllText(string fileName) => Refuse(fileName) == null ? inner.ReadAllText(fileName) : "";
    public void WriteAllBytes(string fileName, byte[] bytes) => inner.WriteAllBytes(fileName, bytes);
    public void WriteAllText(string fileName, string text) => inner.WriteAllText(fileName, text);
    public void Delete(string fileName) => inner.Delete(fileName);
    public void Move(string fromName, string toName) => inner.Move(fromName, toName);
    public string PathOf(string fileName) => inner.PathOf(fileName);

    private byte[]? Refuse(string fileName) =>
        fileName == refusedName ? throw new UnauthorizedAccessException($"Access to the path '{fileName}' is denied.") : null;
}

/// <summary>A folder on a full disk: a new file is made, and its first bytes find no room (as ENOSPC).</summary>
internal sealed class FullDiskFolder(IDataFolder inner) : IDataFolder
{
    public string Root => inner.Root;
    public bool Exists(string fileName) => inner.Exists(fileName);
    public FileKind KindOf(string fileName) => inner.KindOf(fileName);
    public byte[] ReadAllBytes(string fileName) => inner.ReadAllBytes(fileName);
    public string ReadAllText(string fileName) => inner.ReadAllText(fileName);
    public void WriteAllBytes(string fileName, byte[] bytes) => Full(fileName);
    public void WriteAllText(string fileName, string text) => Full(fileName);
    public void Delete(string fileName) => inner.Delete(fileName);
    public void Move(string fromName, string toName) => inner.Move(fromName, toName);
    public string PathOf(string fileName) => inner.PathOf(fileName);

    private void Full(string fileName)
    {
        inner.WriteAllBytes(fileName, []);
        throw new IOException("No space left on device", 28);
    }
}
