namespace Holdout.Engine.Recording;

/// <summary>Something the game took up during the run, with the frame after which it came.</summary>
public readonly record struct RecordedEvent<T>(int Frame, T Value);

/// <summary>A digest of the state after a frame; the final one is taken once the run has ended.</summary>
public readonly record struct RecordedDigest(int Frame, bool Final, StateDigest Digest);

/// <summary>A recording read back and checked: everything a replay needs.</summary>
public sealed class Recording
{
    public required RecordingHeader Header { get; init; }
    public required IReadOnlyList<RecordedFile> StartFiles { get; init; }
    public required IReadOnlyList<InputFrame> Frames { get; init; }
    public required IReadOnlyList<RecordedEvent<string>> Documents { get; init; }
    public required IReadOnlyList<RecordedEvent<string>> PlayerIds { get; init; }
    public required IReadOnlyList<RecordedDigest> Digests { get; init; }
    /// <summary>Why the run ended, from its end block; null when the recording stops without one (the run was cut short).</summary>
    public string? EndReason { get; init; }
    /// <summary>The file breaks off inside a block after the last whole one (what was read is whole and checked).</summary>
    public bool CutInsideBlock { get; init; }
}

/// <summary>Why a recording cannot be replayed, in one line.</summary>
public sealed class RecordingRefusedException(string reason) : Exception(reason);
