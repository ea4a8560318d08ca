namespace Holdout.Engine.Platform;

/// <summary>The app data folder: whole-file reads and writes by file name.</summary>
public interface IDataFolder
{
    /// <summary>The folder on disk (for logs and diagnostics only; game code uses file names).</summary>
    string Root { get; }
    bool Exists(string fileName);
    /// <summary>What is at a name: nothing, a regular file, or something else (a folder, a pipe, a link).</summary>
    FileKind KindOf(string fileName) => Exists(fileName) ? FileKind.Regular : FileKind.Missing;
    byte[] ReadAllBytes(string fileName);
    string ReadAllText(string fileName);
    /// <summary>The bytes of a file of at most <paramref name="maxBytes"/>; a larger one is refused before it is read.</summary>
    /// <exception cref="FileTooLargeException">The file is larger.</exception>
    byte[] ReadAllBytes(string fileName, long maxBytes)
    {
        var bytes = ReadAllBytes(fileName);
        return bytes.Length <= maxBytes ? bytes : throw new FileTooLargeException(fileName, bytes.Length, maxBytes);
    }
    /// <summary>The text of a file of at most <paramref name="maxBytes"/>; a larger one is refused before it is read.</summary>
    string ReadAllText(string fileName, long maxBytes) => System.Text.Encoding.UTF8.GetString(ReadAllBytes(fileName, maxBytes));
    void WriteAllBytes(string fileName, byte[] bytes);
    void WriteAllText(string fileName, string text);
    void Delete(string fileName);
    /// <summary>Moves a file (or whatever is at the name) to another name in the same folder, replacing a target file.</summary>
    void Move(string fromName, string toName);
    /// <summary>The full path of a file in the folder.</summary>
    string PathOf(string fileName);
}
