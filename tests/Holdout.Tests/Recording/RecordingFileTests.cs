/*
 * Checks that recorded input reads back exactly and that a recording which cannot be replayed is
 * refused with a reason. Most tests build bytes with RecordingSample or RecordingWriter, sometimes
 * spoil them, and give them to RecordingReader, which returns the frames and events or throws
 * RecordingRefusedException. A recording is a row of blocks, each with a kind letter, a length and
 * a checksum, and the helpers at the end find and damage them by kind. One test feeds frames to an
 * engine host instead, and the last makes the writer's stream fail.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Holdout.Engine.Recording;

namespace Holdout.Tests.Recording;

public sealed class RecordingFileTests
{
    /// <summary>
    /// The reader refuses a recording of another version, so the samples and the reader have to
    /// agree on this one.
    /// </summary>
    private static readonly string Version = RecordingSample.Version;

    [Fact]
    public void Every_kind_of_input_comes_back_bit_for_bit_across_blocks_and_runs()
    {
        // Each frame below changes a little of this one, so a field that is lost or carried over
        // from the frame before shows up in the comparison.
        var start = new InputFrame(new Vector2(640, 360), PointerButtons.None, 0, 0, new Vector2(1280, 720), false);
        var frames = new List<InputFrame> { start, start with { Pointer = new Vector2(643, 358) } };
        frames.Add(start with { Pointer = new Vector2(640.25f, 359.5f) });
        // Negative zero equals zero when compared as a float, so only its bits show whether the
        // sign was kept.
        frames.Add(start with { Pointer = new Vector2(-0f, 10) });
        frames.Add(start with { Pointer = new Vector2(100_000, -5) });
        frames.Add(start with { Buttons = PointerButtons.Primary | PointerButtons.Secondary });
        frames.Add(start with { Buttons = PointerButtons.Middle, Wheel = 1.5f });
        frames.Add(start with { Buttons = PointerButtons.Middle, Wheel = -0f });
        // The shift binds tighter than the bar, so this sets two separate bits, one for each key.
        frames.Add(start with { Keys = 1UL << (int)Key.A | 1UL << (int)Key.Alt });
        // The keys past the first 64: the further keys and the gamepad's buttons.
        frames.Add(start with { Keys = 1UL << (int)Key.A, KeysHigh = 1UL << ((int)Key.PadA - 64) | 1UL << ((int)Key.PadPanDown - 64) });
        // A key numbered 64 or more has its bit in KeysHigh, at its number less 64.
        frames.Add(start with { KeysHigh = 1UL << ((int)Key.Delete - 64) });
        frames.Add(start with { ScreenSize = new Vector2(1920, 1080) });
        // A pause held long enough to cross two blocks as one run.
        frames.AddRange(Enumerable.Repeat(start with { AppPaused = true }, 130));
        // Twelve frames come before the pause, so it covers frames 13 to 142 and crosses 60 and
        // 120, where the cut-short test sees blocks end. This frame shows that the run stops where
        // it should.
        frames.Add(start);
        for (var i = 0; i < 100; i++) frames.Add(RecordingSample.Frame(i));

        var stream = new MemoryStream();
        using (var writer = new RecordingWriter(stream))
        {
            writer.Begin(RecordingSample.Header(), RecordingSample.Files);
            foreach (var f in frames) writer.Frame(f);
            // The list has 243 frames, which is no multiple of 60, so the last few must be written
            // out at the end and not be lost.
            writer.End("FrameLimit");
        }
        var read = RecordingReader.Read(stream.ToArray(), Version);

        // Compared as text made from the bits, because InputFrame's own equality would take -0 and
        // 0 for the same.
        Assert.Equal(frames.Select(Bits), read.Frames.Select(Bits));
        Assert.Equal("FrameLimit", read.EndReason);
        // The bytes are compared as hex, since two arrays with the same content are not equal to
        // each other.
        Assert.Equal(RecordingSample.Files.Select(f => (f.Name, Convert.ToHexString(f.Bytes))), read.StartFiles.Select(f => (f.Name, Convert.ToHexString(f.Bytes))));
    }

    /// <summary>
    /// Pointer and wheel go in by their bit patterns: 0f gives 0 and -0f gives -2147483648. Keys
    /// and buttons are whole numbers or flags and need no such care.
    /// </summary>
    private static string Bits(InputFrame f) =>
        $"{BitConverter.SingleToInt32Bits(f.Pointer.X)} {BitConverter.SingleToInt32Bits(f.Pointer.Y)} {f.Buttons} {BitConverter.SingleToInt32Bits(f.Wheel)} {f.Keys} {f.KeysHigh} {f.ScreenSize} {f.AppPaused}";

    [Fact]
    public void Input_fed_to_a_host_reads_back_as_the_same_frame_with_presses_judged_against_the_frame_before()
    {
        var host = new EngineHost();
        var keys = new List<Key>();
        var held = new InputFrame(new Vector2(12.5f, 40), PointerButtons.Primary | PointerButtons.Middle, 2, 1UL << (int)Key.Space, new Vector2(800, 600), true);

        // Nothing was held before this frame, so the button and the key both count as pressed now.
        held.Apply(host, keys);
        Assert.True(host.Pointer.wentDown);
        Assert.True(host.Keyboard.WentDown(Key.Space));
        Assert.True(host.AppPaused);
        Assert.Equal(held, InputFrame.Read(host));

        // The same frame again: both are still held, but neither went down in this frame.
        held.Apply(host, keys);
        Assert.False(host.Pointer.wentDown);
        Assert.False(host.Keyboard.WentDown(Key.Space));

        // A gamepad button, a key past the first 64, is read and fed like any other.
        var pad = held with { KeysHigh = 1UL << ((int)Key.PadX - 64) };
        pad.Apply(host, keys);
        Assert.True(host.Keyboard.WentDown(Key.PadX));
        Assert.Equal(pad, InputFrame.Read(host));

        // Made from held and not from pad, so the gamepad button is let go here as well.
        var released = held with { Buttons = PointerButtons.None, Keys = 0, AppPaused = false, Wheel = 0 };
        released.Apply(host, keys);
        Assert.True(host.Pointer.wentUp);
        Assert.False(host.AppPaused);
        Assert.Equal(released, InputFrame.Read(host));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_cut_short_is_read_up_to_its_last_whole_block(bool insideBlock)
    {
        // A crash: the frames still waiting for their block and the end are never written, and the
        // block being written when the process died may be there in part.
        var bytes = RecordingSample.Bytes(frames: 150, end: false);
        // The longer sample begins with the same bytes, so the 25 that follow are the start of its
        // next block. Added to the shorter one, they look like a block that was only partly
        // written.
        if (insideBlock) bytes = [.. bytes, .. RecordingSample.Bytes(frames: 180).AsSpan(bytes.Length, 25)];

        var read = RecordingReader.Read(bytes, Version);

        // Of 150 frames, two blocks of 60 are whole. The other 30 were still waiting and are gone,
        // and with no end written there is no end reason.
        Assert.Equal(120, read.Frames.Count);
        Assert.Null(read.EndReason);
        Assert.Equal(insideBlock, read.CutInsideBlock);
        Assert.Equal([60, 120], read.Digests.Select(d => d.Frame));
        // The sample numbers its frames from 1, so the last one read is frame 120.
        Assert.Equal(RecordingSample.Frame(120), read.Frames[^1]);
    }

    [Fact]
    public void Documents_and_player_ids_are_kept_with_the_frame_they_came_after()
    {
        var document = "{\"game_data\": \"" + new string('x', 5000) + "\"}";
        // Both events come after frame 90, in the middle of a block, so their frame number cannot
        // simply be that of a block's end.
        var bytes = RecordingSample.Bytes(frames: 90, more: w =>
        {
            w.Document(document);
            w.PlayerId("A1B2");
        });

        var read = RecordingReader.Read(bytes, Version);

        Assert.Equal(new RecordedEvent<string>(90, document), Assert.Single(read.Documents));
        Assert.Equal(new RecordedEvent<string>(90, "A1B2"), Assert.Single(read.PlayerIds));
        // The limit is on the whole recording, header and frames included, so the 5000 equal
        // letters must have been packed very small.
        Assert.True(bytes.Length < 1000, $"a repetitive document of 5 kB took {bytes.Length} bytes: it is not packed");
    }

    /// <summary>
    /// Each case has a name for the failure message, a function that spoils a good recording, and
    /// the start of the expected reason. Functions that ignore their argument bring bytes of their
    /// own. The offsets count from the start of a block, so a change in the block layout means
    /// going through them again. The cuts run from the header to the first frame, because a
    /// recording cut after whole frames is read and not refused.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Refusals => new()
    {
        { "a flipped byte in the header", b => Flip(b, Block(b, 'H').at + 7), "it is damaged: a block fails its checksum" },
        { "a flipped byte in a frame block", b => Flip(b, Block(b, 'F').at + 9), "it is damaged: a block fails its checksum" },
        { "a flipped byte in a block's checksum", b => Flip(b, Block(b, 'G').at + Block(b, 'G').length - 1), "it is damaged: a block fails its checksum" },
        { "a block length made huge", b => Flip(b, Block(b, 'F').at + 4), "it is damaged: a block claims" },
        { "cut inside the header", b => b[..14], "it is truncated" },
        { "cut before the start files", b => b[..(Block(b, 'S').at)], "it is truncated: it ends before the files the run started from" },
        { "cut inside the start files", b => b[..(Block(b, 'S').at + 12)], "it is truncated: it ends before the files the run started from" },
        { "cut before the first frame", b => b[..(Block(b, 'F').at + 6)], "it holds no frames" },
        { "an empty file", _ => [], "it is not a Holdout recording" },
        { "a picture", _ => [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13], "it is not a Holdout recording" },
        { "a text file", _ => "HOLDOUT replay of my game\n"u8.ToArray(), "it is not a Holdout recording" },
        { "another format of the file", b => Flip(b, 8), "it is a recording of format" },
        { "another version of the game", _ => RecordingSample.Bytes(version: "9.9.9"), $"it was recorded with Holdout 9.9.9; this is Holdout {Version}" },
        { "a block after the end", b => [.. b, .. b.AsSpan(Block(b, 'F').at, Block(b, 'F').length)], "it is damaged: there is more after the end" },
        { "a packed document the decoder rejects", _ => Crafted(RecordingSample.DocumentBlock(Spoilt(Packing.Pack("{\"game_data\": {}}"u8)), 16)),
            "it is damaged: a packed piece does not unpack" },
        { "a document that unpacks short of its size", _ => Crafted(RecordingSample.DocumentBlock(RecordingSample.Pack("{}"u8.ToArray()), 3)),
            "it is damaged: a document unpacks to another size" },
        // The length of a player id counts its own byte: one more than follow it.
        { "a length prefix that counts itself", _ => Crafted(('P', [60, 4, (byte)'A', (byte)'B', (byte)'C'])), "it is damaged: 4 bytes are said to follow where 3 do" },
        { "a length prefix far past the block", _ => Crafted(('P', [60, 0xFF, 0xFF, 0xFF, 0xFF, 0x0F, (byte)'A'])), "it is damaged: 4294967295 bytes are said to follow" },
    };

    /// <summary>A packed piece whose first byte makes the decoder stop ("invalid data").</summary>
    private static byte[] Spoilt(byte[] packed)
    {
        // Changes the array it is given and returns the same one, so pass only bytes that nothing
        // else uses.
        packed[0] ^= 0x40;
        return packed;
    }

    /// <summary>A header, the start files, a second of frames, then <paramref name="block"/>.</summary>
    private static byte[] Crafted((char, byte[]) block) =>
        RecordingSample.Assemble(RecordingSample.HeaderBlock(), RecordingSample.StartFilesBlock(), RecordingSample.FramesBlock(), block);

    [Fact]
    public void What_a_recording_unpacks_to_is_held_to_its_limits_before_anything_is_unpacked()
    {
        var limits = new RecordingLimits(MaxDocumentBytes: 1000, MaxStartFilesBytes: 100, MaxUnpackedBytes: 2500);
        // Each piece packs to a few bytes and says its size: a bomb is known by that alone.
        (char, byte[]) Document(int size) => RecordingSample.DocumentBlock(RecordingSample.Pack(new byte[size]), size);
        // The start files here stay within their 100 bytes, so only the blocks added after them
        // can lead to a refusal.
        var blocks = new[] { RecordingSample.HeaderBlock(), RecordingSample.StartFilesBlock(), RecordingSample.FramesBlock() };

        // A document of exactly 1000 bytes is still taken, and two make 2000, which with the start
        // files stays within 2500. A third passes the total though each is within its own limit,
        // and 1001 fails alone.
        Assert.Equal(2, RecordingReader.Read(RecordingSample.Assemble([.. blocks, Document(1000), Document(1000)]), Version, limits).Documents.Count);
        var cases = new (byte[] bytes, string reason)[]
        {
            (RecordingSample.Assemble([.. blocks, Document(1001)]), "a game-data document would unpack to 1001 bytes, more than the 1000 a replay takes"),
            (RecordingSample.Assemble([.. blocks, Document(1000), Document(1000), Document(1000)]), "it unpacks to more than the 2500 bytes a replay takes"),
            (RecordingSample.Assemble(RecordingSample.HeaderBlock(), RecordingSample.StartFilesBlock([new("zombies.dat", new byte[200])])),
                "the files the run started from would unpack to 215 bytes, more than the 100 a replay takes"),
        };
        // The start files case reports 215 bytes and not 200: the name zombies.dat adds 11 and the
        // rest of the entry's layout 4.
        foreach (var (bytes, reason) in cases)
            Assert.StartsWith(reason, Assert.Throws<RecordingRefusedException>(() => RecordingReader.Read(bytes, Version, limits)).Message);
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_damaged_truncated_or_foreign_recording_is_refused_with_the_reason(string what, Func<byte[], byte[]> spoil, string reason)
    {
        // A new recording is built for each case, so the damage of one cannot reach another.
        var bytes = spoil(RecordingSample.Bytes());

        var refused = Assert.Throws<RecordingRefusedException>(() => RecordingReader.Read(bytes, Version));

        // Ordinal comparison keeps the check free of the machine's language. The case name goes
        // into the message, since the function itself says nothing in a test report.
        Assert.True(refused.Message.StartsWith(reason, StringComparison.Ordinal), $"{what}: {refused.Message}");
        // The reason has to fit on a single line.
        Assert.DoesNotContain('\n', refused.Message);
    }

    [Fact]
    public void A_write_that_fails_ends_the_recording_and_says_why_but_never_stops_the_run()
    {
        var writer = new RecordingWriter(new FailingStream(allowBytes: 200));
        writer.Begin(RecordingSample.Header(), RecordingSample.Files);

        // 600 frames are far more than 200 bytes can hold, so the stream fails on the way. The
        // remaining frames, the digest and the end are then given to a writer that has already
        // failed, and none of these calls may throw.
        for (var i = 1; i <= 600; i++) writer.Frame(RecordingSample.Frame(i));
        writer.Digest(RecordingSample.Digest(1), final: true);
        writer.End("FrameLimit");

        // The writer keeps the text of the stream's exception, so the caller learns the reason
        // from this property.
        Assert.Equal("no space left on the device", writer.Problem);
    }

    /// <summary>
    /// Gives the first block of that kind, with its length counting the checksum at its end. It
    /// throws if there is no such block, so a changed sample fails loudly.
    /// </summary>
    private static (int at, char kind, int length) Block(byte[] bytes, char kind) => RecordingSample.Blocks(bytes).First(b => b.kind == kind);

    private static byte[] Flip(byte[] bytes, int at)
    {
        // Works on a copy, so the given bytes stay whole. XOR with a number other than zero always
        // changes the byte.
        var copy = bytes.ToArray();
        copy[at] ^= 0x5A;
        return copy;
    }

    /// <summary>
    /// A stream in memory that acts like a full disk once a write would pass the allowed size.
    /// </summary>
    private sealed class FailingStream(int allowBytes) : MemoryStream
    {
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Checked before anything is written, so a refused write leaves no part behind: at 190
            // bytes, 10 more are taken and 11 are not. Only writes through this overload are
            // counted.
            if (Length + buffer.Length > allowBytes) throw new IOException("no space left on the device");
            base.Write(buffer);
        }
    }
}
