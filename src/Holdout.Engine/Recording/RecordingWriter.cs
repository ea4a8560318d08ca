using System.IO.Hashing;
using System.Text;
using Holdout.Engine.Platform;

namespace Holdout.Engine.Recording;

/// <summary>
/// Writes a recording as the run goes (see <see cref="RecordingFormat"/>): the header and start
/// files at once, then a block of frames every <see cref="RecordingFormat.FramesPerBlock"/>
/// frames, each block flushed to the system as soon as it is whole. A frame costs a few bytes
/// in a reused buffer and no allocation. A write that fails (a full disk) ends the recording
/// but not the run: <see cref="Problem"/> says why.
/// </summary>
public sealed class RecordingWriter : IDisposable
{
    private readonly Stream _stream;
    private readonly RecordBuffer _frames = new(1024);
    private readonly RecordBuffer _payload = new(1024);
    private readonly RecordBuffer _block = new(2048);
    private readonly FrameEncoder _encoder = new();
    private int _firstPending = 1;
    private int _pending;
    private bool _begun;
    private bool _ended;

    public RecordingWriter(Stream stream) => _stream = stream;

    /// <summary>A new recording at <paramref name="path"/>, replacing a regular file there (never following it to something else).</summary>
    public static RecordingWriter Create(string path) => new(RegularFiles.OpenWrite(path, FileMode.Create));

    /// <summary>Frames written (or waiting for their block).</summary>
    public int Frames { get; private set; }

    /// <summary>Why the recording stopped early; null while it works.</summary>
    public string? Problem { get; private set; }

    /// <summary>The frames the recording holds whole once it stopped early: a replay goes that far.</summary>
    public int FramesKept { get; private set; }

    public void Begin(RecordingHeader header, IReadOnlyList<RecordedFile> files)
    {
        if (_begun) throw new InvalidOperationException("the recording has begun already");
        _begun = true;
        try
        {
            _stream.Write(RecordingFormat.Magic);
            Span<byte> version = stackalloc byte[2];
            System.Buffers.Binary.BinaryPrimitives.WriteUInt16LittleEndian(version, RecordingFormat.FormatVersion);
            _stream.Write(version);
        }
        catch (Exception e) when (Failed(e)) { Fail(e); }
        _payload.Clear();
        header.Write(_payload);
        Emit(RecordingFormat.HeaderBlock);

        _payload.Clear();
        var plain = new RecordBuffer();
        plain.VarUInt((ulong)files.Count);
        foreach (var file in files)
        {
            plain.Text(file.Name);
            plain.Bytes(file.Bytes);
        }
        _payload.VarUInt((ulong)plain.Length);
        _payload.Bytes(Packing.Pack(plain.Span));
        Emit(RecordingFormat.StartFilesBlock);
    }

    /// <summary>The input of the next frame, as handed to the host just before its step.</summary>
    public void Frame(in InputFrame frame)
    {
        if (_ended) return;
        _encoder.Add(frame, _frames);
        Frames++;
        if (++_pending >= RecordingFormat.FramesPerBlock) FlushFrames();
    }

    /// <summary>The game took up a game-data document during the last frame.</summary>
    public void Document(string text)
    {
        FlushFrames();
        _payload.Clear();
        _payload.VarUInt((ulong)Frames);
        var bytes = Encoding.UTF8.GetBytes(text);
        _payload.VarUInt((ulong)bytes.Length);
        _payload.Bytes(Packing.Pack(bytes));
        Emit(RecordingFormat.DocumentBlock);
    }

    /// <summary>The game made a new player id during the last frame.</summary>
    public void PlayerId(string id)
    {
        FlushFrames();
        _payload.Clear();
        _payload.VarUInt((ulong)Frames);
        _payload.Text(id);
        Emit(RecordingFormat.PlayerIdBlock);
    }

    /// <summary>The state after the last frame; <paramref name="final"/> once the run has ended.</summary>
    public void Digest(StateDigest digest, bool final)
    {
        FlushFrames();
        _payload.Clear();
        _payload.VarUInt((ulong)Frames);
        _payload.Byte(final ? (byte)1 : (byte)0);
        digest.Write(_payload);
        Emit(RecordingFormat.DigestBlock);
    }

    /// <summary>Closes the recording: the last frames and the end block with why the run ended.</summary>
    public void End(string reason)
    {
        if (_ended) return;
        FlushFrames();
        _payload.Clear();
        _payload.VarUInt((ulong)Frames);
        _payload.Text(reason);
        Emit(RecordingFormat.EndBlock);
        _ended = true;
    }

    private void FlushFrames()
    {
        if (_pending == 0) return;
        _encoder.EndRun(_frames);
        _payload.Clear();
        _payload.VarUInt((ulong)_firstPending);
        _payload.VarUInt((ulong)_pending);
        _payload.Raw(_frames.Span);
        Emit(RecordingFormat.FramesBlock);
        _frames.Clear();
        _firstPending += _pending;
        _pending = 0;
    }

    private void Emit(byte kind)
    {
        if (_ended || Problem != null) return;
        _block.Clear();
        _block.Byte(kind);
        _block.UInt32((uint)_payload.Length);
        _block.Raw(_payload.Span);
        _block.UInt32(Crc32.HashToUInt32(_block.Span));
        // Written inline, not through a delegate: a block goes out every second and must not allocate.
        try
        {
            _stream.Write(_block.Span);
            _stream.Flush();
        }
        catch (Exception e) when (Failed(e)) { Fail(e); }
    }

    /// <summary>
    /// A write the disk or the system refused: a full disk, no permission, a closed file, and a
    /// write past the file-size limit, which .NET reports as an argument out of range (EFBIG).
    /// </summary>
    private static bool Failed(Exception e) => e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException
        or ArgumentOutOfRangeException;

    private void Fail(Exception e)
    {
        if (Problem != null) return;
        Problem = e is ArgumentOutOfRangeException ? "the file would be larger than the system allows a file to be" : e.Message;
        // Every block before the one being written is whole on the disk.
        FramesKept = _firstPending - 1;
        _ended = true;
    }

    /// <summary>Closes the file. A close that fails (the last bytes find no room) is a problem like a write that fails, never a crash.</summary>
    public void Dispose()
    {
        if (!_ended) FlushFrames();
        try
        {
            _stream.Dispose();
        }
        catch (Exception e) when (Failed(e))
        {
            Fail(e);
        }
    }
}
