namespace Holdout.Engine.Serialization;

// The numeric codes of the binary serialization format [MS-NRBF] that the writer uses.

/// <summary>The kind of each record in the stream.</summary>
internal enum NrbfRecordType : byte
{
    SerializedStreamHeader = 0,
    ClassWithId = 1,
    SystemClassWithMembersAndTypes = 4,
    ClassWithMembersAndTypes = 5,
    BinaryObjectString = 6,
    BinaryArray = 7,
    MemberReference = 9,
    ObjectNull = 10,
    MessageEnd = 11,
    BinaryLibrary = 12,
    ObjectNullMultiple256 = 13,
    ObjectNullMultiple = 14,
    ArraySinglePrimitive = 15,
    ArraySingleString = 17,
}

/// <summary>The declared kind of a member, in a class record's member type information.</summary>
internal enum NrbfBinaryType : byte
{
    Primitive = 0,
    String = 1,
    SystemClass = 3,
    Class = 4,
    StringArray = 6,
    PrimitiveArray = 7,
}

/// <summary>The primitive types the writer supports.</summary>
internal enum NrbfPrimitiveType : byte
{
    Boolean = 1,
    Double = 6,
    Int32 = 8,
    Single = 11,
}

/// <summary>The shape of a <see cref="NrbfRecordType.BinaryArray"/>.</summary>
internal enum NrbfBinaryArrayType : byte
{
    Single = 0,
}
