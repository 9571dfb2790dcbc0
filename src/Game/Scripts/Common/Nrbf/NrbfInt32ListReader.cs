using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Game;

/// <summary>
/// Reads a generic list of 32-bit integers from [MS-NRBF] records with the format's safe decoder, which
/// builds no objects of the types it names. Only the list's `_size` and the first `_size` slots of
/// `_items` count; later slots and any bytes after the message end are ignored.
/// </summary>
public static class NrbfInt32ListReader
{
    /// <summary>The list in <paramref name="payload"/>; false, with the reason, when it holds none.</summary>
    public static bool TryRead(byte[] payload, out List<int> list, out string problem)
    {
        list = [];
        if (!NrbfDecoder.StartsWithPayloadHeader(payload))
        {
            problem = "it does not start with a serialization header";
            return false;
        }

        using var stream = new MemoryStream(payload, writable: false);
        try
        {
            // The decoder stops at the message end, so whatever follows it is never read.
            var root = NrbfDecoder.Decode(stream, leaveOpen: true);
            return TryTakeList(root, out list, out problem);
        }
        catch (Exception exception) when (exception is SerializationException or NotSupportedException
            or DecoderFallbackException or IOException or FormatException or InvalidOperationException)
        {
            // The decoder reports damaged records only by throwing, while decoding and while member
            // references are followed; the reason is passed on as the answer. IOException covers the end
            // of the payload inside a record and a string whose length prefix is negative or too large,
            // which the decoder's binary reader reports as such.
            list = [];
            problem = $"its records are damaged ({exception.Message})";
            return false;
        }
    }

    private static bool TryTakeList(SerializationRecord root, out List<int> list, out string problem)
    {
        list = [];
        if (root is not ClassRecord record || !record.TypeNameMatches(typeof(List<int>)))
        {
            problem = $"it holds a {root.TypeName.FullName}, not a list of Int32";
            return false;
        }

        if (!record.HasMember("_size") || record.GetRawValue("_size") is not int size
            || !record.HasMember("_items") || record.GetSerializationRecord("_items") is not SZArrayRecord<int> items)
        {
            problem = "its list record lacks the members _size and _items";
            return false;
        }

        if (size < 0 || size > items.Length)
        {
            problem = $"its _size {size} does not fit an array of {items.Length}";
            return false;
        }

        var slots = items.GetArray();
        list = new List<int>(size);
        for (var i = 0; i < size; i++)
        {
            list.Add(slots[i]);
        }

        problem = "";
        return true;
    }
}
