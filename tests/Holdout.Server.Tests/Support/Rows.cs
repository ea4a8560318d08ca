/*
 * Builds storage-level event rows that differ in id and player, all stamped at FixedTime.Start.
 */
using Holdout.Server.Storage;

namespace Holdout.Server.Tests.Support;

public static class Rows
{
    public static EventRow Event(string id, string player = "P1") =>
        new(id, player, "S1", 0, FixedTime.Start.ToUnixTimeMilliseconds(), false, "event", "level", "start", 1, "0123456789abcdef", "1.0.0");
}
