/*
 * Walks a binary formatter stream once and copies each byte to the output as it is read, swapping
 * only the ids. Renumber drives Record until the message end; Record handles one record and is
 * called again, through Values and Elements, for the records nested in it. The small readers share
 * the position and the output, so reading is also what writes. Each field must therefore be read
 * exactly once and in stream order, and the output is as long as the input consumed.
 */
using System.Text;

namespace Holdout.Tests.Data;

/// <summary>
/// Renumbers the object and library ids of an [MS-NRBF] stream in order of first appearance, so
/// that two writers that number differently can be compared byte for byte (the binary formatter
/// uses up an id, unwritten, each time it looks up the system library). Knows the records our
/// writer produces.
/// </summary>
internal sealed class NrbfTestIds
{
    private readonly byte[] _in;
    private int _at;
    private readonly MemoryStream _out = new();
    /// <summary>
    /// Original id to new id; objects and libraries share this one numbering.
    /// </summary>
    private readonly Dictionary<int, int> _ids = new();
    /// <summary>
    /// Member types by original object id, kept because a class-with-id record names an earlier
    /// object instead of repeating its types.
    /// </summary>
    private readonly Dictionary<int, (byte binaryType, byte primitive)[]> _classes = new();

    private NrbfTestIds(byte[] stream) => _in = stream;

    public static byte[] Renumber(byte[] stream)
    {
        var walk = new NrbfTestIds(stream);
        while (walk.Record()) { }
        return walk._out.ToArray();
    }

    private bool Record()
    {
        byte type = Byte();
        switch (type)
        {
            case 0: Id(); Int32(); Int32(); Int32(); return true;          // header: root, header id, version
            case 12: Id(); String(); return true;                          // library
            case 4:
            case 5:                                                        // (system) class with members and types
            {
                // The stream holds the member names, then the type codes of all members, then the
                // extra info that some codes carry. Hence three loops: reading the info along with
                // its code would misplace everything after it.
                int id = Id();
                String();
                int count = Int32();
                for (int i = 0; i < count; i++) String();
                var members = new (byte, byte)[count];
                for (int i = 0; i < count; i++) members[i] = (Byte(), 0);
                for (int i = 0; i < count; i++)
                {
                    switch (members[i].Item1)
                    {
                        case 0 or 7: members[i].Item2 = Byte(); break;
                        case 3: String(); break;
                        case 4: String(); Id(); break;
                    }
                }
                if (type == 5) Id();
                // Registered before the values are read, since an object nested in them may
                // already name this one as its metadata.
                _classes[id] = members;
                Values(members);
                return true;
            }
            case 1:                                                        // class with id
            {
                int id = Id();
                int metadata = Id();
                // Stored under the new object's id as well, so that a later record can name either
                // object.
                _classes[id] = _classes[metadata];
                Values(_classes[id]);
                return true;
            }
            case 6: Id(); String(); return true;                           // string
            case 9: Id(); return true;                                     // member reference
            case 10: return true;                                          // null
            case 13: Byte(); return true;                                  // nulls (< 256)
            case 14: Int32(); return true;                                 // nulls
            case 7:                                                        // binary array, single
            {
                Id();
                if (Byte() != 0 || Int32() != 1) throw new NotSupportedException("only single arrays");
                int length = Int32();
                byte element = Byte();
                if (element == 4) { String(); Id(); }
                else if (element is 0 or 7 or 3) throw new NotSupportedException("only arrays of classes");
                Elements(length);
                return true;
            }
            case 15:                                                       // primitive array
            {
                Id();
                int length = Int32();
                byte primitive = Byte();
                Copy(length * PrimitiveSize(primitive));
                return true;
            }
            case 17: Id(); Elements(Int32()); return true;                 // string array
            case 11: return false;                                         // message end
            default: throw new NotSupportedException($"record type {type} at {_at - 1}");
        }
    }

    private void Values((byte binaryType, byte primitive)[] members)
    {
        foreach (var (binaryType, primitive) in members)
        {
            if (binaryType == 0) Copy(PrimitiveSize(primitive));
            else Record();
        }
    }

    /// <summary>
    /// Counts elements, not records, because one null record can stand for a whole run. An array of
    /// 300 with an object only at index 5 takes three records: 5 nulls, the object, 294 nulls.
    /// </summary>
    private void Elements(int length)
    {
        for (int done = 0; done < length;)
        {
            byte type = _in[_at];
            int at = _at;
            Record();
            done += type switch
            {
                13 => _in[at + 1],
                14 => BitConverter.ToInt32(_in, at + 1),
                _ => 1,
            };
        }
    }

    /// <summary>
    /// An unknown code throws, because a wrong size would shift every later read.
    /// </summary>
    private static int PrimitiveSize(byte primitive) => primitive switch
    {
        1 => 1,
        6 => 8,
        8 or 11 => 4,
        _ => throw new NotSupportedException($"primitive type {primitive}"),
    };

    private int Id()
    {
        int id = BitConverter.ToInt32(_in, _at);
        _at += 4;
        // Negative ids pass unchanged and are not counted: 1, 5, -3, 9 become 1, 2, -3, 3.
        if (!_ids.TryGetValue(id, out int renumbered)) _ids.Add(id, renumbered = id < 0 ? id : _ids.Count(p => p.Key >= 0) + 1);
        _out.Write(BitConverter.GetBytes(renumbered));
        // The original id is returned, as _classes is keyed by it.
        return id;
    }

    private byte Byte()
    {
        _out.WriteByte(_in[_at]);
        return _in[_at++];
    }

    private int Int32()
    {
        int value = BitConverter.ToInt32(_in, _at);
        Copy(4);
        return value;
    }

    private void String()
    {
        int length = 0, shift = 0;
        byte part;
        do
        {
            part = Byte();
            // The length counts bytes, seven bits at a time with the lowest first: 0xAC 0x02 gives
            // 44 + 2 * 128 = 300.
            length |= (part & 0x7F) << shift;
            shift += 7;
        } while (part >= 0x80);
        Copy(length);
    }

    private void Copy(int count)
    {
        _out.Write(_in, _at, count);
        _at += count;
    }

    public override string ToString() => Encoding.UTF8.GetString(_out.ToArray());
}
