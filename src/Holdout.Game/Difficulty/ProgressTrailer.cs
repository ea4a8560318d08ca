using System.Buffers.Binary;
using System.Text;
using System.Text.Json;

namespace Holdout.Game.Difficulty;

/// <summary>
/// The difficulty record in the save file, after the end of the [MS-NRBF] stream: its JSON text
/// (UTF-8), then the text's length (4 bytes, little endian) and the mark "HOLDOUT+". A binary
/// formatter reads the stream up to its end record and stops, so the classic graph it reads is
/// the one it always read; the JSON stays readable with any text viewer. A progress with nothing
/// to keep gets no trailer, and its file is exactly the classic stream.
/// </summary>
public static class ProgressTrailer
{
    public static ReadOnlySpan<byte> Mark => "HOLDOUT+"u8;

    /// <summary>The largest trailer text read; a real one is a few hundred bytes.</summary>
    public const int MaxTextBytes = 64 * 1024;

    /// <summary>The trailer for <paramref name="progress"/>; empty when it keeps nothing.</summary>
    public static byte[] Encode(DifficultyProgress? progress)
    {
        if (progress == null || progress.IsEmpty) return [];
        var text = JsonSerializer.SerializeToUtf8Bytes(progress, DifficultyJson.Default.DifficultyProgress);
        var bytes = new byte[text.Length + 4 + Mark.Length];
        text.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(text.Length), text.Length);
        Mark.CopyTo(bytes.AsSpan(text.Length + 4));
        return bytes;
    }

    /// <summary>
    /// Splits a save file into its stream and its trailer. A file without the mark at its end is
    /// all stream (no trailer: null). A file with the mark whose trailer cannot be read gives false
    /// and the reason; the stream is then not trusted either.
    /// </summary>
    public static bool TrySplit(byte[] file, out ReadOnlyMemory<byte> stream, out DifficultyProgress? trailer, out string problem)
    {
        stream = file;
        trailer = null;
        problem = "";
        if (file.Length < Mark.Length + 4 || !file.AsSpan(file.Length - Mark.Length).SequenceEqual(Mark)) return true;
        var lengthAt = file.Length - Mark.Length - 4;
        var length = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(lengthAt));
        if (length <= 0 || length > MaxTextBytes || length > lengthAt)
        {
            problem = $"the difficulty record after the progress has an impossible length ({length})";
            return false;
        }
        try
        {
            trailer = JsonSerializer.Deserialize(file.AsSpan(lengthAt - length, length), DifficultyJson.Default.DifficultyProgress);
        }
        catch (JsonException e)
        {
            problem = "the difficulty record after the progress is not readable: " + e.Message;
            return false;
        }
        if (trailer == null)
        {
            problem = "the difficulty record after the progress is empty";
            return false;
        }
        trailer.settlements ??= new();
        trailer.endless ??= new();
        stream = file.AsMemory(0, lengthAt - length);
        return true;
    }

    /// <summary>What is impossible in a kept difficulty record, or null when nothing is.</summary>
    /// <param name="settlements">The settlement numbers of the game data in use.</param>
    public static string? Problem(DifficultyProgress? progress, IReadOnlySet<int> settlements)
    {
        if (progress == null) return null;
        if (progress.chosen != null && DifficultyPresets.Find(progress.chosen) == null) return $"the unknown difficulty '{Short(progress.chosen)}'";
        var seen = new HashSet<int>();
        foreach (var s in progress.settlements)
        {
            if (!settlements.Contains(s.level)) return $"a difficulty kept for settlement {s.level}, which does not exist";
            if (!seen.Add(s.level)) return $"two difficulties kept for settlement {s.level}";
            if (DifficultyPresets.Find(s.preset) == null) return $"the unknown difficulty '{Short(s.preset)}' of settlement {s.level}";
        }
        var e = progress.endless;
        if (e.bestWave < 0 || e.bestKills < 0 || e.runs < 0) return "a negative record of the endless island";
        if (e.bestPreset != null && DifficultyPresets.Find(e.bestPreset) == null) return $"the unknown difficulty '{Short(e.bestPreset)}' of the endless island";
        return null;
    }

    private static string Short(string? text) => text == null ? "" : text.Length <= 20 ? text : text[..20] + "…";
}
