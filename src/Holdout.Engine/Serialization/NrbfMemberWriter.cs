namespace Holdout.Engine.Serialization;

/// <summary>
/// Writes the member values of the object being written, one call per member in the order of its
/// class description. A call that does not match the next described member throws, so a
/// description and its writing step cannot drift apart silently.
/// </summary>
public readonly struct NrbfMemberWriter
{
    private readonly NrbfWriter _writer;

    internal NrbfMemberWriter(NrbfWriter writer) => _writer = writer;

    public void Boolean(bool value) => _writer.MemberBoolean(value);
    public void Int32(int value) => _writer.MemberInt32(value);
    public void Single(float value) => _writer.MemberSingle(value);
    public void Double(double value) => _writer.MemberDouble(value);
    public void String(string? value) => _writer.MemberString(value);

    /// <summary>An object of the member's described class, or null.</summary>
    public void Object(object? value) => _writer.MemberObject(value);

    /// <summary>A list whose elements match the member's described element type, or null.</summary>
    public void List<TElement>(List<TElement>? list) => _writer.MemberList(list);
}
