/*
 * Turns the bytes of a recording into a finished Recording, or throws a RecordingRefusedException
 * with a one-line reason. ReadFile loads the file whole and hands it to Read, which checks the
 * magic and format, then walks the blocks in file order, verifying each checksum before a
 * RecordCursor parses the payload. Frames, documents, ids and digests gather in locals, and the
 * number of frames gathered so far is what later blocks are checked against. Format errors raised
 * while parsing become refusals that name the block's position. Nothing is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Hashing;
using Holdout.Engine.Platform;

namespace Holdout.Engine.Recording;

/// <summary>
/// Reads a recording and checks every block before anything of it is used: its magic, its format,
/// the program version it was made with, each block's checksum and the order of the blocks.
/// A file that ends before the run's start is known (its header and start files) is refused as
/// truncated. One that stops later without its end block is a run cut short (a crash, a copy
/// that broke off): it is read up to its last whole block, and a part of a block after that is left.
/// </summary>
public static class RecordingReader
{
    /// <summary>Reads the recording at <paramref name="path"/> (a regular file no larger than <see cref="RecordingFormat.MaxFileBytes"/>).</summary>
    /// <exception cref="RecordingRefusedException">It cannot be replayed; the message says why.</exception>
    public static Recording ReadFile(string path, string expectedVersion, RecordingLimits? limits = null)
    {
        byte[] bytes;
        try
        {
            using var file = RegularFiles.OpenRead(path);
            // The length is tested before the array is allocated. This refusal is neither an
            // IOException nor an UnauthorizedAccessException, so the catch below lets it through
            // with its own message.
            if (file.Length > RecordingFormat.MaxFileBytes)
                throw new RecordingRefusedException($"it is larger than {RecordingFormat.MaxFileBytes / (1024 * 1024)} MB");
            bytes = new byte[file.Length];
            // A file that shrinks after its length was taken makes this throw
            // EndOfStreamException, an IOException, so it too ends as a refusal.
            file.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RecordingRefusedException(e is FileNotFoundException or DirectoryNotFoundException ? "there is no such file" : e.Message);
        }
        return Read(bytes, expectedVersion, limits);
    }

    /// <exception cref="RecordingRefusedException">It cannot be replayed; the message says why.</exception>
    public static Recording Read(ReadOnlySpan<byte> bytes, string expectedVersion, RecordingLimits? limits = null)
    {
        limits ??= RecordingLimits.Format;
        long unpacked = 0;
        // Each packed piece is held to its own limit and to what is left of the total before it is unpacked.
        int Unpacking(ref RecordCursor cursor, long limit, string what)
        {
            // Reads the claimed size and moves the cursor on to the packed bytes, so it must run
            // just before they are read. The claim only admits the piece: the callers pass it to
            // Packing.Unpack as a ceiling and then require the exact size.
            var size = cursor.Count(RecordingFormat.MaxBlockBytes);
            if (size > limit) throw new RecordingRefusedException($"{what} would unpack to {size} bytes, more than the {limit} a replay takes");
            // The total runs across all pieces of the recording. With the format's own limits,
            // four pieces of 64 MB just fit and one more byte is refused.
            if ((unpacked += size) > limits.MaxUnpackedBytes)
                throw new RecordingRefusedException($"it unpacks to more than the {limits.MaxUnpackedBytes} bytes a replay takes");
            return size;
        }
        var magic = RecordingFormat.Magic;
        if (bytes.Length < magic.Length || !bytes[..magic.Length].SequenceEqual(magic))
            throw new RecordingRefusedException("it is not a Holdout recording");
        if (bytes.Length < magic.Length + 2) throw new RecordingRefusedException("it is truncated: it ends before its header");
        var format = BinaryPrimitives.ReadUInt16LittleEndian(bytes[magic.Length..]);
        if (format != RecordingFormat.FormatVersion)
            throw new RecordingRefusedException($"it is a recording of format {format}; this Holdout reads format {RecordingFormat.FormatVersion}");

        RecordingHeader? header = null;
        IReadOnlyList<RecordedFile>? files = null;
        var frames = new List<InputFrame>();
        var decoder = new FrameDecoder();
        var documents = new List<RecordedEvent<string>>();
        var ids = new List<RecordedEvent<string>>();
        var digests = new List<RecordedDigest>();
        string? endReason = null;
        var cutInsideBlock = false;

        // Eight magic bytes and two of format number put the first block at byte 10.
        var at = magic.Length + 2;
        while (at < bytes.Length)
        {
            var left = bytes.Length - at;
            // Nine bytes is a block with an empty payload, so fewer cannot hold even the fixed
            // fields.
            if (left < RecordingFormat.BlockOverhead)
            {
                cutInsideBlock = true;
                break;
            }
            var kind = bytes[at];
            var length = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 1)..]);
            // The length is unsigned and may be up to 4 GB. This bound has to come before the
            // casts to int below.
            if (length > RecordingFormat.MaxBlockBytes) throw Damaged(at, $"a block claims {length} bytes");
            // A payload of 100 bytes needs 109 in all: with 108 left the block counts as cut off,
            // which ends the reading but keeps the blocks before it.
            if (left < RecordingFormat.BlockOverhead + (long)length)
            {
                cutInsideBlock = true;
                break;
            }
            // The checksum covers the kind, the length and the payload. For 100 payload bytes that
            // is 105, with the stored CRC in the four after them.
            var block = bytes.Slice(at, 5 + (int)length);
            var stored = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 5 + (int)length)..]);
            if (Crc32.HashToUInt32(block) != stored) throw Damaged(at, "a block fails its checksum");
            if (endReason != null) throw Damaged(at, "there is more after the end");
            // These two checks force the header first and the start files second. A repeat of
            // either later on fails its case guard in the switch and lands in the default branch.
            if (header == null && kind != RecordingFormat.HeaderBlock) throw Damaged(at, "the first block is not the header");
            if (header != null && files == null && kind != RecordingFormat.StartFilesBlock) throw Damaged(at, "the files the run started from are missing");

            var cursor = new RecordCursor(block[5..]);
            try
            {
                // Each case must use up its payload exactly, or the AtEnd check after the switch
                // refuses the block. A RecordingRefusedException thrown in here passes both
                // catches unchanged.
                switch (kind)
                {
                    case RecordingFormat.HeaderBlock when header == null:
                        header = RecordingHeader.Read(ref cursor);
                        if (header.Version != expectedVersion)
                            throw new RecordingRefusedException($"it was recorded with Holdout {header.Version}; this is Holdout {expectedVersion}");
                        break;
                    case RecordingFormat.StartFilesBlock when files == null:
                        // Arguments are evaluated left to right and the cursor goes by reference,
                        // so ReadFiles starts after the size that Unpacking consumed.
                        files = ReadFiles(ref cursor, Unpacking(ref cursor, limits.MaxStartFilesBytes, "the files the run started from"));
                        break;
                    case RecordingFormat.FramesBlock:
                        var first = cursor.Count(int.MaxValue);
                        // Frames are numbered from 1 without gaps: after a first block of 60, the
                        // next must start at 61.
                        if (first != frames.Count + 1) throw new RecordingFormatException($"frames from {first} where {frames.Count + 1} comes next");
                        // The cap on one block also keeps the sum below well inside an int.
                        var count = cursor.Count(1 << 20);
                        if (frames.Count + count > RecordingFormat.MaxFrames)
                            throw new RecordingRefusedException($"it holds more than {RecordingFormat.MaxFrames} frames");
                        decoder.Read(cursor.TakeRest(), count, frames);
                        break;
                    case RecordingFormat.DocumentBlock:
                        var docFrame = EventFrame(ref cursor, frames.Count);
                        var size = Unpacking(ref cursor, limits.MaxDocumentBytes, "a game-data document");
                        var text = Packing.Unpack(cursor.Bytes(), size);
                        if (text.Length != size) throw new RecordingFormatException("a document unpacks to another size than it says");
                        // The strict decoder throws on invalid UTF-8 instead of substituting
                        // characters; the second catch below turns that into a refusal.
                        documents.Add(new(docFrame, new System.Text.UTF8Encoding(false, true).GetString(text)));
                        break;
                    case RecordingFormat.PlayerIdBlock:
                        ids.Add(new(EventFrame(ref cursor, frames.Count), cursor.Text()));
                        break;
                    case RecordingFormat.DigestBlock:
                        var digestFrame = EventFrame(ref cursor, frames.Count);
                        var final = cursor.Byte() switch { 0 => false, 1 => true, _ => throw new RecordingFormatException("a digest is neither periodic nor final") };
                        digests.Add(new RecordedDigest(digestFrame, final, StateDigest.Read(ref cursor)));
                        break;
                    case RecordingFormat.EndBlock:
                        // The end block repeats the frame total, so a missing frames block shows
                        // up here.
                        if (cursor.Count(int.MaxValue) != frames.Count) throw new RecordingFormatException("the end counts other frames than there are");
                        endReason = cursor.Text();
                        break;
                    default:
                        throw new RecordingFormatException($"a block of the unknown kind {kind}");
                }
                if (!cursor.AtEnd) throw new RecordingFormatException("a block holds more than it says");
            }
            catch (RecordingFormatException e) { throw Damaged(at, e.Message); }
            catch (System.Text.DecoderFallbackException) { throw Damaged(at, "a document is not UTF-8"); }
            at += RecordingFormat.BlockOverhead + (int)length;
        }

        if (header == null) throw new RecordingRefusedException("it is truncated: it ends before its header");
        if (files == null) throw new RecordingRefusedException("it is truncated: it ends before the files the run started from");
        if (frames.Count == 0) throw new RecordingRefusedException("it holds no frames");
        // A null EndReason with CutInsideBlock false means the file stopped exactly between two
        // blocks.
        return new Recording
        {
            Header = header, StartFiles = files, Frames = frames, Documents = documents, PlayerIds = ids, Digests = digests, EndReason = endReason,
            CutInsideBlock = cutInsideBlock,
        };
    }

    private static int EventFrame(ref RecordCursor cursor, int framesSoFar)
    {
        // Zero is allowed and means before the first frame. The writer flushes its pending frames
        // before any event, so after 120 frames read, 120 is accepted and 121 is refused.
        var frame = cursor.Count(int.MaxValue);
        if (frame > framesSoFar) throw new RecordingFormatException($"something after frame {frame} comes before that frame");
        return frame;
    }

    private static IReadOnlyList<RecordedFile> ReadFiles(ref RecordCursor cursor, int size)
    {
        var plain = Packing.Unpack(cursor.Bytes(), size);
        // Unpack already refuses more than size bytes, so this catches a piece that comes out
        // shorter.
        if (plain.Length != size) throw new RecordingFormatException("the start files unpack to another size than they say");
        var inner = new RecordCursor(plain);
        // The count is bounded before it sets the list's capacity.
        var count = inner.Count(10_000);
        var files = new List<RecordedFile>(count);
        for (var i = 0; i < count; i++)
        {
            var name = inner.Text();
            if (!SafeName(name)) throw new RecordingFormatException($"a start file with the name '{name}'");
            // The cursor returns a view into the unpacked buffer; copying gives each file an array
            // of its own.
            files.Add(new RecordedFile(name, inner.Bytes().ToArray()));
        }
        if (!inner.AtEnd) throw new RecordingFormatException("the start files hold more than they say");
        return files;
    }

    /// <summary>A name inside the data folder: relative parts of plain characters, never "..", never absolute.</summary>
    internal static bool SafeName(string name)
    {
        if (name.Length is 0 or > 200) return false;
        foreach (var part in name.Split('/'))
        {
            // A leading, trailing or doubled slash leaves an empty part, so "/a", "a/" and "a//b"
            // all fail here.
            if (part.Length == 0 || part is "." or "..") return false;
            foreach (var c in part)
                if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_')) return false;
        }
        return true;
    }

    /// <summary>
    /// Returns the exception for the caller to throw; the position is the block's first byte,
    /// counted from the start of the file.
    /// </summary>
    private static RecordingRefusedException Damaged(int at, string what) => new($"it is damaged: {what} (the block at byte {at})");
}
