using System.Text;

namespace Game;

/// <summary>
/// Writes a generic list of 32-bit integers as [MS-NRBF] records, the format the stored favourites
/// have always used: the serialization header, the list's class record with its members `_items`,
/// `_size` and `_version`, the primitive array of `_items`, and the message end.
/// </summary>
public static class NrbfInt32ListWriter
{
    /// <summary>The list's type as the format names a core-library type, assembly included.</summary>
    public const string ListTypeName =
        "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    private const byte SerializedStreamHeader = 0;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte MemberReference = 9;
    private const byte MessageEnd = 11;
    private const byte ArraySinglePrimitive = 15;
    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypePrimitiveArray = 7;
    private const byte PrimitiveInt32 = 8;
    private const int ListObjectId = 1;
    private const int ItemsObjectId = 2;

    /// <summary>
    /// The records of <paramref name="list"/>: `_items` as long as its capacity, the elements first and
    /// zeros after them, as the list's own array holds. Nothing reads the change counter, so it is 0.
    /// </summary>
    public static byte[] Write(List<int> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var items = new int[list.Capacity];
        list.CopyTo(items);
        return Write(items, list.Count, version: 0);
    }

    /// <summary>The records of a list whose array is <paramref name="items"/> and whose first <paramref name="size"/> slots are its elements.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="size"/> is negative or larger than the array.</exception>
    public static byte[] Write(ReadOnlySpan<int> items, int size, int version)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(size, items.Length);

        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(SerializedStreamHeader);
            writer.Write(ListObjectId); // root id
            writer.Write(-1); // header id
            writer.Write(1); // major version
            writer.Write(0); // minor version

            writer.Write(SystemClassWithMembersAndTypes);
            writer.Write(ListObjectId);
            writer.Write(ListTypeName); // length-prefixed UTF-8, as the format's strings are
            writer.Write(3);
            writer.Write("_items");
            writer.Write("_size");
            writer.Write("_version");
            writer.Write(BinaryTypePrimitiveArray);
            writer.Write(BinaryTypePrimitive);
            writer.Write(BinaryTypePrimitive);
            writer.Write(PrimitiveInt32);
            writer.Write(PrimitiveInt32);
            writer.Write(PrimitiveInt32);
            writer.Write(MemberReference);
            writer.Write(ItemsObjectId);
            writer.Write(size);
            writer.Write(version);

            writer.Write(ArraySinglePrimitive);
            writer.Write(ItemsObjectId);
            writer.Write(items.Length);
            writer.Write(PrimitiveInt32);
            foreach (var item in items)
            {
                writer.Write(item);
            }

            writer.Write(MessageEnd);
        }

        return buffer.ToArray();
    }
}
