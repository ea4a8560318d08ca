using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Holdout.Engine.Serialization;

/// <summary>
/// Reads lists written as System.Collections.Generic.List`1 objects (whatever library their
/// element type names), from records decoded by System.Formats.Nrbf or read by
/// <see cref="NrbfReader"/>: the "_items" array up to "_size". A record of any other shape is
/// refused with a <see cref="SerializationException"/>.
/// </summary>
public static class NrbfLists
{
    private const string ListClass = "System.Collections.Generic.List`1";

    /// <summary>The element records of a list of objects; an element may be null.</summary>
    public static ReadOnlySpan<SerializationRecord?> Records(ClassRecord list)
    {
        var items = Items<SerializationRecord>(list, "objects", out int size);
        return items.GetArray().AsSpan(0, size);
    }

    public static ReadOnlySpan<int> Int32s(ClassRecord list)
    {
        int[] values = Items<int>(list, "Int32", out int size).GetArray();
        return new ReadOnlySpan<int>(values, 0, size);
    }

    public static ReadOnlySpan<string?> Strings(ClassRecord list)
    {
        var items = Items<string>(list, "String", out int size);
        return items.GetArray().AsSpan(0, size);
    }

    /// <summary>The element records of a list of objects; an element may be null.</summary>
    public static ReadOnlySpan<NrbfObject?> Records(NrbfObject list)
    {
        var items = ExpectList(list).GetObjectArray("_items")
            ?? throw new SerializationException($"{list.Layout.Name}: \"_items\" is null");
        int size = Size(list, items.Length);
        // The elements after the last one held are null.
        return items.Items.AsSpan(0, Math.Min(size, items.Items.Length));
    }

    public static ReadOnlySpan<int> Int32s(NrbfObject list)
    {
        var values = ExpectList(list).GetInt32Array("_items")
            ?? throw new SerializationException($"{list.Layout.Name}: \"_items\" is null");
        return values.AsSpan(0, Size(list, values.Length));
    }

    private static NrbfObject ExpectList(NrbfObject list) =>
        list.Layout.IsList ? list : throw new SerializationException($"expected a list, found {list.Layout.Name}");

    private static int Size(NrbfObject list, int length)
    {
        int size = list.GetInt32("_size");
        if (size < 0 || size > length)
            throw new SerializationException($"{list.Layout.Name}: \"_size\" {size} does not fit its {length} items");
        return size;
    }

    private static SZArrayRecord<T> Items<T>(ClassRecord list, string elementName, out int size)
    {
        var typeName = list.TypeName;
        if (!typeName.IsConstructedGenericType || typeName.GetGenericTypeDefinition().FullName != ListClass)
            throw new SerializationException($"expected a list, found {typeName.FullName}");
        if (list.GetArrayRecord("_items") is not SZArrayRecord<T> items)
            throw new SerializationException($"{typeName.FullName}: \"_items\" is not an array of {elementName}");
        size = list.GetInt32("_size");
        if (size < 0 || size > items.Length)
            throw new SerializationException($"{typeName.FullName}: \"_size\" {size} does not fit its {items.Length} items");
        return items;
    }
}
