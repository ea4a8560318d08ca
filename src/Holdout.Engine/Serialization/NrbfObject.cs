using System.Runtime.Serialization;

namespace Holdout.Engine.Serialization;

/// <summary>
/// One class record read by <see cref="NrbfReader"/>: its layout and its member values. A value
/// is taken by member name and must be of the declared kind; a member that is not there, or of
/// another kind, throws a <see cref="SerializationException"/>, so a reader can ask
/// <see cref="HasMember"/> first for a member that older streams may lack.
/// </summary>
public sealed class NrbfObject
{
    // Primitive values as their bits; the referred record (a string, object or array) or null.
    internal readonly long[] Bits;
    internal readonly object?[] Targets;
    private int _last;

    internal NrbfObject(int id, NrbfLayout layout)
    {
        Id = id;
        Layout = layout;
        Bits = new long[layout.MemberNames.Length];
        Targets = new object?[layout.MemberNames.Length];
    }

    public int Id { get; }
    public NrbfLayout Layout { get; }

    /// <summary>
    /// What a reader built from this record. A record referred to twice is one record, so a reader
    /// that keeps what it built here gives one object too, and a small stream of many references
    /// cannot grow into a huge graph.
    /// </summary>
    public object? Built { get; set; }

    public bool HasMember(string member) => Find(member) >= 0;

    public bool GetBoolean(string member) => Bits[Index(member, NrbfValueKind.Boolean)] != 0;
    public int GetInt32(string member) => (int)Bits[Index(member, NrbfValueKind.Int32)];
    public float GetSingle(string member) => BitConverter.Int32BitsToSingle((int)Bits[Index(member, NrbfValueKind.Single)]);
    public double GetDouble(string member) => BitConverter.Int64BitsToDouble(Bits[Index(member, NrbfValueKind.Double)]);
    public string? GetString(string member) => (string?)Targets[Index(member, NrbfValueKind.String)];

    /// <summary>The class record a member refers to, or null when it holds null.</summary>
    public NrbfObject? GetObject(string member) => Targets[Index(member, NrbfValueKind.Object)] switch
    {
        null => null,
        NrbfObject o => o,
        var other => throw Mismatch(member, "an object", other),
    };

    /// <summary>The array of objects a member refers to, or null when it holds null.</summary>
    public NrbfObjectArray? GetObjectArray(string member) => Targets[Index(member, NrbfValueKind.Object)] switch
    {
        null => null,
        NrbfObjectArray a => a,
        var other => throw Mismatch(member, "an array of objects", other),
    };

    /// <summary>The Int32 values of the array a member refers to, or null when it holds null.</summary>
    public int[]? GetInt32Array(string member) => (int[]?)Targets[Index(member, NrbfValueKind.Int32Array)];

    private int Find(string member)
    {
        int found = Layout.IndexOf(member, _last);
        if (found >= 0) _last = found;
        return found;
    }

    private int Index(string member, NrbfValueKind kind)
    {
        int index = Find(member);
        if (index < 0) throw new SerializationException($"{Layout.Name} has no member \"{member}\"");
        if (Layout.Kinds[index] != kind)
            throw new SerializationException($"{Layout.Name}.{member} is {Layout.Kinds[index]}, not {kind}");
        return index;
    }

    private SerializationException Mismatch(string member, string expected, object found) =>
        new($"{Layout.Name}.{member} refers to {Describe(found)}, not {expected}");

    internal static string Describe(object record) => record switch
    {
        NrbfObject o => "a " + o.Layout.Name,
        NrbfObjectArray => "an array of objects",
        int[] => "an array of Int32",
        string => "a string",
        _ => record.GetType().Name,
    };

    public override string ToString() => $"{Layout.Name} #{Id}";
}
