namespace Holdout.Engine.Serialization;

/// <summary>
/// A single-dimension array of objects read by <see cref="NrbfReader"/>: its declared length and
/// its elements up to the last one that is not null (every later element is null, so a long run
/// of nulls, which takes five bytes in the stream, takes no memory either).
/// </summary>
public sealed class NrbfObjectArray
{
    internal NrbfObjectArray(int id, int length, NrbfObject?[] items)
    {
        Id = id;
        Length = length;
        Items = items;
    }

    public int Id { get; }
    public int Length { get; }

    /// <summary>The elements from the first up to the last that is not null.</summary>
    public NrbfObject?[] Items { get; }

    public override string ToString() => $"array #{Id} of {Length}";
}
