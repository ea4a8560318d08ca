/*
 * Turns an object graph into bytes in a growable buffer by working through a queue of records
 * still to write. Write seeds the queue with the root, and each object, list or item array taken
 * from it is written as one record, which may queue further ones. An object's values come from its
 * NrbfClass description, which calls back into the Member methods; these check every value against
 * the declared member before any byte of it is put. Ids come from one counter, and the
 * dictionaries remember which libraries, classes, strings and objects already have one, so later
 * uses become references. This state belongs to a single stream, so Write clears it before
 * starting the next.
 */
using System.Buffers.Binary;
using System.Text;

namespace Holdout.Engine.Serialization;

/// <summary>
/// Writes a graph of described objects as one [MS-NRBF] stream, laid out as the .NET binary
/// formatter lays it out, so that either reader takes it:
/// a header; the root object; then every object in the order it was first referred to
/// (a member or array element refers to a nested object by id, and the object follows as its own
/// record; an object referred to again is not written again, so a shared object stays shared);
/// a class's full metadata with its first object and a ClassWithId record for the
/// others; strings inline at first use and referred to by id afterwards; lists as
/// System.Collections.Generic.List`1 objects whose "_items" array follows as its own record,
/// as long as the list's capacity, with null (or zero) after the last element; a closing MessageEnd.
/// "_version" is written as 0: readers ignore it.
/// The writer keeps its buffers between streams and is not thread-safe.
/// </summary>
public sealed class NrbfWriter
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Grown by Room and kept across streams, so bytes beyond _length may be left over from an
    /// earlier, longer stream.
    /// </summary>
    private byte[] _buffer;
    /// <summary>
    /// Both the position of the next byte and the length of what Written shows.
    /// </summary>
    private int _length;
    /// <summary>
    /// The last id handed out. Libraries, objects, lists, item arrays and strings draw on the same
    /// counter, so no two records of a stream share an id.
    /// </summary>
    private int _lastId;
    /// <summary>
    /// First in, first out, which gives records in order of first reference. The queue also stands
    /// in for recursion: a long chain of nested objects lengthens the loop in Write, not the call
    /// stack.
    /// </summary>
    private readonly Queue<Deferred> _deferred = new();
    private readonly Dictionary<NrbfLibrary, int> _libraryIds = new();
    /// <summary>
    /// The id of the first object written of a class, which is what a ClassWithId record names as
    /// its metadata.
    /// </summary>
    private readonly Dictionary<NrbfClass, int> _classMetadata = new();
    /// <summary>
    /// The same for lists, keyed by class name because ListOf makes a new NrbfListType at each
    /// call: two of them with the same element type must still share one metadata record.
    /// </summary>
    private readonly Dictionary<string, int> _systemClassMetadata = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by content, so two equal strings become one record even when they are separate
    /// instances.
    /// </summary>
    private readonly Dictionary<string, int> _stringIds = new(StringComparer.Ordinal);
    // Objects and lists already given an id: a second reference points at the first record.
    private readonly Dictionary<object, int> _objectIds = new(ReferenceEqualityComparer.Instance);

    // The object whose member values are being written, and how many of them are written.
    private NrbfClass? _current;
    /// <summary>
    /// Also the index of the next member expected, as NextMember advances it by one for each value.
    /// </summary>
    private int _memberIndex;

    /// <summary>
    /// The floor of 64 lets a capacity of zero or less be passed, and gives Room a size that
    /// doubling can enlarge.
    /// </summary>
    public NrbfWriter(int initialCapacity = 4096) => _buffer = new byte[Math.Max(initialCapacity, 64)];

    /// <summary>The bytes of the last stream written.</summary>
    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, _length);

    /// <summary>
    /// A copy, which stays as it is when the writer is used again; Written is a view of the buffer
    /// that the next stream overwrites.
    /// </summary>
    public byte[] ToArray() => Written.ToArray();

    /// <summary>Writes one whole stream whose root is <paramref name="root"/>, replacing the previous one.</summary>
    public void Write(object root, NrbfClass rootClass)
    {
        // Both checks on the root come before Clear, so a root refused here leaves the previous
        // stream readable in Written.
        ArgumentNullException.ThrowIfNull(root);
        if (!rootClass.ClrType.IsInstanceOfType(root))
            throw new ArgumentException($"the root is a {root.GetType().Name}, described as {rootClass.Name}", nameof(root));
        Clear();

        // The root gets id 1 and is registered before anything is written, so a member deeper in
        // the graph that points back at it becomes a reference to 1 and not a second copy.
        int rootId = NextId();
        _objectIds.Add(root, rootId);
        PutByte((byte)NrbfRecordType.SerializedStreamHeader);
        PutInt32(rootId);
        PutInt32(-1); // header id
        PutInt32(1);  // major version
        PutInt32(0);  // minor version

        _deferred.Enqueue(new Deferred(rootId, DeferredKind.Object, root, rootClass.MemberType));
        // Writing one record can queue more, so this runs until nothing new turns up. It ends even
        // when the graph has cycles, because PutReference queues an object only when it first gets
        // its id. Lists and arrays are read when their turn comes, so the graph must not change
        // during the call.
        while (_deferred.TryDequeue(out var next))
        {
            switch (next.Kind)
            {
                case DeferredKind.Object: WriteObject(next.Id, ((NrbfClassType)next.Type).Class, next.Value); break;
                case DeferredKind.List: WriteList(next.Id, (NrbfListType)next.Type, next.Value); break;
                // An Items entry carries the list itself as its value, and the list's type rather
                // than the element's.
                case DeferredKind.Items: WriteItems(next.Id, (NrbfListType)next.Type, next.Value); break;
            }
        }
        PutByte((byte)NrbfRecordType.MessageEnd);
        _objectIds.Clear(); // the writer does not keep the graph alive until the next stream
    }

    /// <summary>Adds bytes after the stream last written (they are no part of it: readers stop at its end record).</summary>
    public void Append(ReadOnlySpan<byte> bytes)
    {
        // The added bytes count in Written and ToArray from here on, and the next Write drops
        // them.
        Room(bytes.Length);
        bytes.CopyTo(_buffer.AsSpan(_length));
        _length += bytes.Length;
    }

    /// <summary>One stream as a new array.</summary>
    public static byte[] Serialize(object root, NrbfClass rootClass)
    {
        var writer = new NrbfWriter();
        writer.Write(root, rootClass);
        return writer.ToArray();
    }

    /// <summary>
    /// Ids start again at 1, so the dictionaries must be emptied with the counter: a library id
    /// left from the last stream would suppress the library's record and leave references to an id
    /// that was not written. Clearing the queue and _current also discards what a Write that threw
    /// halfway left behind. The buffer keeps its size.
    /// </summary>
    private void Clear()
    {
        _length = 0;
        _lastId = 0;
        _deferred.Clear();
        _libraryIds.Clear();
        _classMetadata.Clear();
        _systemClassMetadata.Clear();
        _stringIds.Clear();
        _objectIds.Clear();
        _current = null;
        _memberIndex = 0;
    }

    private int NextId() => ++_lastId;

    // ---- records -------------------------------------------------------------------------

    private void WriteObject(int id, NrbfClass described, object value)
    {
        var members = described.MemberArray;
        // For example, if the first object of a class has id 1 and a second has id 7, the second
        // starts with just nine bytes: the record kind, 7 and 1. Its values then follow in the
        // member order given with object 1.
        if (_classMetadata.TryGetValue(described, out int metadataId))
        {
            PutByte((byte)NrbfRecordType.ClassWithId);
            PutInt32(id);
            PutInt32(metadataId);
        }
        else
        {
            // The libraries that the metadata refers to come first.
            int libraryId = LibraryId(described.Library);
            // LibraryId may put a whole record of its own, which must not land inside the class
            // record, so every library is settled before that record starts. List members need
            // none here: their class name spells out the element's library, and WriteList takes
            // care of the record.
            foreach (var member in members)
                if (member.Type is NrbfClassType nested) LibraryId(nested.Class.Library);

            _classMetadata.Add(described, id);
            PutByte((byte)NrbfRecordType.ClassWithMembersAndTypes);
            PutInt32(id);
            PutString(described.Name);
            PutInt32(members.Length);
            // Three passes, because the format groups by kind of information: all names, then all
            // type codes, then the additional information for those types that have some.
            // NrbfReader.Layout reads them in the same order.
            foreach (var member in members) PutString(member.Name);
            foreach (var member in members) PutByte((byte)BinaryTypeOf(member.Type));
            foreach (var member in members) PutAdditionalInfo(member.Type);
            PutInt32(libraryId);
        }

        // _current is set only around the call to WriteMembers, so that a Member method called at
        // another time finds null and throws instead of putting stray bytes into the stream.
        _current = described;
        _memberIndex = 0;
        described.WriteMembers(value, new NrbfMemberWriter(this));
        // Only too few values can be found here, since NextMember already throws on one too many.
        // The index is therefore within the array when the message names the missing member.
        if (_memberIndex != members.Length)
            throw new InvalidOperationException(
                $"{described.Name} has {members.Length} members but {_memberIndex} were written; the next is '{members[_memberIndex].Name}'");
        _current = null;
    }

    private void WriteList(int id, NrbfListType list, object value)
    {
        // Puts the element's library record, if it is new, ahead of the list's record. The later
        // LibraryId calls, below and in WriteItems, are made in the middle of a record and rely on
        // finding the id already there.
        if (list.Element is NrbfClassType element) LibraryId(element.Class.Library);

        if (_systemClassMetadata.TryGetValue(list.ClassName, out int metadataId))
        {
            PutByte((byte)NrbfRecordType.ClassWithId);
            PutInt32(id);
            PutInt32(metadataId);
        }
        else
        {
            _systemClassMetadata.Add(list.ClassName, id);
            PutByte((byte)NrbfRecordType.SystemClassWithMembersAndTypes);
            PutInt32(id);
            PutString(list.ClassName);
            PutInt32(3);
            PutString("_items");
            PutString("_size");
            PutString("_version");
            // The type code of "_items" depends on the element; the two codes after the switch are
            // for "_size" and "_version", both Int32.
            switch (list.Element)
            {
                case NrbfClassType:
                    PutByte((byte)NrbfBinaryType.Class);
                    break;
                case NrbfStringType:
                    PutByte((byte)NrbfBinaryType.StringArray);
                    break;
                default:
                    PutByte((byte)NrbfBinaryType.PrimitiveArray);
                    break;
            }
            PutByte((byte)NrbfBinaryType.Primitive);
            PutByte((byte)NrbfBinaryType.Primitive);
            // Additional information for "_items": a class array gives its name and library, a
            // primitive array its element code. A string array has none, so it has no case here.
            switch (list.Element)
            {
                case NrbfClassType c:
                    PutString(c.Class.Name + "[]");
                    PutInt32(LibraryId(c.Class.Library));
                    break;
                case NrbfPrimitive p:
                    PutByte((byte)p.Code);
                    break;
            }
            PutByte((byte)NrbfPrimitiveType.Int32);
            PutByte((byte)NrbfPrimitiveType.Int32);
        }

        // The array gets its id and queue entry directly, not through PutReference: _objectIds
        // already maps this same list object to the list's own id, so PutReference would make
        // "_items" point back at the list.
        int itemsId = NextId();
        PutMemberReference(itemsId);
        _deferred.Enqueue(new Deferred(itemsId, DeferredKind.Items, value, list));
        // "_size" is the number of elements in use, while the array record is as long as the
        // capacity. A list of 3 with room for 8 has the size 3 and an array of length 8.
        PutInt32(CountOf(list, value));
        PutInt32(0); // _version
    }

    private void WriteItems(int id, NrbfListType list, object value)
    {
        switch (list.Element)
        {
            case NrbfClassType c:
            {
                var described = c.Class;
                int count = described.Count(value), capacity = described.Capacity(value);
                PutByte((byte)NrbfRecordType.BinaryArray);
                PutInt32(id);
                PutByte((byte)NrbfBinaryArrayType.Single);
                PutInt32(1); // rank
                PutInt32(capacity);
                PutByte((byte)NrbfBinaryType.Class);
                // The element class is named here without the "[]" that the member's declared type
                // carries in WriteList.
                PutString(described.Name);
                PutInt32(LibraryId(described.Library));
                // Nulls are counted and put only when a non-null element or the end is reached, so
                // neighbouring ones share a record. With capacity 8 and the elements A, null, B,
                // this gives a reference to A, a single null, a reference to B, then a run of 5.
                // The lengths of the runs and the references must add up to the capacity exactly.
                int nulls = 0;
                for (int i = 0; i < count; i++)
                {
                    var element = described.ElementAt(value, i);
                    if (element == null) { nulls++; continue; }
                    PutNulls(ref nulls);
                    PutReference(element, DeferredKind.Object, c);
                }
                nulls += capacity - count;
                PutNulls(ref nulls);
                break;
            }
            case NrbfStringType:
            {
                // The cast relies on MemberList having matched the list's element type with the
                // described one before the list was queued.
                var strings = (List<string?>)value;
                PutByte((byte)NrbfRecordType.ArraySingleString);
                PutInt32(id);
                PutInt32(strings.Capacity);
                int nulls = 0;
                foreach (var s in strings)
                {
                    if (s == null) { nulls++; continue; }
                    PutNulls(ref nulls);
                    // Unlike objects, a string is put in full inside the array at its first use,
                    // with an id that later uses refer to.
                    PutStringValue(s);
                }
                nulls += strings.Capacity - strings.Count;
                PutNulls(ref nulls);
                break;
            }
            case NrbfPrimitive p:
                PutByte((byte)NrbfRecordType.ArraySinglePrimitive);
                PutInt32(id);
                // The length and the element code come before the values, and the unused capacity
                // is filled with zero bytes: a List<int> of 3 with room for 8 puts 12 bytes of
                // values and 20 of zeros.
                switch (value)
                {
                    case List<int> ints:
                        PutInt32(ints.Capacity);
                        PutByte((byte)p.Code);
                        foreach (var v in ints) PutInt32(v);
                        PutZeros((ints.Capacity - ints.Count) * sizeof(int));
                        break;
                    case List<float> floats:
                        PutInt32(floats.Capacity);
                        PutByte((byte)p.Code);
                        foreach (var v in floats) PutSingle(v);
                        PutZeros((floats.Capacity - floats.Count) * sizeof(float));
                        break;
                    case List<double> doubles:
                        PutInt32(doubles.Capacity);
                        PutByte((byte)p.Code);
                        foreach (var v in doubles) PutDouble(v);
                        PutZeros((doubles.Capacity - doubles.Count) * sizeof(double));
                        break;
                    case List<bool> bools:
                        PutInt32(bools.Capacity);
                        PutByte((byte)p.Code);
                        foreach (var v in bools) PutByte(v ? (byte)1 : (byte)0);
                        PutZeros(bools.Capacity - bools.Count);
                        break;
                }
                break;
        }
    }

    private int LibraryId(NrbfLibrary library)
    {
        // Only the first call for a library puts a record, at the current position, so a call that
        // may be the first belongs between records.
        if (_libraryIds.TryGetValue(library, out int id)) return id;
        id = NextId();
        _libraryIds.Add(library, id);
        PutByte((byte)NrbfRecordType.BinaryLibrary);
        PutInt32(id);
        PutString(library.Name);
        return id;
    }

    /// <summary>
    /// A list counts as a system class, which is why its additional information is a name alone,
    /// with no library id.
    /// </summary>
    private static NrbfBinaryType BinaryTypeOf(NrbfType type) => type switch
    {
        NrbfPrimitive => NrbfBinaryType.Primitive,
        NrbfStringType => NrbfBinaryType.String,
        NrbfClassType => NrbfBinaryType.Class,
        NrbfListType => NrbfBinaryType.SystemClass,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    private void PutAdditionalInfo(NrbfType type)
    {
        switch (type)
        {
            case NrbfPrimitive p: PutByte((byte)p.Code); break;
            case NrbfClassType c:
                PutString(c.Class.Name);
                // Looked up directly rather than through LibraryId: this is the middle of a class
                // record, where a new library record would break the layout. WriteObject has put
                // the library already.
                PutInt32(_libraryIds[c.Class.Library]);
                break;
            case NrbfListType l: PutString(l.ClassName); break;
        }
    }

    private static int CountOf(NrbfListType list, object value) => list.Element switch
    {
        NrbfClassType c => c.Class.Count(value),
        NrbfStringType => ((List<string?>)value).Count,
        _ => value switch
        {
            List<int> l => l.Count,
            List<float> l => l.Count,
            List<double> l => l.Count,
            List<bool> l => l.Count,
            _ => throw new InvalidOperationException($"not a list of {list.Element}: {value.GetType()}"),
        },
    };

    // ---- member values -------------------------------------------------------------------

    internal void MemberBoolean(bool value)
    {
        // The check comes first in each Member method, so a value of the wrong type, or out of
        // turn, throws before its bytes are put.
        ExpectMember(NrbfType.Boolean);
        PutByte(value ? (byte)1 : (byte)0);
    }

    internal void MemberInt32(int value)
    {
        ExpectMember(NrbfType.Int32);
        PutInt32(value);
    }

    internal void MemberSingle(float value)
    {
        ExpectMember(NrbfType.Single);
        PutSingle(value);
    }

    internal void MemberDouble(double value)
    {
        ExpectMember(NrbfType.Double);
        PutDouble(value);
    }

    internal void MemberString(string? value)
    {
        ExpectMember(NrbfType.String);
        PutStringValue(value);
    }

    internal void MemberObject(object? value)
    {
        var member = NextMember("an object");
        if (member.Type is not NrbfClassType described)
            throw Mismatch(member, "an object");
        // A null is accepted for any member of a class type and takes neither an id nor a place in
        // the queue.
        if (value == null) { PutByte((byte)NrbfRecordType.ObjectNull); return; }
        // Instances of derived classes pass too; they are written with the members of the
        // described class.
        if (!described.Class.ClrType.IsInstanceOfType(value))
            throw Mismatch(member, "a " + value.GetType().Name);
        PutReference(value, DeferredKind.Object, described);
    }

    internal void MemberList<TElement>(List<TElement>? list)
    {
        var member = NextMember("a list");
        // The element type must match exactly, as WriteItems and CountOf later cast or switch on
        // the closed List type.
        if (member.Type is not NrbfListType described || ElementClrType(described.Element) != typeof(TElement))
            throw Mismatch(member, $"a list of {typeof(TElement).Name}");
        if (list == null) { PutByte((byte)NrbfRecordType.ObjectNull); return; }
        PutReference(list, DeferredKind.List, described);
    }

    /// <summary>A reference to an object or list, which is written later unless it already has been.</summary>
    private void PutReference(object value, DeferredKind kind, NrbfType type)
    {
        // The id is given at the first reference, before the record exists. That is what lets a
        // reference point forward in the stream, and lets two objects refer to each other.
        if (!_objectIds.TryGetValue(value, out int id))
        {
            id = NextId();
            _objectIds.Add(value, id);
            _deferred.Enqueue(new Deferred(id, kind, value, type));
        }
        PutMemberReference(id);
    }

    private static Type ElementClrType(NrbfType element) => element switch
    {
        NrbfClassType c => c.Class.ClrType,
        NrbfStringType => typeof(string),
        NrbfPrimitive { Code: NrbfPrimitiveType.Int32 } => typeof(int),
        NrbfPrimitive { Code: NrbfPrimitiveType.Single } => typeof(float),
        NrbfPrimitive { Code: NrbfPrimitiveType.Double } => typeof(double),
        NrbfPrimitive { Code: NrbfPrimitiveType.Boolean } => typeof(bool),
        _ => throw new ArgumentOutOfRangeException(nameof(element), element, null),
    };

    private void ExpectMember(NrbfType written)
    {
        var member = NextMember(written);
        // Comparing references is enough, because the primitive and string types are shared static
        // instances of NrbfType.
        if (!ReferenceEquals(member.Type, written)) throw Mismatch(member, written.ToString());
    }

    /// <param name="written">What is being written (a type or a phrase), named only in the error.</param>
    private NrbfMember NextMember(object written)
    {
        // Values carry no names in the stream, only their order, so this hands out the declared
        // members one after another and each caller compares its value with the one it gets.
        var described = _current ?? throw new InvalidOperationException("member values are written only by a class's member-writing step");
        var members = described.MemberArray;
        if (_memberIndex >= members.Length)
            throw new InvalidOperationException($"{described.Name} has {members.Length} members; a further {written} was written");
        return members[_memberIndex++];
    }

    /// <summary>
    /// Called only after NextMember has returned, which guarantees that _current is set.
    /// </summary>
    private InvalidOperationException Mismatch(NrbfMember member, string written) =>
        new($"{_current!.Name}.{member.Name} is described as {member.Type} but was written as {written}");

    // ---- bytes ---------------------------------------------------------------------------

    private void PutStringValue(string? value)
    {
        if (value == null) { PutByte((byte)NrbfRecordType.ObjectNull); return; }
        // A repeated string costs five bytes whatever its length: the record kind and the id. An
        // empty string is treated like any other, while a null never gets an id.
        if (_stringIds.TryGetValue(value, out int existing)) { PutMemberReference(existing); return; }
        int id = NextId();
        _stringIds.Add(value, id);
        PutByte((byte)NrbfRecordType.BinaryObjectString);
        PutInt32(id);
        PutString(value);
    }

    private void PutMemberReference(int id)
    {
        PutByte((byte)NrbfRecordType.MemberReference);
        PutInt32(id);
    }

    /// <summary>A run of null array elements, in the shortest record that holds it.</summary>
    private void PutNulls(ref int count)
    {
        // A run of 1 takes one byte, 2 to 255 take two, and from 256 on, where the count no longer
        // fits in a byte, it takes five. The count is set back to 0 so that the caller can start
        // the next run with the same variable.
        if (count == 0) return;
        if (count == 1)
        {
            PutByte((byte)NrbfRecordType.ObjectNull);
        }
        else if (count < 256)
        {
            PutByte((byte)NrbfRecordType.ObjectNullMultiple256);
            PutByte((byte)count);
        }
        else
        {
            PutByte((byte)NrbfRecordType.ObjectNullMultiple);
            PutInt32(count);
        }
        count = 0;
    }

    /// <summary>A length-prefixed string: the UTF-8 byte count in 7-bit groups, then the bytes.</summary>
    private void PutString(string value)
    {
        int byteCount = Utf8.GetByteCount(value);
        // Five is the most that the length prefix can take: 32 bits in groups of 7.
        Room(5 + byteCount);
        uint n = (uint)byteCount;
        // Low group first, with the top bit set on each byte that has another after it. A length
        // of 300 gives 0xAC, then 0x02: 44 + 2 * 128. A length of 0 skips the loop and is the
        // single byte 0.
        while (n >= 0x80)
        {
            _buffer[_length++] = (byte)(n | 0x80);
            n >>= 7;
        }
        _buffer[_length++] = (byte)n;
        _length += Utf8.GetBytes(value, _buffer.AsSpan(_length));
    }

    private void PutByte(byte value)
    {
        Room(1);
        _buffer[_length++] = value;
    }

    private void PutInt32(int value)
    {
        Room(4);
        BinaryPrimitives.WriteInt32LittleEndian(_buffer.AsSpan(_length), value);
        _length += 4;
    }

    // Through the bit patterns, so every value (NaN payloads included) is kept exactly.
    private void PutSingle(float value) => PutInt32(BitConverter.SingleToInt32Bits(value));

    private void PutDouble(double value)
    {
        Room(8);
        BinaryPrimitives.WriteInt64LittleEndian(_buffer.AsSpan(_length), BitConverter.DoubleToInt64Bits(value));
        _length += 8;
    }

    private void PutZeros(int count)
    {
        Room(count);
        // The space must be cleared explicitly, because a reused buffer can still hold bytes of an
        // earlier stream.
        _buffer.AsSpan(_length, count).Clear();
        _length += count;
    }

    private void Room(int bytes)
    {
        if (_length + bytes <= _buffer.Length) return;
        // Doubling keeps the copying low over many small puts; the exact need wins when one put is
        // larger than that. With 60 of 64 bytes used and 100 more wanted, the new size is 160, not
        // 128. The resize replaces the array, so spans over _buffer must be taken after this call,
        // as the Put methods do.
        Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + bytes));
    }

    private enum DeferredKind : byte { Object, List, Items }

    /// <summary>
    /// A record that has its id, and may already be referred to, but is not yet written. Kind
    /// decides how Write casts Type: to a class type for Object, to a list type for List and Items.
    /// </summary>
    private readonly record struct Deferred(int Id, DeferredKind Kind, object Value, NrbfType Type);
}
