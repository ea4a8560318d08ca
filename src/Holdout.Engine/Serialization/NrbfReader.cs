using System.Buffers;
using System.Buffers.Binary;
using System.Reflection.Metadata;
using System.Runtime.Serialization;
using System.Text;

namespace Holdout.Engine.Serialization;

/// <summary>
/// Reads an [MS-NRBF] stream of the shape <see cref="NrbfWriter"/> writes (and the .NET binary
/// formatter writes for the same graph): class records with their member types, strings, lists
/// as List`1 objects whose "_items" are arrays of objects or of Int32, references and runs of
/// nulls. Anything else (another record kind, a member of another type, an object written inline)
/// is refused, as is every spoilt stream: each length and count is checked against the bytes
/// left, every id must be new and every reference must find its record, runs of nulls take no
/// memory, and nothing recurses, so a hostile stream costs at most time and memory in proportion
/// to its size. A refusal is a <see cref="SerializationException"/> with the reason.
/// </summary>
public ref struct NrbfReader
{
    /// <summary>The most members a class may have; the game's have a dozen.</summary>
    public const int MaxMembers = 256;

    // Ids above this are kept in a dictionary: the array is rented, and a hostile stream should not make it huge.
    private const int MaxArrayIds = 1 << 20;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly ReadOnlySpan<byte> _bytes;
    private int _at;
    // Records by id: ids as our writer numbers them (1, 2, 3, ...) in an array, any others in a dictionary.
    private readonly object?[] _byId;
    private Dictionary<int, object>? _otherIds;
    private readonly Dictionary<int, string> _libraries = new();
    private readonly Dictionary<int, NrbfLayout> _layouts = new();
    private readonly HashSet<string> _typeNames = new(StringComparer.Ordinal);
    // References read before their records, linked once the whole stream is read.
    private Pending[] _pending;
    private int _pendingCount;
    // Where the last array's element class name was checked, in the stream.
    private (int At, int Length) _lastElementName;
    // Array elements held, across all arrays: bounded by the stream's length.
    private long _slots;

    // A record takes at least five bytes, so a stream holds at most a fifth of its length in ids.
    private NrbfReader(ReadOnlySpan<byte> bytes)
    {
        _bytes = bytes;
        _byId = ArrayPool<object?>.Shared.Rent(Math.Min(bytes.Length / 5 + 2, MaxArrayIds));
        _pending = ArrayPool<Pending>.Shared.Rent(256);
        _lastElementName = (0, -1); // none yet, not even an empty one
    }

    /// <summary>Gives the working arrays back (cleared, so that they hold no records).</summary>
    private void Return()
    {
        ArrayPool<object?>.Shared.Return(_byId, clearArray: true);
        ArrayPool<Pending>.Shared.Return(_pending, clearArray: true);
    }

    private void AddPending(Pending pending)
    {
        if (_pendingCount == _pending.Length)
        {
            var larger = ArrayPool<Pending>.Shared.Rent(_pending.Length * 2);
            _pending.AsSpan().CopyTo(larger);
            ArrayPool<Pending>.Shared.Return(_pending, clearArray: true);
            _pending = larger;
        }
        _pending[_pendingCount++] = pending;
    }

    /// <summary>The root object of a stream; throws a <see cref="SerializationException"/> when the stream is refused.</summary>
    public static NrbfObject Read(ReadOnlySpan<byte> bytes)
    {
        var reader = new NrbfReader(bytes);
        try
        {
            return reader.ReadStream();
        }
        catch (DecoderFallbackException e)
        {
            throw new SerializationException("a string is not valid UTF-8", e);
        }
        finally
        {
            reader.Return();
        }
    }

    /// <summary>The root object, or false and why the stream was refused.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out NrbfObject? root, out string problem)
    {
        try
        {
            root = Read(bytes);
            problem = "";
            return true;
        }
        catch (SerializationException e)
        {
            root = null;
            problem = e.Message;
            return false;
        }
    }

    private NrbfObject ReadStream()
    {
        if (Byte() != (byte)NrbfRecordType.SerializedStreamHeader) throw Refused("the stream does not start with a header");
        int rootId = Int32();
        Int32(); // header id, unused
        int major = Int32(), minor = Int32();
        if (major != 1 || minor != 0) throw Refused($"format version {major}.{minor}, not 1.0");

        while (true)
        {
            int start = _at;
            var type = (NrbfRecordType)Byte();
            switch (type)
            {
                case NrbfRecordType.BinaryLibrary: Library(); break;
                case NrbfRecordType.ClassWithMembersAndTypes: Object(Layout(system: false)); break;
                case NrbfRecordType.SystemClassWithMembersAndTypes: Object(Layout(system: true)); break;
                case NrbfRecordType.ClassWithId: ObjectOfKnownClass(); break;
                case NrbfRecordType.BinaryArray: ObjectArray(); break;
                case NrbfRecordType.ArraySinglePrimitive: Int32Array(); break;
                case NrbfRecordType.MessageEnd:
                    if (_at != _bytes.Length) throw Refused($"{_bytes.Length - _at} bytes after the end of the stream");
                    return Resolve(rootId);
                default: throw Refused($"record kind {(byte)type} at byte {start} is not read");
            }
        }
    }

    // ---- records -------------------------------------------------------------------------

    private void Library()
    {
        int id = Id();
        string name = String();
        if (!AssemblyNameInfo.TryParse(name, out _)) throw Refused($"library #{id} has no valid name");
        if (!_libraries.TryAdd(id, name) || _layouts.ContainsKey(id) || Find(id) != null) throw Refused($"id {id} is used twice");
    }

    private (int id, NrbfLayout layout) Layout(bool system)
    {
        int id = Id();
        string name = TypeNameString();
        int count = Int32();
        if (count < 0 || count > MaxMembers) throw Refused($"{name} has {count} members");
        var names = new string[count];
        for (int i = 0; i < count; i++) names[i] = String();
        if (HasDuplicate(names)) throw Refused($"{name} names a member twice");
        var binaryTypes = new NrbfBinaryType[count];
        for (int i = 0; i < count; i++) binaryTypes[i] = (NrbfBinaryType)Byte();
        var kinds = new NrbfValueKind[count];
        for (int i = 0; i < count; i++) kinds[i] = Kind(name, names[i], binaryTypes[i]);
        string? library = system ? null : LibraryName(Int32());
        var layout = new NrbfLayout(name, library, names, kinds);
        // The object's id, which must be new: checked again as the object is added.
        if (!_layouts.TryAdd(id, layout)) throw Refused($"id {id} is used twice");
        return (id, layout);
    }

    /// <summary>A member's declared type and its additional information, as the kind of value it holds.</summary>
    private NrbfValueKind Kind(string className, string member, NrbfBinaryType type)
    {
        switch (type)
        {
            case NrbfBinaryType.Primitive:
                return (NrbfPrimitiveType)Byte() switch
                {
                    NrbfPrimitiveType.Boolean => NrbfValueKind.Boolean,
                    NrbfPrimitiveType.Int32 => NrbfValueKind.Int32,
                    NrbfPrimitiveType.Single => NrbfValueKind.Single,
                    NrbfPrimitiveType.Double => NrbfValueKind.Double,
                    var p => throw Refused($"{className}.{member} is of primitive type {(byte)p}, which is not read"),
                };
            case NrbfBinaryType.String:
                return NrbfValueKind.String;
            case NrbfBinaryType.SystemClass:
                TypeNameString();
                return NrbfValueKind.Object;
            case NrbfBinaryType.Class:
                TypeNameString();
                LibraryName(Int32());
                return NrbfValueKind.Object;
            case NrbfBinaryType.PrimitiveArray:
                if ((NrbfPrimitiveType)Byte() != NrbfPrimitiveType.Int32) throw Refused($"{className}.{member} is an array of a primitive type other than Int32");
                return NrbfValueKind.Int32Array;
            default:
                throw Refused($"{className}.{member} is of binary type {(byte)type}, which is not read");
        }
    }

    private void ObjectOfKnownClass()
    {
        int id = Id();
        int metadataId = Int32();
        if (!_layouts.TryGetValue(metadataId, out var layout)) throw Refused($"object #{id} refers to class #{metadataId}, which comes nowhere before");
        Object((id, layout));
    }

    private void Object((int id, NrbfLayout layout) record)
    {
        var o = new NrbfObject(record.id, record.layout);
        Add(record.id, o);
        var kinds = record.layout.Kinds;
        for (int i = 0; i < kinds.Length; i++)
        {
            switch (kinds[i])
            {
                case NrbfValueKind.Boolean:
                    byte b = Byte();
                    if (b > 1) throw Refused($"{record.layout.Name}.{record.layout.MemberNames[i]} holds {b}, not a Boolean");
                    o.Values[i].Bits = b;
                    break;
                case NrbfValueKind.Int32:
                case NrbfValueKind.Single:
                    o.Values[i].Bits = Int32();
                    break;
                case NrbfValueKind.Double:
                    o.Values[i].Bits = Int64();
                    break;
                default:
                    Reference(o, i, kinds[i]);
                    break;
            }
        }
    }

    /// <summary>A member value that refers to a record: a string written here, a reference or a null.</summary>
    private void Reference(NrbfObject o, int member, NrbfValueKind kind)
    {
        switch ((NrbfRecordType)Byte())
        {
            case NrbfRecordType.ObjectNull:
                return;
            case NrbfRecordType.MemberReference:
                AddPending(new Pending(o, null, member, Int32(), kind));
                return;
            case NrbfRecordType.BinaryObjectString when kind == NrbfValueKind.String:
                int id = Id();
                string value = String();
                Add(id, value);
                o.Values[member].Target = value;
                return;
            case var other:
                throw Refused($"{o.Layout.Name}.{o.Layout.MemberNames[member]} holds a record of kind {(byte)other}, which is not read there");
        }
    }

    private void ObjectArray()
    {
        int id = Id();
        if ((NrbfBinaryArrayType)Byte() != NrbfBinaryArrayType.Single) throw Refused($"array #{id} is not single-dimensional");
        if (Int32() != 1) throw Refused($"array #{id} has a rank other than 1");
        int length = Int32();
        if (length < 0) throw Refused($"array #{id} has the length {length}");
        if ((NrbfBinaryType)Byte() != NrbfBinaryType.Class) throw Refused($"array #{id} is not an array of objects of a class");
        ElementTypeName();
        LibraryName(Int32());

        // The elements: references and runs of nulls until the length is filled.
        int pendingStart = _pendingCount, filled = 0, last = -1;
        while (filled < length)
        {
            switch ((NrbfRecordType)Byte())
            {
                case NrbfRecordType.MemberReference:
                    AddPending(new Pending(null, null, filled, Int32(), NrbfValueKind.Object));
                    last = filled++;
                    break;
                case NrbfRecordType.ObjectNull:
                    filled++;
                    break;
                case NrbfRecordType.ObjectNullMultiple256:
                    filled = Nulls(id, filled, length, Byte());
                    break;
                case NrbfRecordType.ObjectNullMultiple:
                    filled = Nulls(id, filled, length, Int32());
                    break;
                case var other:
                    throw Refused($"array #{id} holds a record of kind {(byte)other}, which is not read there");
            }
        }
        _slots += last + 1;
        if (_slots > _bytes.Length) throw Refused($"array #{id} holds more elements than the stream has room for");
        var array = new NrbfObjectArray(id, length, new NrbfObject?[last + 1]);
        Add(id, array);
        for (int i = pendingStart; i < _pendingCount; i++) _pending[i] = _pending[i] with { Array = array };
    }

    private int Nulls(int arrayId, int filled, int length, int count)
    {
        if (count < 1 || count > length - filled) throw Refused($"array #{arrayId}: a run of {count} nulls does not fit");
        return filled + count;
    }

    private void Int32Array()
    {
        int id = Id();
        int length = Int32();
        if ((NrbfPrimitiveType)Byte() != NrbfPrimitiveType.Int32) throw Refused($"array #{id} is an array of a primitive type other than Int32");
        if (length < 0 || length > (_bytes.Length - _at) / sizeof(int)) throw Refused($"array #{id} has the length {length}, more than the bytes left");
        var values = new int[length];
        for (int i = 0; i < length; i++) values[i] = Int32();
        Add(id, values);
    }

    /// <summary>Links every reference to its record, checks it is of the kind the member holds, and gives the root.</summary>
    private NrbfObject Resolve(int rootId)
    {
        foreach (var p in _pending.AsSpan(0, _pendingCount))
        {
            var target = Find(p.Id) ?? throw Refused($"a reference to #{p.Id}, which the stream does not hold");
            bool fits = p.Kind switch
            {
                NrbfValueKind.String => target is string,
                NrbfValueKind.Int32Array => target is int[],
                _ => p.Array != null ? target is NrbfObject : target is NrbfObject or NrbfObjectArray,
            };
            if (!fits) throw Refused($"a reference to #{p.Id}, {NrbfObject.Describe(target)}, where {(p.Array != null ? "an array element" : p.Kind.ToString())} belongs");
            if (p.Array != null) p.Array.Items[p.Slot] = (NrbfObject)target;
            else p.Object!.Values[p.Slot].Target = target;
        }
        return Find(rootId) as NrbfObject ?? throw Refused($"the root #{rootId} is not an object of a class");
    }

    // ---- ids -----------------------------------------------------------------------------

    private void Add(int id, object record)
    {
        if (_libraries.ContainsKey(id)) throw Refused($"id {id} is used twice");
        if ((uint)id < (uint)_byId.Length)
        {
            if (_byId[id] != null) throw Refused($"id {id} is used twice");
            _byId[id] = record;
        }
        else if (!(_otherIds ??= new()).TryAdd(id, record)) throw Refused($"id {id} is used twice");
    }

    private readonly object? Find(int id) =>
        (uint)id < (uint)_byId.Length ? _byId[id] : _otherIds != null && _otherIds.TryGetValue(id, out var found) ? found : null;

    private string LibraryName(int id) =>
        _libraries.TryGetValue(id, out var name) ? name : throw Refused($"library #{id} comes nowhere before it is named");

    // ---- values --------------------------------------------------------------------------

    /// <summary>An object id: positive, as every writer numbers them.</summary>
    private int Id()
    {
        int id = Int32();
        return id > 0 ? id : throw Refused($"the id {id} at byte {_at - 4}");
    }

    /// <summary>A class name, which must parse as a type name (each distinct name is parsed once).</summary>
    private string TypeNameString()
    {
        string name = String();
        CheckTypeName(name);
        return name;
    }

    /// <summary>
    /// A name as System.Formats.Nrbf takes it: a type name without an assembly of its own (the
    /// record's library gives that), and no pointer or by-reference type anywhere in it.
    /// </summary>
    private void CheckTypeName(string name)
    {
        if (_typeNames.Contains(name)) return;
        if (!TypeName.TryParse(name, out var parsed)) throw Refused($"\"{name}\" is not a type name");
        if (parsed.AssemblyName != null) throw Refused($"\"{name}\" names its own assembly");
        if (HasPointer(parsed)) throw Refused($"\"{name}\" is a pointer or reference type");
        _typeNames.Add(name);
    }

    private static bool HasPointer(TypeName name)
    {
        if (name.IsPointer || name.IsByRef) return true;
        if (name.IsArray) return HasPointer(name.GetElementType());
        if (name.IsConstructedGenericType)
        {
            foreach (var argument in name.GetGenericArguments())
                if (HasPointer(argument)) return true;
            return HasPointer(name.GetGenericTypeDefinition());
        }
        return name.IsNested && HasPointer(name.DeclaringType!);
    }

    /// <summary>A length-prefixed UTF-8 string: the byte count in 7-bit groups, at most five.</summary>
    private string String()
    {
        int length = StringLength();
        string value = StrictUtf8.GetString(_bytes.Slice(_at, length));
        _at += length;
        return value;
    }

    private int StringLength()
    {
        int length = 0;
        for (int shift = 0; ; shift += 7)
        {
            byte b = Byte();
            // The fifth group holds the top bits, with no room for more.
            if (shift == 28 && b > 0x07) throw Refused($"a string length at byte {_at - 1} is too large");
            length |= (b & 0x7F) << shift;
            if (b < 0x80) break;
        }
        if (length > _bytes.Length - _at) throw Refused($"a string of {length} bytes at byte {_at}, more than the bytes left");
        return length;
    }

    /// <summary>
    /// The element class name of an array. Arrays of one class follow each other, so a name with
    /// the same bytes as the last one checked is passed over without decoding it again.
    /// </summary>
    private void ElementTypeName()
    {
        int length = StringLength();
        if (_lastElementName.Length == length && _bytes.Slice(_at, length).SequenceEqual(_bytes.Slice(_lastElementName.At, length)))
        {
            _at += length;
            return;
        }
        int start = _at;
        string name = StrictUtf8.GetString(_bytes.Slice(_at, length));
        _at += length;
        CheckTypeName(name);
        _lastElementName = (start, length);
    }

    private byte Byte()
    {
        if (_at >= _bytes.Length) throw Truncated();
        return _bytes[_at++];
    }

    private int Int32()
    {
        if (_bytes.Length - _at < 4) throw Truncated();
        int value = BinaryPrimitives.ReadInt32LittleEndian(_bytes[_at..]);
        _at += 4;
        return value;
    }

    private long Int64()
    {
        if (_bytes.Length - _at < 8) throw Truncated();
        long value = BinaryPrimitives.ReadInt64LittleEndian(_bytes[_at..]);
        _at += 8;
        return value;
    }

    private static bool HasDuplicate(string[] names)
    {
        if (names.Length <= 16)
        {
            for (int i = 1; i < names.Length; i++)
                for (int j = 0; j < i; j++)
                    if (names[i] == names[j]) return true;
            return false;
        }
        return new HashSet<string>(names, StringComparer.Ordinal).Count != names.Length;
    }

    private readonly SerializationException Truncated() => new($"the stream ends early, at byte {_bytes.Length}");

    private static SerializationException Refused(string why) => new(why);

    /// <summary>A reference read before its record: into a member of an object, or an element of an array.</summary>
    private readonly record struct Pending(NrbfObject? Object, NrbfObjectArray? Array, int Slot, int Id, NrbfValueKind Kind);
}
