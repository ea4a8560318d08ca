using System.Numerics;

namespace Holdout.Engine.Recording;

/// <summary>
/// Writes frames as changes from the frame before: a flags byte says which parts changed and
/// only those follow. A pointer on whole pixels moves by small whole numbers; anywhere else its
/// exact bits are kept. Frames that repeat the one before (no change, no wheel) are counted into
/// one run. The state carries over from block to block, so the frames decode in order.
/// </summary>
public sealed class FrameEncoder
{
    internal const byte Repeat = 0;
    internal const byte PointerSteps = 1 << 0;
    internal const byte PointerExact = 1 << 1;
    internal const byte ButtonsChanged = 1 << 2;
    internal const byte WheelMoved = 1 << 3;
    internal const byte KeysChanged = 1 << 4;
    internal const byte SizeChanged = 1 << 5;
    internal const byte PauseToggled = 1 << 6;
    /// <summary>The keys past the first 64 changed; recordings without such keys never set it.</summary>
    internal const byte HighKeysChanged = 1 << 7;

    private InputFrame _previous = FrameDecoder.Start;
    private int _repeats;

    /// <summary>Adds one frame to <paramref name="output"/>.</summary>
    public void Add(in InputFrame frame, RecordBuffer output)
    {
        var flags = Changes(_previous, frame);
        if (flags == Repeat)
        {
            _repeats++;
            return;
        }
        EndRun(output);
        output.Byte(flags);
        if ((flags & PointerSteps) != 0)
        {
            output.VarInt((long)frame.Pointer.X - (long)_previous.Pointer.X);
            output.VarInt((long)frame.Pointer.Y - (long)_previous.Pointer.Y);
        }
        if ((flags & PointerExact) != 0)
        {
            output.Single(frame.Pointer.X);
            output.Single(frame.Pointer.Y);
        }
        if ((flags & ButtonsChanged) != 0) output.Byte((byte)frame.Buttons);
        if ((flags & WheelMoved) != 0) output.Single(frame.Wheel);
        if ((flags & KeysChanged) != 0) output.VarUInt(frame.Keys);
        if ((flags & HighKeysChanged) != 0) output.VarUInt(frame.KeysHigh);
        if ((flags & SizeChanged) != 0)
        {
            output.Single(frame.ScreenSize.X);
            output.Single(frame.ScreenSize.Y);
        }
        _previous = frame with { Wheel = 0 };
    }

    /// <summary>Writes the run of repeated frames still open (at the end of a block).</summary>
    public void EndRun(RecordBuffer output)
    {
        if (_repeats == 0) return;
        output.Byte(Repeat);
        output.VarUInt((ulong)_repeats);
        _repeats = 0;
    }

    private static byte Changes(in InputFrame before, in InputFrame now)
    {
        byte flags = 0;
        if (!SameBits(before.Pointer, now.Pointer))
            flags |= OnWholePixels(before.Pointer) && OnWholePixels(now.Pointer) ? PointerSteps : PointerExact;
        if (before.Buttons != now.Buttons) flags |= ButtonsChanged;
        if (BitConverter.SingleToInt32Bits(now.Wheel) != 0) flags |= WheelMoved;
        if (before.Keys != now.Keys) flags |= KeysChanged;
        if (before.KeysHigh != now.KeysHigh) flags |= HighKeysChanged;
        if (!SameBits(before.ScreenSize, now.ScreenSize)) flags |= SizeChanged;
        if (before.AppPaused != now.AppPaused) flags |= PauseToggled;
        return flags;
    }

    private static bool SameBits(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    /// <summary>Both coordinates are whole numbers that survive a trip through a long bit for bit (so not -0).</summary>
    private static bool OnWholePixels(Vector2 p) => IsWhole(p.X) && IsWhole(p.Y);

    private static bool IsWhole(float v) => MathF.Abs(v) < 1 << 24 && BitConverter.SingleToInt32Bits((float)(long)v) == BitConverter.SingleToInt32Bits(v);
}

/// <summary>Reads the frames a <see cref="FrameEncoder"/> wrote, block after block.</summary>
public sealed class FrameDecoder
{
    /// <summary>What the frame before the first one is taken to be: the engine's pointer and camera before any input.</summary>
    internal static readonly InputFrame Start = InputFrame.Untouched(new Vector2(1280, 720));

    private InputFrame _previous = Start;

    /// <summary>Decodes a block's frames onto <paramref name="into"/>; exactly <paramref name="count"/> must be there.</summary>
    public void Read(ReadOnlySpan<byte> encoded, int count, List<InputFrame> into)
    {
        var cursor = new RecordCursor(encoded);
        var added = 0;
        while (added < count)
        {
            var flags = cursor.Byte();
            if (flags == FrameEncoder.Repeat)
            {
                var run = cursor.Count(count - added);
                if (run == 0) throw new RecordingFormatException("a run of no frames");
                for (var i = 0; i < run; i++) into.Add(_previous);
                added += run;
                continue;
            }
            if ((flags & FrameEncoder.PointerSteps) != 0 && (flags & FrameEncoder.PointerExact) != 0)
                throw new RecordingFormatException($"a frame with the unknown flags {flags}");
            var frame = _previous;
            if ((flags & FrameEncoder.PointerSteps) != 0)
                frame = frame with { Pointer = new Vector2((long)frame.Pointer.X + cursor.VarInt(), (long)frame.Pointer.Y + cursor.VarInt()) };
            if ((flags & FrameEncoder.PointerExact) != 0) frame = frame with { Pointer = new Vector2(cursor.Single(), cursor.Single()) };
            if ((flags & FrameEncoder.ButtonsChanged) != 0) frame = frame with { Buttons = (PointerButtons)cursor.Byte() };
            var wheel = (flags & FrameEncoder.WheelMoved) != 0 ? cursor.Single() : 0;
            if ((flags & FrameEncoder.KeysChanged) != 0) frame = frame with { Keys = cursor.VarUInt() };
            if ((flags & FrameEncoder.HighKeysChanged) != 0) frame = frame with { KeysHigh = cursor.VarUInt() };
            if ((flags & FrameEncoder.SizeChanged) != 0) frame = frame with { ScreenSize = new Vector2(cursor.Single(), cursor.Single()) };
            if ((flags & FrameEncoder.PauseToggled) != 0) frame = frame with { AppPaused = !frame.AppPaused };
            into.Add(frame with { Wheel = wheel });
            _previous = frame;
            added++;
        }
        if (!cursor.AtEnd) throw new RecordingFormatException("a frame block holds more than its frames");
    }
}
