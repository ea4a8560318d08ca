using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Holdout.Server.Publishing;

/// <summary>
/// Which players a test cohort holds: a player falls in bucket 0–99 by the SHA-256 of the cohort's
/// document version and the player id, and is in a cohort of share p % when the bucket is below p.
/// The bucket depends on nothing but those two texts, so it is the same after a restart and on
/// every copy of the server; raising the share keeps everyone who was already in; and each new
/// document draws its own players, so one tenth of the players is not the guinea pig every time.
/// </summary>
public static class Cohort
{
    public static int Bucket(string dataVersion, string playerId)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(dataVersion + "\n" + playerId));
        return (int)(BinaryPrimitives.ReadUInt64BigEndian(hash) % 100);
    }

    public static bool Contains(string dataVersion, int sharePercent, string playerId) =>
        sharePercent > 0 && Bucket(dataVersion, playerId) < sharePercent;
}
