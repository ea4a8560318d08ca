using System.Text;
using Holdout.Engine.Platform;
using Holdout.Engine.Recording;
using Holdout.Game;
using Holdout.Game.Data;
using Holdout.Game.Statistics;

namespace Holdout.Fuzz;

/// <summary>
/// The parsers that take files from outside, each as one call on a file's bytes. A target
/// returns when its parser takes the bytes or refuses them the way it refuses a bad file; any
/// other exception is a fault, which the fuzzer reports as a crash and the tests replay.
/// </summary>
public static class FuzzTargets
{
    public static readonly string[] Names = ["recording", "recording-blocks", "save", "settings", "statistics", "gamedata"];

    /// <summary>The target of a name, or null. Nothing of the game runs before a target is called: instrumented code runs only under the fuzzer.</summary>
    public static Action<byte[]>? Named(string name) => name switch
    {
        "recording" => Recording,
        "recording-blocks" => RecordingBlocks,
        "save" => Save,
        "settings" => Settings,
        "statistics" => Statistics,
        "gamedata" => GameData,
        _ => null,
    };

    /// <summary>Made on first use, inside a target.</summary>
    private static class Packaged
    {
        public static readonly PlayableLimits Limits = PlayableLimits.Of(LocalGameData.CatalogueOf(null));
    }

    /// <summary>A recording as a replay reads it: refused with a reason, or read whole.</summary>
    public static void Recording(byte[] bytes)
    {
        try
        {
            RecordingReader.Read(bytes, AppVersion.Number, ReplaySession.Limits);
        }
        catch (RecordingRefusedException)
        {
        }
    }

    /// <summary>
    /// A recording whose blocks' checksums are mended first: a changed byte then reaches the block's
    /// own decoding (its numbers, lengths and packed pieces) instead of failing the checksum.
    /// </summary>
    public static void RecordingBlocks(byte[] bytes)
    {
        var at = RecordingFormat.Magic.Length + 2;
        while (at + RecordingFormat.BlockOverhead <= bytes.Length)
        {
            var length = System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 1));
            if (length > bytes.Length - at - RecordingFormat.BlockOverhead) break;
            var end = at + 5 + (int)length;
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(end), System.IO.Hashing.Crc32.HashToUInt32(bytes.AsSpan(at, end - at)));
            at = end + 4;
        }
        Recording(bytes);
    }

    /// <summary>
    /// A save file: decoded (our reader first, the library behind it) and checked for what play can
    /// reach. Our reader must never take a stream that System.Formats.Nrbf refuses.
    /// </summary>
    public static void Save(byte[] bytes)
    {
        if (SaveDataCodec.TryDecode(bytes, out var data, out _)) SaveDataCheck.Problem(data, Packaged.Limits);
        bool own;
        try
        {
            own = SaveDataCodec.TryDecodeOwn(bytes, out _, out _);
        }
        catch (Exception e)
        {
            throw new InvalidOperationException($"our reader failed instead of refusing: {e.GetType().Name}: {e.Message}", e);
        }
        if (own && !SaveDataCodec.TryDecodeWithLibrary(bytes, out _, out var refused))
            throw new InvalidOperationException($"our reader takes a stream that System.Formats.Nrbf refuses: {refused}");
    }

    /// <summary>The settings file, read as the program reads it: once the game's texts are installed (the game's assembly does that as it loads).</summary>
    public static void Settings(byte[] bytes)
    {
        System.Runtime.CompilerServices.RuntimeHelpers.RunModuleConstructor(typeof(GameMaster).Module.ModuleHandle);
        DesktopSettings.Load(OneFile(DesktopSettings.FileName, bytes), TextWriter.Null);
    }

    public static void Statistics(byte[] bytes) => StatisticsFile.Load(OneFile(StatisticsFile.FileName, bytes), _ => { });

    /// <summary>A game-data document, as the backend's answer or the cached copy.</summary>
    public static void GameData(byte[] bytes)
    {
        Level? current = null;
        new GameMaster().ParseData(Encoding.UTF8.GetString(bytes), new SaveData(), ref current);
    }

    private static IDataFolder OneFile(string name, byte[] bytes) => new MemoryFolder { [name] = bytes };
}

/// <summary>A data folder in memory, for parsers that read their file from one.</summary>
internal sealed class MemoryFolder : IDataFolder
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public byte[] this[string name] { set => _files[name] = value; }

    public string Root => "/fuzz";
    public bool Exists(string fileName) => _files.ContainsKey(fileName);
    public byte[] ReadAllBytes(string fileName) => _files.TryGetValue(fileName, out var b) ? b.ToArray() : throw new FileNotFoundException(fileName);
    public string ReadAllText(string fileName) => Encoding.UTF8.GetString(ReadAllBytes(fileName));
    public void WriteAllBytes(string fileName, byte[] bytes) => _files[fileName] = bytes.ToArray();
    public void WriteAllText(string fileName, string text) => _files[fileName] = Encoding.UTF8.GetBytes(text);
    public void Delete(string fileName) => _files.Remove(fileName);
    public void Move(string fromName, string toName)
    {
        _files[toName] = _files[fromName];
        _files.Remove(fromName);
    }
    public string PathOf(string fileName) => "/fuzz/" + fileName;
}
