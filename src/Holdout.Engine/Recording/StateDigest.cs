using System.IO.Hashing;
using System.Buffers.Binary;
using System.Text;

namespace Holdout.Engine.Recording;

/// <summary>One part of a state digest: its name, the hash of its values and a short line a person can compare.</summary>
public readonly record struct DigestSection(string Name, ulong Hash, string Summary);

/// <summary>
/// A stable fingerprint of a run's state at one frame, in named sections (the wallet, the
/// buildings, ...), so that two runs can be compared and a difference named. The values go in
/// a fixed order chosen by whoever builds it; nothing here iterates a hash table.
/// </summary>
public sealed class StateDigest(IReadOnlyList<DigestSection> sections)
{
    public IReadOnlyList<DigestSection> Sections { get; } = sections;

    /// <summary>What differs from <paramref name="expected"/>, one entry per section ("wallet: money 5, gems 20 where the recording had money 7, gems 20"); empty when they match.</summary>
    public IReadOnlyList<string> DifferencesFrom(StateDigest expected)
    {
        var differences = new List<string>();
        foreach (var want in expected.Sections)
        {
            var have = Find(want.Name);
            if (have == null) differences.Add($"{want.Name}: none where the recording had {want.Summary}");
            else if (have.Value.Hash != want.Hash)
                differences.Add(have.Value.Summary == want.Summary
                    ? $"{want.Name}: {have.Value.Summary} (the details differ)"
                    : $"{want.Name}: {have.Value.Summary} where the recording had {want.Summary}");
        }
        foreach (var extra in Sections)
            if (expected.Sections.All(s => s.Name != extra.Name)) differences.Add($"{extra.Name}: not in the recording");
        return differences;
    }

    private DigestSection? Find(string name)
    {
        foreach (var s in Sections) if (s.Name == name) return s;
        return null;
    }

    internal void Write(RecordBuffer output)
    {
        output.VarUInt((ulong)Sections.Count);
        foreach (var s in Sections)
        {
            output.Text(s.Name);
            output.Int64((long)s.Hash);
            output.Text(s.Summary);
        }
    }

    internal static StateDigest Read(ref RecordCursor cursor)
    {
        var count = cursor.Count(1024);
        var sections = new DigestSection[count];
        for (var i = 0; i < count; i++) sections[i] = new DigestSection(cursor.Text(), (ulong)cursor.Int64(), cursor.Text());
        return new StateDigest(sections);
    }
}

/// <summary>
/// Builds a <see cref="StateDigest"/>: open a section, add its values in a fixed order, close it
/// with its summary. Reals are hashed by their exact bits, texts by their UTF-8 bytes with their length.
/// </summary>
public sealed class DigestBuilder
{
    private readonly List<DigestSection> _sections = new();
    private readonly XxHash64 _hash = new();
    private string? _open;

    public DigestBuilder Section(string name)
    {
        if (_open != null) throw new InvalidOperationException($"the section '{_open}' is still open");
        _open = name;
        _hash.Reset();
        return this;
    }

    public DigestBuilder Add(long value)
    {
        Span<byte> bytes = stackalloc byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(bytes, value);
        _hash.Append(bytes);
        return this;
    }

    public DigestBuilder Add(int value) => Add((long)value);
    public DigestBuilder Add(bool value) => Add(value ? 1L : 0L);
    public DigestBuilder Add(float value) => Add((long)BitConverter.SingleToInt32Bits(value));
    public DigestBuilder Add(double value) => Add(BitConverter.DoubleToInt64Bits(value));

    public DigestBuilder Add(string? value)
    {
        if (value == null) return Add(-1L);
        var bytes = Encoding.UTF8.GetBytes(value);
        Add((long)bytes.Length);
        _hash.Append(bytes);
        return this;
    }

    /// <summary>Closes the open section with a short line that says what it holds.</summary>
    public void End(string summary)
    {
        if (_open == null) throw new InvalidOperationException("no section is open");
        _sections.Add(new DigestSection(_open, _hash.GetCurrentHashAsUInt64(), summary));
        _open = null;
    }

    public StateDigest Build()
    {
        if (_open != null) throw new InvalidOperationException($"the section '{_open}' is still open");
        return new StateDigest(_sections.ToArray());
    }
}
