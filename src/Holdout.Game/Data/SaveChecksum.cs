using System.Security.Cryptography;
using System.Text;
using Holdout.Engine.Platform;

namespace Holdout.Game.Data;

/// <summary>
/// The checksum kept beside a save file ("zombies.dat.sha256" beside "zombies.dat"): the SHA-256
/// of the file's bytes as 64 lower-case hexadecimal digits and a line end. A file whose checksum
/// does not match has been changed since it was written; a file without one (an older build,
/// another program) is read as it is.
/// </summary>
public static class SaveChecksum
{
    public const string Suffix = ".sha256";

    /// <summary>The checksum file of a save file path or name.</summary>
    public static string Of(string pathOrName) => pathOrName + Suffix;

    public static string Compute(ReadOnlySpan<byte> bytes)
    {
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(bytes, hash);
        return Convert.ToHexStringLower(hash);
    }

    /// <summary>The bytes of a checksum file holding <paramref name="checksum"/>.</summary>
    public static byte[] FileBytes(string checksum) => Encoding.ASCII.GetBytes(checksum + "\n");

    /// <summary>Whether the text of a checksum file names exactly these bytes.</summary>
    public static bool Matches(string checksumFileText, ReadOnlySpan<byte> bytes) =>
        string.Equals(checksumFileText.Trim(), Compute(bytes), StringComparison.OrdinalIgnoreCase);

    /// <summary>The text of the checksum file beside a save file path, or null when there is none.</summary>
    public static string? ReadBeside(string path)
    {
        var sum = Of(path);
        return RegularFiles.KindAt(sum) == FileKind.Regular ? RegularFiles.ReadAllText(sum) : null;
    }
}
