using System.Buffers.Binary;

namespace Authoring.Icons;

/// <summary>
/// The two icon containers the desktop systems read, both holding PNG images as they are: a Windows
/// icon (.ico, PNG entries as Windows has read them since Vista) and a macOS icon family (.icns).
/// </summary>
public static class IconContainers
{
    /// <summary>The .ico bytes of <paramref name="images"/> (size and PNG bytes, sizes up to 256).</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        const int HeaderLength = 6;
        const int EntryLength = 16;
        var length = HeaderLength + (EntryLength * images.Count) + images.Sum(static image => image.Png.Length);
        var bytes = new byte[length];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)images.Count);
        var offset = HeaderLength + (EntryLength * images.Count);
        for (var i = 0; i < images.Count; i++)
        {
            var (size, png) = images[i];
            if (size is < 1 or > 256)
            {
                throw new AuthoringException($"An .ico entry is 1 to 256 pixels wide, not {size}.");
            }

            var entry = span.Slice(HeaderLength + (EntryLength * i), EntryLength);
            entry[0] = (byte)(size == 256 ? 0 : size); // 0 stands for 256
            entry[1] = entry[0];
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }

        return bytes;
    }

    /// <summary>The .icns bytes of <paramref name="images"/> (four-letter type and PNG bytes), in the order given.</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> images)
    {
        const int HeaderLength = 8;
        var length = HeaderLength + images.Sum(static image => HeaderLength + image.Png.Length);
        var bytes = new byte[length];
        var span = bytes.AsSpan();
        WriteType(span, "icns");
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)length);
        var offset = HeaderLength;
        foreach (var (type, png) in images)
        {
            WriteType(span[offset..], type);
            BinaryPrimitives.WriteUInt32BigEndian(span[(offset + 4)..], (uint)(HeaderLength + png.Length));
            png.CopyTo(span[(offset + HeaderLength)..]);
            offset += HeaderLength + png.Length;
        }

        return bytes;
    }

    private static void WriteType(Span<byte> span, string type)
    {
        if (type.Length != 4 || type.Any(static c => c > 0x7E))
        {
            throw new AuthoringException($"An icon type is four ASCII letters, not '{type}'.");
        }

        for (var i = 0; i < 4; i++)
        {
            span[i] = (byte)type[i];
        }
    }
}
