using System.IO.Compression;

namespace Holdout.Engine.Recording;

/// <summary>A file of the data folder as the run found it: its name relative to the folder ('/' between parts) and its bytes.</summary>
public sealed record RecordedFile(string Name, byte[] Bytes);

/// <summary>The recording's compression of the larger pieces (the start files, the game-data documents).</summary>
internal static class Packing
{
    public static byte[] Pack(ReadOnlySpan<byte> bytes)
    {
        using var packed = new MemoryStream();
        using (var brotli = new BrotliStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) brotli.Write(bytes);
        return packed.ToArray();
    }

    public static byte[] Unpack(ReadOnlySpan<byte> packed, int maxBytes)
    {
        try
        {
            using var source = new MemoryStream(packed.ToArray());
            using var brotli = new BrotliStream(source, CompressionMode.Decompress);
            using var output = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = brotli.Read(buffer)) > 0)
            {
                if (output.Length + read > maxBytes) throw new RecordingFormatException($"a packed piece unpacks to more than {maxBytes} bytes");
                output.Write(buffer, 0, read);
            }
            return output.ToArray();
        }
        // The decoder says "invalid data" by either exception, depending on where in the stream it is found.
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException) { throw new RecordingFormatException("a packed piece does not unpack"); }
    }
}
