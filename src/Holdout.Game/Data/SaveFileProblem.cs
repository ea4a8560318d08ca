namespace Holdout.Game.Data;

/// <summary>What is wrong with the bytes of a save file.</summary>
public enum SaveFileProblemKind
{
    /// <summary>The bytes do not match the checksum written with them: changed or broken since.</summary>
    Damaged,
    /// <summary>The bytes are no progress of this game at all (another file, or garbled beyond reading).</summary>
    NotASave,
    /// <summary>The bytes begin as a save does but end before it does: a copy or a write that was cut off.</summary>
    CutOff,
    /// <summary>A progress that decodes but holds values no play can make.</summary>
    Impossible,
}

/// <summary>Why a save file cannot be played, with the detail for a log or a message.</summary>
public sealed record SaveFileProblem(SaveFileProblemKind Kind, string Text);
