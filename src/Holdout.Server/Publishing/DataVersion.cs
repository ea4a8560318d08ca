using System.Security.Cryptography;
using System.Text;

namespace Holdout.Server.Publishing;

/// <summary>
/// The name of a game-data document that the game and the server both compute: the first 16
/// lower-case hex digits of the SHA-256 of its UTF-8 text. Each event carries the one of the
/// document the game played, so players on two versions can be compared.
/// </summary>
public static class DataVersion
{
    public static string Of(string document)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(document));
        return Convert.ToHexStringLower(hash, 0, 8);
    }
}
