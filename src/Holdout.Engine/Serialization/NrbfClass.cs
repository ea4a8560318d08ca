namespace Holdout.Engine.Serialization;

/// <summary>One member of a described class: its name and declared type, in writing order.</summary>
public readonly record struct NrbfMember(string Name, NrbfType Type);

/// <summary>
/// The description of a class as it appears in the stream: its name, its library and its members
/// in order. Instances are written by <see cref="NrbfClass{T}"/>'s member-writing step.
/// Describe classes leaf first: a member's class must exist before the class that holds it.
/// </summary>
public abstract class NrbfClass
{
    private protected NrbfClass(string name, NrbfLibrary library, NrbfMember[] members)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a class needs a name", nameof(name));
        Name = name;
        Library = library;
        MemberArray = members.ToArray();
        MemberType = new NrbfClassType(this);
    }

    public string Name { get; }
    public NrbfLibrary Library { get; }
    public IReadOnlyList<NrbfMember> Members => MemberArray;

    internal NrbfMember[] MemberArray { get; }

    internal NrbfClassType MemberType { get; }

    internal abstract Type ClrType { get; }
    internal abstract void WriteMembers(object instance, NrbfMemberWriter writer);
    internal abstract int Count(object list);
    internal abstract int Capacity(object list);
    internal abstract object? ElementAt(object list, int index);

    public override string ToString() => Name;
}

/// <summary>A described class whose instances are of type <typeparamref name="T"/>.</summary>
public sealed class NrbfClass<T> : NrbfClass where T : class
{
    private readonly Action<T, NrbfMemberWriter> _writeMembers;

    /// <param name="writeMembers">Writes the member values of one instance, one call per member, in order.</param>
    public NrbfClass(string name, NrbfLibrary library, NrbfMember[] members, Action<T, NrbfMemberWriter> writeMembers)
        : base(name, library, members)
    {
        _writeMembers = writeMembers;
    }

    internal override Type ClrType => typeof(T);
    internal override void WriteMembers(object instance, NrbfMemberWriter writer) => _writeMembers((T)instance, writer);
    internal override int Count(object list) => ((List<T>)list).Count;
    internal override int Capacity(object list) => ((List<T>)list).Capacity;
    internal override object? ElementAt(object list, int index) => ((List<T>)list)[index];
}
