using System.Buffers.Binary;
using System.Text;

namespace Holdout.Engine.Recording;

/// <summary>
/// A growable byte buffer the recording writes its blocks into: whole numbers as variable-length
/// (7 bits a byte), reals by their exact bits, texts as UTF-8 with their length. Reused from
/// block to block, so writing frames allocates nothing once it has grown to a block's size.
/// </summary>
public sealed class RecordBuffer(int capacity = 4096)
{
    private byte[] _bytes = new byte[capacity];

    public int Length { get; private set; }
    public ReadOnlySpan<byte> Span => _bytes.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public void Byte(byte value)
    {
        Room(1);
        _bytes[Length++] = value;
    }

    public void VarUInt(ulong value)
    {
        Room(10);
        while (value >= 0x80)
        {
            _bytes[Length++] = (byte)(value | 0x80);
            value >>= 7;
        }
        _bytes[Length++] = (byte)value;
    }

    /// <summary>A signed whole number, small either side of zero in few bytes.</summary>
    public void VarInt(long value) => VarUInt((ulong)((value << 1) ^ (value >> 63)));

    public void Single(float value)
    {
        Room(4);
        BinaryPrimitives.WriteSingleLittleEndian(_bytes.AsSpan(Length), value);
        Length += 4;
    }

    public void Int64(long value)
    {
        Room(8);
        BinaryPrimitives.WriteInt64LittleEndian(_bytes.AsSpan(Length), value);
        Length += 8;
    }

    public void UInt32(uint value)
    {
        Room(4);
        BinaryPrimitives.WriteUInt32LittleEndian(_bytes.AsSpan(Length), value);
        Length += 4;
    }

    public void Bytes(ReadOnlySpan<byte> bytes)
    {
        VarUInt((ulong)bytes.Length);
        Raw(bytes);
    }

    public void Raw(ReadOnlySpan<byte> bytes)
    {
        Room(bytes.Length);
        bytes.CopyTo(_bytes.AsSpan(Length));
        Length += bytes.Length;
    }

    public void Text(string value) => Bytes(Encoding.UTF8.GetBytes(value));

    /// <summary>Overwrites four bytes already written (a block's length, once the payload is known).</summary>
    public void PatchUInt32(int at, uint value) => BinaryPrimitives.WriteUInt32LittleEndian(_bytes.AsSpan(at), value);

    private void Room(int more)
    {
        if (Length + more <= _bytes.Length) return;
        Array.Resize(ref _bytes, Math.Max(_bytes.Length * 2, Length + more));
    }
}

/// <summary>Reads what a <see cref="RecordBuffer"/> wrote; running past the end or an odd value is a <see cref="RecordingFormatException"/>.</summary>
public ref struct RecordCursor(ReadOnlySpan<byte> bytes)
{
    private readonly ReadOnlySpan<byte> _bytes = bytes;
    private int _at;

    public readonly bool AtEnd => _at >= _bytes.Length;

    public byte Byte()
    {
        Need(1);
        return _bytes[_at++];
    }

    public ulong VarUInt()
    {
        ulong value = 0;
        for (var shift = 0; shift < 64; shift += 7)
        {
            var b = Byte();
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
        throw new RecordingFormatException("a number runs on too long");
    }

    public long VarInt()
    {
        var raw = VarUInt();
        return (long)(raw >> 1) ^ -(long)(raw & 1);
    }

    /// <summary>A whole number that must lie in [0, max].</summary>
    public int Count(int max)
    {
        var value = VarUInt();
        if (value > (ulong)max) throw new RecordingFormatException($"a count of {value} is more than {max}");
        return (int)value;
    }

    public float Single()
    {
        Need(4);
        var value = BinaryPrimitives.ReadSingleLittleEndian(_bytes[_at..]);
        _at += 4;
        return value;
    }

    public long Int64()
    {
        Need(8);
        var value = BinaryPrimitives.ReadInt64LittleEndian(_bytes[_at..]);
        _at += 8;
        return value;
    }

    public ReadOnlySpan<byte> Bytes()
    {
        // The prefix is read first: what is left for the bytes is what follows it.
        var claimed = VarUInt();
        if (claimed > (ulong)(_bytes.Length - _at)) throw new RecordingFormatException($"{claimed} bytes are said to follow where {_bytes.Length - _at} do");
        var length = (int)claimed;
        var span = _bytes.Slice(_at, length);
        _at += length;
        return span;
    }

    /// <summary>The bytes not read yet; the cursor is then at the end.</summary>
    public ReadOnlySpan<byte> TakeRest()
    {
        var rest = _bytes[_at..];
        _at = _bytes.Length;
        return rest;
    }

    public string Text()
    {
        try { return new UTF8Encoding(false, true).GetString(Bytes()); }
        catch (DecoderFallbackException) { throw new RecordingFormatException("a text is not UTF-8"); }
    }

    private readonly void Need(int count)
    {
        if (count > _bytes.Length - _at) throw new RecordingFormatException("a block ends before its contents do");
    }
}

/// <summary>A recording's bytes do not say what its format says they must.</summary>
public sealed class RecordingFormatException(string message) : Exception(message);
