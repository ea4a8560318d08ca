using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Numerics;
using Holdout.Engine.Input;
using Holdout.Engine.Recording;

namespace Holdout.Tests.Recording;

/// <summary>A small recording made in memory: a header, two start files, frames, a digest and its end; and a walk over its blocks.</summary>
internal static class RecordingSample
{
    public static readonly string Version = Holdout.Game.Data.AppVersion.Number;

    public static RecordingHeader Header(string? version = null) =>
        new(version ?? Version, 1f / 60, 7, 638_000_000_000_000_000, null, null, 100, false, false, "2026-12-26T00:00:00Z");

    public static readonly RecordedFile[] Files =
    [
        new("zombies.dat", [1, 2, 3, 4]),
        new("backups/zombies-2026-12-25.dat", [5, 6]),
    ];

    public static StateDigest Digest(float money) => new([new DigestSection("wallet", (ulong)BitConverter.SingleToInt32Bits(money), $"money {money}")]);

    /// <summary>A frame that moves the pointer a little each frame and holds the button now and then.</summary>
    public static InputFrame Frame(int i) =>
        new(new Vector2(100 + i % 7, 200 + i / 3), i % 20 < 5 ? PointerButtons.Primary : PointerButtons.None, 0, 0, new Vector2(1280, 720), false);

    /// <summary>Writes <paramref name="frames"/> frames, a digest every 60 and (unless <paramref name="end"/> is false) the end.</summary>
    public static byte[] Bytes(int frames = 150, bool end = true, string? version = null, Action<RecordingWriter>? more = null)
    {
        var stream = new MemoryStream();
        var writer = new RecordingWriter(stream);
        writer.Begin(Header(version), Files);
        for (var i = 1; i <= frames; i++)
        {
            writer.Frame(Frame(i));
            if (i % 60 == 0) writer.Digest(Digest(i), final: false);
        }
        more?.Invoke(writer);
        if (end)
        {
            writer.Digest(Digest(-1), final: true);
            writer.End("FrameLimit");
        }
        return stream.ToArray();
    }

    /// <summary>Where each block starts, with its kind and its whole length.</summary>
    public static List<(int at, char kind, int length)> Blocks(byte[] bytes)
    {
        var blocks = new List<(int, char, int)>();
        for (var at = RecordingFormat.Magic.Length + 2; at < bytes.Length;)
        {
            var length = RecordingFormat.BlockOverhead + (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 1));
            blocks.Add((at, (char)bytes[at], length));
            at += length;
        }
        return blocks;
    }

    /// <summary>Writes <paramref name="recording"/> again to <paramref name="path"/>, each frame's input passed through <paramref name="change"/>.</summary>
    public static void Rewrite(Holdout.Engine.Recording.Recording recording, string path, Func<InputFrame, InputFrame> change)
    {
        using var writer = RecordingWriter.Create(path);
        writer.Begin(recording.Header, recording.StartFiles);
        WriteAfter(0);
        for (var frame = 1; frame <= recording.Frames.Count; frame++)
        {
            writer.Frame(change(recording.Frames[frame - 1]));
            WriteAfter(frame);
        }
        if (recording.EndReason != null) writer.End(recording.EndReason);

        void WriteAfter(int frame)
        {
            foreach (var d in recording.Documents.Where(d => d.Frame == frame)) writer.Document(d.Value);
            foreach (var id in recording.PlayerIds.Where(d => d.Frame == frame)) writer.PlayerId(id.Value);
            foreach (var g in recording.Digests.Where(d => d.Frame == frame)) writer.Digest(g.Digest, g.Final);
        }
    }

    /// <summary>A recording laid out block by block, each given its length and checksum, so that a block can say what no writer writes.</summary>
    public static byte[] Assemble(params (char kind, byte[] payload)[] blocks)
    {
        var output = new RecordBuffer();
        output.Raw(RecordingFormat.Magic);
        output.Byte((byte)RecordingFormat.FormatVersion);
        output.Byte(0);
        foreach (var (kind, payload) in blocks)
        {
            var at = output.Length;
            output.Byte((byte)kind);
            output.UInt32((uint)payload.Length);
            output.Raw(payload);
            output.UInt32(Crc32.HashToUInt32(output.Span[at..]));
        }
        return output.Span.ToArray();
    }

    public static (char, byte[]) HeaderBlock(RecordingHeader? header = null) => ('H', Payload(b => (header ?? Header()).Write(b)));

    public static (char, byte[]) StartFilesBlock(IReadOnlyList<RecordedFile>? files = null)
    {
        var plain = new RecordBuffer();
        plain.VarUInt((ulong)(files ?? Files).Count);
        foreach (var file in files ?? Files)
        {
            plain.Text(file.Name);
            plain.Bytes(file.Bytes);
        }
        return ('S', Payload(b => { b.VarUInt((ulong)plain.Length); b.Bytes(Pack(plain.Span.ToArray())); }));
    }

    /// <summary>Frames <paramref name="first"/> on, <paramref name="count"/> of them, the pointer at rest.</summary>
    public static (char, byte[]) FramesBlock(int first = 1, int count = 60)
    {
        var frames = new RecordBuffer();
        var encoder = new FrameEncoder();
        for (var i = 0; i < count; i++) encoder.Add(FrameDecoder.Start, frames);
        encoder.EndRun(frames);
        return ('F', Payload(b => { b.VarUInt((ulong)first); b.VarUInt((ulong)count); b.Raw(frames.Span); }));
    }

    /// <summary>A game-data document after <paramref name="frame"/>: its packed bytes and the size it says they unpack to.</summary>
    public static (char, byte[]) DocumentBlock(byte[] packed, int size, int frame = 60) =>
        ('D', Payload(b => { b.VarUInt((ulong)frame); b.VarUInt((ulong)size); b.Bytes(packed); }));

    public static byte[] Payload(Action<RecordBuffer> write)
    {
        var buffer = new RecordBuffer();
        write(buffer);
        return buffer.Span.ToArray();
    }

    /// <summary>Packed quickly: a test packs tens of megabytes.</summary>
    public static byte[] Pack(byte[] plain)
    {
        using var packed = new MemoryStream();
        using (var brotli = new BrotliStream(packed, CompressionLevel.Fastest, leaveOpen: true)) brotli.Write(plain);
        return packed.ToArray();
    }
}
