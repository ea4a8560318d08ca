using System.Reflection.Metadata;

namespace Holdout.Engine.Serialization;

/// <summary>How a member's value is held in a read record: a primitive, a string, or a reference to another record.</summary>
internal enum NrbfValueKind : byte
{
    Boolean,
    Int32,
    Single,
    Double,
    String,
    /// <summary>An object or an array of objects (declared as a class or a system class).</summary>
    Object,
    /// <summary>An array of Int32 values.</summary>
    Int32Array,
}

/// <summary>
/// A class as a stream read by <see cref="NrbfReader"/> describes it: its name, its library
/// (none for a system class) and its members in the order their values are written. Read once
/// per class and shared by every record of that class.
/// </summary>
public sealed class NrbfLayout
{
    private const string ListClass = "System.Collections.Generic.List`1";

    internal NrbfLayout(string name, string? library, string[] memberNames, NrbfValueKind[] kinds)
    {
        Name = name;
        Library = library;
        MemberNames = memberNames;
        Kinds = kinds;
        IsList = name.StartsWith(ListClass, StringComparison.Ordinal)
            && TypeName.TryParse(name, out var parsed)
            && parsed.IsConstructedGenericType
            && parsed.GetGenericTypeDefinition().FullName == ListClass;
    }

    /// <summary>The class name as written (for a list, with its generic argument).</summary>
    public string Name { get; }
    /// <summary>The library's name, or null for a system class.</summary>
    public string? Library { get; }
    public IReadOnlyList<string> Members => MemberNames;
    /// <summary>Whether this is a System.Collections.Generic.List`1 of any element type.</summary>
    public bool IsList { get; }

    internal string[] MemberNames { get; }
    internal NrbfValueKind[] Kinds { get; }

    /// <summary>
    /// The index of a member, or -1. Readers ask for the members in the order they were written,
    /// so <paramref name="hint"/> (the last one asked for) and the one after it are tried first.
    /// </summary>
    internal int IndexOf(string member, int hint)
    {
        var names = MemberNames;
        if ((uint)hint < (uint)names.Length && string.Equals(names[hint], member, StringComparison.Ordinal)) return hint;
        if ((uint)(hint + 1) < (uint)names.Length && string.Equals(names[hint + 1], member, StringComparison.Ordinal)) return hint + 1;
        for (int i = 0; i < names.Length; i++)
            if (string.Equals(names[i], member, StringComparison.Ordinal)) return i;
        return -1;
    }

    public override string ToString() => Name;
}
