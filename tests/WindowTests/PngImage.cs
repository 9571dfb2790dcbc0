/*
 * Turns PNG bytes into one row-after-row RGBA array, and pixel arrays back into files through
 * PngEncoder. Decode walks the chunks, collecting header, palette and compressed data, and does
 * the pixel work only at IEND: Inflate unpacks the stream and reverses the row filters, then
 * ToRgba widens the samples to four bytes a pixel. Header.Read refuses unsupported layouts first,
 * so the later steps rely on its sizes and channel count without checking them again. The indexer
 * and Rgba set WasRead, while Save and UnreadRgba reach the array without setting it.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace WindowTests;

/// <summary>
/// Reads the PNG files screenshots are written as: 8 bits a channel, not interlaced, grey, grey with alpha,
/// RGB, RGBA or palette (with palette transparency). Anything else is refused with a clear error rather
/// than read wrong. Chunk checksums are not verified: the files come from local tools, not the network.
/// </summary>
public sealed class PngImage
{
    /// <summary>
    /// Keeps the size arithmetic within an int: the largest RGBA picture needs 16384 x 16384 x 4 =
    /// 1,073,741,824 bytes, plus one filter byte a row while it is being inflated.
    /// </summary>
    private const int MaxSide = 16384;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// Holds exactly Width x Height x 4 bytes; Offset depends on that.
    /// </summary>
    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>True once any of the picture's pixels has been read, so a screenshot nobody looked at can be found.</summary>
    public bool WasRead { get; private set; }

    /// <summary>
    /// Alpha is left out of the result. A coordinate outside the picture throws instead of running
    /// on into the next row.
    /// </summary>
    public Rgb this[int x, int y]
    {
        get
        {
            WasRead = true;
            var offset = Offset(x, y);
            return new Rgb(_rgba[offset], _rgba[offset + 1], _rgba[offset + 2]);
        }
    }

    /// <summary>All pixels as R, G, B, A bytes, row after row.</summary>
    public ReadOnlySpan<byte> Rgba
    {
        get
        {
            WasRead = true;
            return _rgba;
        }
    }

    /// <summary>The pixels without counting as read: for telling whether two captures are the same frame.</summary>
    internal ReadOnlySpan<byte> UnreadRgba => _rgba;

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    /// <summary>A picture made from R, G, B, A bytes, row after row.</summary>
    public static PngImage FromRgba(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"{width} x {height} pixels need {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        }

        // The array is kept, not copied, so a caller that changes it afterwards changes the
        // picture too.
        return new PngImage(width, height, rgba);
    }

    /// <summary>Counts the picture as looked at, for a capture whose only use was to be compared with the next one.</summary>
    internal void MarkRead() => WasRead = true;

    /// <summary>Writes the picture as an 8-bit RGB PNG file (alpha is dropped: screenshots are opaque).</summary>
    public void Save(string path)
    {
        // The full path is taken first because a bare file name has an empty directory part, which
        // CreateDirectory rejects. Null means the path is a root, with no folder to make.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        File.WriteAllBytes(path, PngEncoder.EncodeRgb(Width, Height, _rgba));
    }

    public static PngImage Decode(ReadOnlySpan<byte> file)
    {
        if (!file.StartsWith(Signature))
        {
            throw new InvalidDataException("Not a PNG file: the signature is missing.");
        }

        var header = default(Header);
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        // One zlib stream may be cut at any byte into several IDAT chunks, so their data is joined
        // here and inflated only once IEND is reached.
        using var compressed = new MemoryStream();
        var position = Signature.Length;
        while (true)
        {
            // A chunk takes 12 bytes besides its data: 4 for the length, 4 for the type and 4 for
            // the checksum. With only the signature present, 8 + 12 > 8 ends here instead of
            // slicing past the end.
            if (position + 12 > file.Length)
            {
                throw new InvalidDataException("The PNG file ends before its IEND chunk.");
            }

            var length = BinaryPrimitives.ReadInt32BigEndian(file[position..]);
            // The length is read as signed, so a stored value above int.MaxValue turns up negative
            // and is refused too.
            if (length < 0 || position + 12 + length > file.Length)
            {
                throw new InvalidDataException($"A PNG chunk at byte {position} runs past the end of the file.");
            }

            var type = System.Text.Encoding.ASCII.GetString(file.Slice(position + 4, 4));
            var data = file.Slice(position + 8, length);
            position += 12 + length;
            // Chunk types not named here are skipped, as position has already moved past them.
            switch (type)
            {
                case "IHDR":
                    header = Header.Read(data);
                    break;
                case "PLTE":
                    palette = data.ToArray();
                    break;
                case "tRNS":
                    paletteAlpha = data.ToArray();
                    break;
                case "IDAT":
                    compressed.Write(data);
                    break;
                case "IEND":
                    return new PngImage(header.Width, header.Height, ToRgba(header, Inflate(header, compressed), palette, paletteAlpha));
            }
        }
    }

    private int Offset(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, Width);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, Height);
        return ((y * Width) + x) * 4;
    }

    // Inflates the image data and undoes each row's filter in place; returns rows of raw samples without
    // their filter bytes.
    private static byte[] Inflate(Header header, MemoryStream compressed)
    {
        // Header.Read never returns a width of 0, so 0 means the default header is still in place
        // and no IHDR was met.
        if (header.Width == 0)
        {
            throw new InvalidDataException("The PNG file has no IHDR chunk before IEND.");
        }

        var stride = header.Width * header.Channels;
        // Each row is stored as one filter byte followed by its samples. At 97 RGB pixels the
        // stride is 291, so row 1 has its filter at byte 292 and its samples from 293.
        var filtered = new byte[header.Height * (stride + 1)];
        compressed.Position = 0;
        try
        {
            using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
            inflater.ReadExactly(filtered);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException($"The PNG file's image data is shorter than {header.Width} x {header.Height} pixels.");
        }

        var pixels = new byte[header.Height * stride];
        var bytesPerPixel = header.Channels;
        // Rows must go top to bottom and bytes left to right: the predictions use bytes of this
        // row and the row above that are already restored, not the filtered ones. Neighbours left
        // of the first pixel or above the first row count as 0.
        for (var row = 0; row < header.Height; row++)
        {
            var filter = filtered[row * (stride + 1)];
            var source = filtered.AsSpan((row * (stride + 1)) + 1, stride);
            var line = pixels.AsSpan(row * stride, stride);
            var above = row > 0 ? pixels.AsSpan((row - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                int left = i >= bytesPerPixel ? line[i - bytesPerPixel] : 0;
                int up = above[i];
                int upLeft = i >= bytesPerPixel ? above[i - bytesPerPixel] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Row {row} uses the unknown PNG filter {filter}."),
                };
                // The sum is meant to wrap modulo 256, as PNG filters do: 200 + 100 gives 44.
                line[i] = (byte)(source[i] + predicted);
            }
        }

        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to left + up - upLeft. For 10, 20 and 12 the estimate is 18, the
    /// distances are 8, 2 and 6, and up wins. Ties must go to left, then up, then upLeft, or the
    /// decoded bytes drift from what the encoder predicted.
    /// </summary>
    private static int Paeth(int left, int up, int upLeft)
    {
        var estimate = left + up - upLeft;
        var toLeft = Math.Abs(estimate - left);
        var toUp = Math.Abs(estimate - up);
        var toUpLeft = Math.Abs(estimate - upLeft);
        return toLeft <= toUp && toLeft <= toUpLeft ? left : toUp <= toUpLeft ? up : upLeft;
    }

    private static byte[] ToRgba(Header header, byte[] samples, byte[]? palette, byte[]? paletteAlpha)
    {
        var count = header.Width * header.Height;
        var rgba = new byte[count * 4];
        for (var i = 0; i < count; i++)
        {
            var target = rgba.AsSpan(i * 4, 4);
            switch (header.ColourType)
            {
                case 0:
                    target[0] = target[1] = target[2] = samples[i];
                    target[3] = 255;
                    break;
                case 2:
                    samples.AsSpan(i * 3, 3).CopyTo(target);
                    target[3] = 255;
                    break;
                case 3:
                    var index = samples[i];
                    // Index 5 needs palette bytes 15 to 17, so the palette must hold at least 18.
                    if (palette is null || (index * 3) + 3 > palette.Length)
                    {
                        throw new InvalidDataException($"Palette index {index} is outside the PNG file's palette.");
                    }

                    palette.AsSpan(index * 3, 3).CopyTo(target);
                    // The transparency table may be shorter than the palette; entries beyond its
                    // end are opaque.
                    target[3] = paletteAlpha is not null && index < paletteAlpha.Length ? paletteAlpha[index] : (byte)255;
                    break;
                case 4:
                    target[0] = target[1] = target[2] = samples[i * 2];
                    target[3] = samples[(i * 2) + 1];
                    break;
                // Only colour type 6 gets here, since Header.Read refuses unknown types; its
                // samples are already in RGBA order.
                default:
                    samples.AsSpan(i * 4, 4).CopyTo(target);
                    break;
            }
        }

        return rgba;
    }

    /// <summary>
    /// Channels counts the samples stored for a pixel, not the colours shown: a palette picture has
    /// 1, its index.
    /// </summary>
    private readonly record struct Header(int Width, int Height, int ColourType, int Channels)
    {
        public static Header Read(ReadOnlySpan<byte> data)
        {
            if (data.Length != 13)
            {
                throw new InvalidDataException("The PNG file's IHDR chunk is not 13 bytes long.");
            }

            var width = BinaryPrimitives.ReadInt32BigEndian(data);
            var height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
            int bitDepth = data[8];
            int colourType = data[9];
            int interlace = data[12];
            if (width is <= 0 or > MaxSide || height is <= 0 or > MaxSide)
            {
                throw new InvalidDataException($"The PNG file's size {width} x {height} is out of range.");
            }

            // NotSupportedException marks a valid PNG of a kind not handled here,
            // InvalidDataException a damaged one; the tests tell them apart.
            if (bitDepth != 8)
            {
                throw new NotSupportedException($"PNG files with {bitDepth} bits a sample are not read here, only 8.");
            }

            if (interlace != 0)
            {
                throw new NotSupportedException("Interlaced PNG files are not read here.");
            }

            var channels = colourType switch
            {
                0 or 3 => 1,
                4 => 2,
                2 => 3,
                6 => 4,
                _ => throw new InvalidDataException($"The PNG colour type {colourType} does not exist."),
            };
            return new Header(width, height, colourType, channels);
        }
    }
}
