namespace Holdout.Engine.Recording;

/// <summary>
/// How much a recording read may unpack to: each game-data document, the files the run started
/// from together, and everything packed in it together. A packed piece says its size before it
/// is unpacked, so a small file that would unpack to gigabytes is refused before any of it is.
/// </summary>
public sealed record RecordingLimits(long MaxDocumentBytes, long MaxStartFilesBytes, long MaxUnpackedBytes)
{
    /// <summary>Limits of the format alone: a block's size for each piece, and four blocks in all.</summary>
    public static readonly RecordingLimits Format = new(RecordingFormat.MaxBlockBytes, RecordingFormat.MaxBlockBytes, 4L * RecordingFormat.MaxBlockBytes);
}
