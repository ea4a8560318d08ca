namespace Holdout.Engine.Platform;

/// <summary>The app data folder: whole-file reads and writes by file name.</summary>
public interface IDataFolder
{
    /// <summary>The folder on disk (for logs and diagnostics only; game code uses file names).</summary>
    string Root { get; }
    bool Exists(string fileName);
    /// <summary>What is at a name: nothing, a regular file, or something else (a folder, a pipe).</summary>
    FileKind KindOf(string fileName) => Exists(fileName) ? FileKind.Regular : FileKind.Missing;
    byte[] ReadAllBytes(string fileName);
    string ReadAllText(string fileName);
    void WriteAllBytes(string fileName, byte[] bytes);
    void WriteAllText(string fileName, string text);
    void Delete(string fileName);
    /// <summary>Moves a file (or whatever is at the name) to another name in the same folder, replacing a target file.</summary>
    void Move(string fromName, string toName);
    /// <summary>The full path of a file in the folder.</summary>
    string PathOf(string fileName);
}
