namespace Holdout.Engine.Recording;

/// <summary>
/// The file a recording is kept in. It starts with eight magic bytes and the format's number,
/// then comes a row of blocks, each written and flushed whole as the run goes:
/// <code>kind (1 byte) · payload length (4 bytes, little-endian) · payload · CRC-32 of all before it in the block (4 bytes)</code>
/// The first block is the header; then the files the run started from, and as the run goes
/// the frames (a block a second), the game-data documents and player ids the game took up, the
/// state digests, and at last the end. A run cut short by a crash leaves every block but the
/// one being written whole and checked.
/// </summary>
public static class RecordingFormat
{
    public static ReadOnlySpan<byte> Magic => "HOLDREC\n"u8;
    public const ushort FormatVersion = 1;
    public const int BlockOverhead = 1 + 4 + 4;
    /// <summary>The largest recording read: some hours of play with room to spare.</summary>
    public const long MaxFileBytes = 256L * 1024 * 1024;
    /// <summary>The largest single block; the files a run started from are the big ones.</summary>
    public const int MaxBlockBytes = 64 * 1024 * 1024;

    public const byte HeaderBlock = (byte)'H';
    public const byte StartFilesBlock = (byte)'S';
    public const byte FramesBlock = (byte)'F';
    public const byte DocumentBlock = (byte)'D';
    public const byte PlayerIdBlock = (byte)'P';
    public const byte DigestBlock = (byte)'G';
    public const byte EndBlock = (byte)'E';

    /// <summary>The most frames a recording read may hold: some eleven hours at 60 frames a second, about 100 MB once read.</summary>
    public const int MaxFrames = 2_500_000;

    /// <summary>Frames kept in memory before they are written: what a crash can lose at most.</summary>
    public const int FramesPerBlock = 60;
}
