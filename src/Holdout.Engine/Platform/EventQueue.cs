using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Holdout.Engine.Platform;

/// <summary>
/// The events waiting to be sent, one JSON object a line in "events-queue.jsonl" in the data
/// folder, oldest first, so that what was queued survives a quit, a crash or a kill. Lines leave
/// only through <see cref="Remove"/> (after the server took them) or, when more than
/// <see cref="Capacity"/> wait, oldest first through dropping; the running total of dropped lines
/// is kept beside them in "events-queue.dropped" and sent with every batch.
/// <para>
/// Appending adds whole lines to the end of the file; removing writes the rest to a temporary file
/// and renames it over the queue, so a kill at any moment leaves either the old queue or the new.
/// A line cut short by a kill while it was appended is no whole line and is let go on the next
/// start. Used from one thread only (the uploader's).
/// </para>
/// </summary>
public sealed class EventQueue
{
    public const string FileName = "events-queue.jsonl";
    public const string DroppedFileName = "events-queue.dropped";
    public const int DefaultCapacity = 10_000;
    /// <summary>The longest line kept; a real event is a few hundred bytes.</summary>
    public const int MaxLineBytes = 4096;

    private readonly IDataFolder _folder;
    private readonly List<string> _lines = new();

    public EventQueue(IDataFolder folder, int capacity = DefaultCapacity)
    {
        _folder = folder;
        Capacity = Math.Max(1, capacity);
        Dropped = ReadDropped();
        if (Load()) Rewrite();
        if (_lines.Count > Capacity) DropOldest(_lines.Count - Capacity);
    }

    public int Capacity { get; }
    public int Count => _lines.Count;
    /// <summary>How many events this queue has dropped so far, over every run.</summary>
    public long Dropped { get; private set; }

    /// <summary>Adds lines (JSON objects without a line end) at the end; the oldest go when over capacity.</summary>
    public void Append(IReadOnlyList<string> lines)
    {
        var whole = lines.Where(IsLine).ToList();
        if (whole.Count == 0) return;
        var bytes = Encoding.UTF8.GetBytes(string.Concat(whole.Select(line => line + "\n")));
        using (var file = RegularFiles.OpenWriteNoFollow(_folder.PathOf(FileName), FileMode.Append))
        {
            var start = file.Length;
            try
            {
                RandomAccess.Write(file.SafeFileHandle, bytes, start);
            }
            catch
            {
                // Half a line would merge with the next one.
                file.SetLength(start);
                throw;
            }
        }
        _lines.AddRange(whole);
        if (_lines.Count > Capacity) DropOldest(_lines.Count - Capacity);
    }

    /// <summary>The oldest lines, at most <paramref name="max"/>.</summary>
    public IReadOnlyList<string> Peek(int max) => _lines.GetRange(0, Math.Min(max, _lines.Count));

    /// <summary>Takes the oldest <paramref name="count"/> lines off the queue (they were delivered).</summary>
    public void Remove(int count)
    {
        count = Math.Min(count, _lines.Count);
        if (count <= 0) return;
        _lines.RemoveRange(0, count);
        Rewrite();
    }

    /// <summary>Takes the oldest lines off as lost, and counts them.</summary>
    public void DropOldest(int count)
    {
        count = Math.Min(count, _lines.Count);
        if (count <= 0) return;
        // The count first: a kill in between may count a line twice, but never loses one silently.
        WriteDropped(Dropped + count);
        Remove(count);
    }

    /// <summary>Reads the whole lines of the queue file; true when something had to be let go.</summary>
    private bool Load()
    {
        if (_folder.KindOf(FileName) != FileKind.Regular) return _folder.KindOf(FileName) != FileKind.Missing;
        byte[] bytes;
        try { bytes = _folder.ReadAllBytes(FileName, (long)(Capacity + 1) * MaxLineBytes); }
        catch (Exception e) when (e is FileTooLargeException or IOException) { return true; }
        var text = Encoding.UTF8.GetString(bytes);
        var end = text.LastIndexOf('\n');
        var spoiled = end != text.Length - 1;
        if (end < 0) return spoiled;
        foreach (var line in text[..end].Split('\n'))
        {
            if (IsLine(line)) _lines.Add(line);
            else spoiled = true;
        }
        return spoiled;
    }

    /// <summary>One JSON object, short, with no line end inside.</summary>
    private static bool IsLine(string line)
    {
        if (line.Length is < 2 or > MaxLineBytes || line[0] != '{' || line.Contains('\n')) return false;
        try
        {
            using var document = JsonDocument.Parse(line);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException) { return false; }
    }

    private void Rewrite()
    {
        const string temporary = FileName + ".tmp";
        _folder.WriteAllBytes(temporary, Encoding.UTF8.GetBytes(string.Concat(_lines.Select(line => line + "\n"))));
        _folder.Move(temporary, FileName);
    }

    private long ReadDropped()
    {
        try
        {
            if (_folder.KindOf(DroppedFileName) != FileKind.Regular) return 0;
            return long.TryParse(_folder.ReadAllText(DroppedFileName, 64).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
        }
        catch (Exception e) when (e is FileTooLargeException or IOException) { return 0; }
    }

    private void WriteDropped(long total)
    {
        const string temporary = DroppedFileName + ".tmp";
        _folder.WriteAllText(temporary, total.ToString(CultureInfo.InvariantCulture));
        _folder.Move(temporary, DroppedFileName);
        Dropped = total;
    }
}
