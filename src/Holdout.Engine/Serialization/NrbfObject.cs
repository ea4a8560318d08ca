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
    internal readonly NrbfValue[] Values;
    private int _last;

    internal NrbfObject(int id, NrbfLayout layout)
    {
        Id = id;
        Layout = layout;
        Values = new NrbfValue[layout.MemberNames.Length];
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

    public bool GetBoolean(string member) => Values[Index(member, NrbfValueKind.Boolean)].Bits != 0;
    public int GetInt32(string member) => (int)Values[Index(member, NrbfValueKind.Int32)].Bits;
    public float GetSingle(string member) => BitConverter.Int32BitsToSingle((int)Values[Index(member, NrbfValueKind.Single)].Bits);
    public double GetDouble(string member) => BitConverter.Int64BitsToDouble(Values[Index(member, NrbfValueKind.Double)].Bits);
    public string? GetString(string member) => (string?)Values[Index(member, NrbfValueKind.String)].Target;

    /// <summary>The class record a member refers to, or null when it holds null.</summary>
    public NrbfObject? GetObject(string member) => Values[Index(member, NrbfValueKind.Object)].Target switch
    {
        null => null,
        NrbfObject o => o,
        var other => throw Mismatch(member, "an object", other),
    };

    /// <summary>The array of objects a member refers to, or null when it holds null.</summary>
    public NrbfObjectArray? GetObjectArray(string member) => Values[Index(member, NrbfValueKind.Object)].Target switch
    {
        null => null,
        NrbfObjectArray a => a,
        var other => throw Mismatch(member, "an array of objects", other),
    };

    /// <summary>The Int32 values of the array a member refers to, or null when it holds null.</summary>
    public int[]? GetInt32Array(string member) => (int[]?)Values[Index(member, NrbfValueKind.Int32Array)].Target;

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

/// <summary>A member's value: a primitive as its bits, or the record it refers to (a string, object or array), or null.</summary>
internal struct NrbfValue
{
    public long Bits;
    public object? Target;
}
