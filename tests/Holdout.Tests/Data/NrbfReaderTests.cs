/*
 * Checks NrbfReader against streams built byte by byte, so that each can be spoilt at a chosen
 * place. Bytes turns values into raw bytes, StreamHeader, Lib and LeafClass use it to build single
 * records, and Join and Valid put these in stream order. One test reads a good stream and follows
 * its references. The other runs the rows of Refused through TryRead and looks for the expected
 * fragment in the reported problem.
 */
using System.Text;
using Holdout.Engine.Serialization;

namespace Holdout.Tests.Data;

public sealed class NrbfReaderTests
{
    // Record kinds and type codes of the format, as the bytes of a stream hold them.
    private const byte Header = 0, ClassWithId = 1, ClassWithMembersAndTypes = 5, String = 6, BinaryArray = 7,
        Reference = 9, Null = 10, End = 11, Library = 12, Nulls256 = 13, NullsMany = 14, Int32Array = 15;
    /// <summary>
    /// In a class record these stand one per member after the names, followed by the details some
    /// of them need: Primitive takes a type code, ClassType a class name and a library id,
    /// StringType nothing.
    /// </summary>
    private const byte Primitive = 0, StringType = 1, ClassType = 4;
    /// <summary>
    /// These codes follow a Primitive binary type, and also the length in an Int32Array record.
    /// </summary>
    private const byte BooleanCode = 1, Int32Code = 8, SingleCode = 11;

    /// <summary>A stream from its parts: a byte as it is, an int as four bytes, a string length-prefixed, a byte array as it is.</summary>
    private static byte[] Bytes(params object[] parts)
    {
        var stream = new MemoryStream();
        var writer = new BinaryWriter(stream, Encoding.UTF8);
        foreach (var part in parts)
        {
            // The runtime type picks the width: a bare literal such as 5 becomes four bytes, so a
            // one-byte value needs a byte constant or a cast such as (byte)0. BinaryWriter
            // prefixes a string with its byte count, seven bits to a byte, as the format does.
            switch (part)
            {
                case byte b: writer.Write(b); break;
                case int i: writer.Write(i); break;
                case string s: writer.Write(s); break;
                case byte[] raw: writer.Write(raw); break;
                // An unsupported type, such as a bool or a long, stops the test here instead of
                // leaving a gap in the stream.
                default: throw new ArgumentException(part.GetType().Name);
            }
        }
        return stream.ToArray();
    }

    /// <summary>
    /// One kind byte and four ints: the root's id, a header id of -1, then the major and minor
    /// version.
    /// </summary>
    private static byte[] StreamHeader(int root = 1, int major = 1) => Bytes(Header, root, -1, major, 0);
    /// <summary>
    /// Libraries and objects may not share an id, so with 2 taken here the valid records use other
    /// numbers.
    /// </summary>
    private static readonly byte[] Lib = Bytes(Library, 2, "Game.Records, Version=1.0.0.0");

    /// <summary>A Leaf class with a string "tag" and an Int32 "value", as record #1 of library #2.</summary>
    private static byte[] LeafClass(int id = 1, int count = 2, string name = "Leaf", string second = "value", byte secondType = Primitive, byte secondCode = Int32Code, int library = 2) =>
        secondType == Primitive
            ? Bytes(ClassWithMembersAndTypes, id, name, count, "tag", second, StringType, Primitive, secondCode, library)
            : Bytes(ClassWithMembersAndTypes, id, name, count, "tag", second, StringType, secondType, library);

    private static byte[] Join(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>header, library, Leaf #1 { tag = "a" (#3), value = 5 }, end.</summary>
    private static byte[] Valid(byte[]? values = null, byte[]? more = null) =>
        Join(StreamHeader(), Lib, LeafClass(), values ?? Bytes(String, 3, "a", 5), more ?? [], [End]);

    [Fact]
    public void A_stream_reads_as_its_records_with_references_linked_and_nulls_kept_small()
    {
        // Root #1: a Holder whose "leaves" is array #4 of a billion elements: leaf #5, null, leaf #5 again, then nulls.
        // Leaf #5 ("a", 7) is a ClassWithId of Leaf #6 ("b", 6), whose string the first refers back to.
        var bytes = Join(
            StreamHeader(), Lib,
            Bytes(ClassWithMembersAndTypes, 1, "Holder", 1, "leaves", ClassType, "Leaf[]", 2, 2, Reference, 4),
            Bytes(BinaryArray, 4, (byte)0, 1, 1_000_000_000, ClassType, "Leaf", 2, Reference, 5, Null, Reference, 5, NullsMany, 1_000_000_000 - 3),
            LeafClass(id: 6), Bytes(String, 7, "b", 6),
            Bytes(ClassWithId, 5, 6, Reference, 7, 7),
            [End]);

        // The Holder refers to array #4 before that record appears, and the array refers to leaf
        // #5 the same way, so links can be completed only after later records are read.
        var root = NrbfReader.Read(bytes);

        Assert.Equal("Holder", root.Layout.Name);
        var leaves = root.GetObjectArray("leaves")!;
        Assert.Equal(1_000_000_000, leaves.Length);
        // Length above is the declared count, while Items ends at the last element that is not
        // null. The three slots and the run of 999,999,997 nulls add up to exactly the billion
        // declared.
        Assert.Equal(3, leaves.Items.Length);
        Assert.Null(leaves.Items[1]);
        Assert.Same(leaves.Items[0], leaves.Items[2]);
        var leaf = leaves.Items[0]!;
        Assert.Equal(["tag", "value"], leaf.Layout.Members);
        // The tag comes through reference #7, the string written inside leaf #6, while the value 7
        // below is this leaf's own.
        Assert.Equal("b", leaf.GetString("tag"));
        Assert.Equal(7, leaf.GetInt32("value"));
        Assert.False(leaf.HasMember("values"));
        // A getter must match the stored kind: an Int32 is not converted to a Single, and an array
        // is not handed out as an object.
        Assert.Throws<System.Runtime.Serialization.SerializationException>(() => leaf.GetSingle("value"));
        Assert.Throws<System.Runtime.Serialization.SerializationException>(() => root.GetObject("leaves"));
    }

    /// <summary>
    /// Each row holds a label, a stream and a fragment of the expected message. Many streams stop
    /// right after the damaged part, so the reader has to refuse that part at once; reading on
    /// would report "ends early" instead.
    /// </summary>
    public static TheoryData<string, byte[], string> Refused()
    {
        // Each byte carries seven bits, lowest first, so four times 0xFF and then 0x0F give 32 set
        // bits: a length of 4,294,967,295, above int.MaxValue.
        var tooLong = Join(StreamHeader(), Bytes(Library, 2, (byte)0xFF, (byte)0xFF, (byte)0xFF, (byte)0xFF, (byte)0x0F));
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 cannot continue one. The length of 2 is
        // right, so only the decoding can fail.
        var notUtf8 = Join(StreamHeader(), Bytes(Library, 2, (byte)2, (byte)0xC3, (byte)0x28));
        // Whatever is passed as values must still fill both members of Leaf, first the tag and
        // then a four-byte value, which is why each ends in 5. Records passed as more take id 4,
        // the first one free. In the row with int.MaxValue − 1 nulls an element follows at the
        // last index, so those nulls are no longer a tail that can be left out, and the reader
        // must refuse rather than make room for them.
        return new TheoryData<string, byte[], string>
        {
            { "an empty stream", [], "ends early" },
            { "only the header", StreamHeader(), "ends early" },
            { "every byte but the last", Valid()[..^1], "ends early" },
            { "no header", Join(Lib, [End]), "header" },
            { "format version 2", Join(StreamHeader(major: 2), [End]), "version 2.0" },
            { "a record kind that is not read", Join(StreamHeader(), [21]), "record kind 21" },
            { "bytes after the end", Join(Valid(), [0]), "after the end" },
            { "a string length over five bytes", Join(StreamHeader(), Bytes(Library, 2, (byte)0x80, (byte)0x80, (byte)0x80, (byte)0x80, (byte)0x80, (byte)1)), "too large" },
            { "a string length beyond two gigabytes", tooLong, "too large" },
            { "a string longer than the bytes left", Join(StreamHeader(), Bytes(Library, 2, (byte)100, (byte)'a')), "bytes left" },
            { "a string that is not UTF-8", notUtf8, "UTF-8" },
            { "a library without a valid name", Join(StreamHeader(), Bytes(Library, 2, ""), [End]), "valid name" },
            { "a class of a library never named", Join(StreamHeader(), Lib, LeafClass(library: 9)), "library #9" },
            { "a class name that is no type name", Join(StreamHeader(), Lib, LeafClass(name: "Leaf[[")), "not a type name" },
            { "a negative member count", Join(StreamHeader(), Lib, Bytes(ClassWithMembersAndTypes, 1, "Leaf", -1)), "-1 members" },
            { "a huge member count", Join(StreamHeader(), Lib, Bytes(ClassWithMembersAndTypes, 1, "Leaf", 1_000_000)), "1000000 members" },
            { "a member named twice", Join(StreamHeader(), Lib, LeafClass(second: "tag")), "twice" },
            { "a primitive type that is not read", Join(StreamHeader(), Lib, LeafClass(secondCode: 12)), "primitive type 12" },
            { "a member of type object", Join(StreamHeader(), Lib, LeafClass(secondType: 2)), "binary type 2" },
            { "an id of zero", Join(StreamHeader(), Lib, LeafClass(id: 0)), "id 0" },
            { "an id used twice", Valid(values: Bytes(String, 1, "a", 5)), "used twice" },
            { "a library id used again", Valid(values: Bytes(String, 2, "a", 5)), "used twice" },
            { "a reference to nothing", Valid(values: Bytes(Reference, 99, 5)), "#99" },
            { "a reference to the wrong kind", Valid(values: Bytes(Reference, 1, 5)), "where String belongs" },
            { "an object written inside a member", Valid(values: Join([ClassWithMembersAndTypes], Bytes(3, 5))), "kind 5" },
            { "a Boolean that is 2", Join(StreamHeader(), Lib, LeafClass(second: "flag", secondCode: BooleanCode), Bytes(Null, (byte)2), [End]), "not a Boolean" },
            { "an object of a class not read before", Join(StreamHeader(), Lib, Bytes(ClassWithId, 1, 42)), "class #42" },
            { "a root that is a string", Join(StreamHeader(root: 3), Lib, LeafClass(), Bytes(String, 3, "a", 5), [End]), "root #3" },
            { "an array of a class without a name", Valid(more: Bytes(BinaryArray, 4, (byte)0, 1, 0, ClassType, "", 2)), "not a type name" },
            { "an array of rank 2", Valid(more: Bytes(BinaryArray, 4, (byte)0, 2, 1, 1)), "rank" },
            { "an array of negative length", Valid(more: Bytes(BinaryArray, 4, (byte)0, 1, -5)), "length -5" },
            { "an array of strings", Valid(more: Bytes(BinaryArray, 4, (byte)0, 1, 1, StringType)), "not an array of objects" },
            { "nulls past the array's end", Valid(more: Bytes(BinaryArray, 4, (byte)0, 1, 3, ClassType, "Leaf", 2, Nulls256, (byte)5)), "does not fit" },
            { "a run of no nulls", Valid(more: Bytes(BinaryArray, 4, (byte)0, 1, 3, ClassType, "Leaf", 2, NullsMany, 0)), "does not fit" },
            { "a string as an array element", Valid(more: Bytes(BinaryArray, 4, (byte)0, 1, 1, ClassType, "Leaf", 2, String, 5, "x")), "kind 6" },
            { "an element after two billion nulls", Valid(more: Bytes(BinaryArray, 4, (byte)0, 1, int.MaxValue, ClassType, "Leaf", 2, NullsMany, int.MaxValue - 1, Reference, 1)), "room for" },
            { "an array element that is a string", Valid(more: Bytes(BinaryArray, 4, (byte)0, 1, 1, ClassType, "Leaf", 2, Reference, 3)), "an array element" },
            { "an Int32 array longer than the bytes left", Valid(more: Bytes(Int32Array, 4, 1_000_000, Int32Code)), "bytes left" },
            { "an array of another primitive", Valid(more: Bytes(Int32Array, 4, 1, SingleCode, 0)), "other than Int32" },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_spoilt_or_hostile_stream_is_refused_with_the_reason(string what, byte[] bytes, string reason)
    {
        // If the undamaged stream stopped reading, the rows built from it could be refused for the
        // wrong cause; this catches that first.
        Assert.True(NrbfReader.Read(Valid()).HasMember("tag")); // the fixture itself reads

        // TryRead must report bad input through its result and problem text, not by an exception.
        // The label is shown if a stream is accepted by mistake.
        Assert.False(NrbfReader.TryRead(bytes, out var root, out var problem), what);
        Assert.Null(root);
        // Matching the reason proves that the intended check fired, not just any refusal.
        Assert.Contains(reason, problem);
    }
}
