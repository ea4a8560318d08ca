using System.Security.Cryptography;
using System.Text;

namespace Holdout.Game.Data;

/// <summary>
/// The version of a game-data document: the first 16 lower-case hex digits of the SHA-256 of its
/// UTF-8 text. The game names it with every analytics event, so the studio can compare players
/// by the document they played.
/// </summary>
public static class GameDataVersion
{
    public const int Length = 16;

    public static string Of(string document) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(document)))[..Length];
}
