namespace Holdout.Engine.Recording;

/// <summary>
/// What a run started from, apart from its files: the program's version, the frame time, the
/// seed of the random source, the clock's start, where start-up was sent, the player's settings
/// that shape the interface, and whether the bot played (its hand is in the frames either way).
/// </summary>
public sealed record RecordingHeader(
    string Version,
    float FrameTime,
    int Seed,
    long ClockStartTicks,
    string? StartScene,
    int? Level,
    int InterfaceScale,
    bool PauseOnFocusLoss,
    bool Bot,
    string RecordedAt)
{
    internal void Write(RecordBuffer output)
    {
        output.Text(Version);
        output.Single(FrameTime);
        output.VarInt(Seed);
        output.Int64(ClockStartTicks);
        output.Text(StartScene ?? "");
        output.VarUInt((ulong)(Level ?? 0));
        output.VarUInt((ulong)InterfaceScale);
        output.Byte((byte)((PauseOnFocusLoss ? 1 : 0) | (Bot ? 2 : 0)));
        output.Text(RecordedAt);
    }

    internal static RecordingHeader Read(ref RecordCursor cursor)
    {
        var version = cursor.Text();
        var frameTime = cursor.Single();
        if (!float.IsFinite(frameTime) || frameTime <= 0 || frameTime > 1) throw new RecordingFormatException($"a frame time of {frameTime} s");
        var seed = cursor.VarInt();
        if (seed is < int.MinValue or > int.MaxValue) throw new RecordingFormatException("a seed out of range");
        var clock = cursor.Int64();
        if (clock < DateTime.MinValue.Ticks || clock > DateTime.MaxValue.Ticks) throw new RecordingFormatException("a clock start out of range");
        var scene = cursor.Text();
        var level = cursor.Count(1_000_000);
        var scale = cursor.Count(10_000);
        var flags = cursor.Byte();
        return new RecordingHeader(version, frameTime, (int)seed, clock, scene.Length == 0 ? null : scene, level == 0 ? null : level,
            scale, (flags & 1) != 0, (flags & 2) != 0, cursor.Text());
    }
}
