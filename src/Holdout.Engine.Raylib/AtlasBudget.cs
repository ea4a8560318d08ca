namespace Holdout.Engine.RaylibBackend;

/// <summary>
/// Which glyph atlases a painter lets go at the start of a frame. A zoom passes through many pixel
/// sizes, and an atlas of a large size takes megabytes (a 96 pixel one is a 2048×1024 texture), so
/// the atlases are kept within a number and a total of bytes; the ones drawn longest ago go first.
/// An atlas drawn in the previous frame always stays: its quads may still wait in the batch, and a
/// frame whose texts need more than the budget keeps working without making atlases every frame.
/// </summary>
internal static class AtlasBudget
{
    /// <summary>A kept atlas: its pixel size, its bytes and the frame it was last drawn in; pinned ones are never let go.</summary>
    public readonly record struct Kept(int size, long bytes, long usedInFrame, bool pinned = false);

    /// <summary>The sizes to let go in <paramref name="frame"/>, least recently drawn first, until the rest fits.</summary>
    public static List<int> ToLetGo(IReadOnlyCollection<Kept> kept, long frame, int maxCount, long maxBytes)
    {
        var letGo = new List<int>();
        var count = kept.Count;
        var bytes = kept.Sum(k => k.bytes);
        if (count <= maxCount && bytes <= maxBytes) return letGo;
        foreach (var atlas in kept.OrderBy(k => k.usedInFrame).ThenByDescending(k => k.bytes))
        {
            if (count <= maxCount && bytes <= maxBytes) break;
            if (atlas.pinned || atlas.usedInFrame >= frame - 1) continue;
            letGo.Add(atlas.size);
            count--;
            bytes -= atlas.bytes;
        }
        return letGo;
    }
}
