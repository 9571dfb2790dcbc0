namespace Engine.Typesetting;

/// <summary>
/// Alpha coverage of a rendered text, row by row from the top, one byte per pixel. The pixel at (0, 0)
/// sits at (<see cref="OffsetX"/>, <see cref="OffsetY"/>) inside the text's box, so glyphs that reach
/// past the box (accents, descenders) are not cut. A text with a backing (<see cref="TextBacking"/>) also
/// has a shade per pixel: how much of the drawing colour a pixel shows, 255 for the glyphs themselves and
/// less for the darker outline and plate under them.
/// </summary>
public sealed class TextBitmap
{
    private static long s_nextId;

    public TextBitmap(int width, int height, byte[] alpha, float offsetX, float offsetY, byte[]? shade = null)
    {
        if (width < 0 || height < 0 || alpha.Length != width * height)
        {
            throw new ArgumentException($"A {width} x {height} bitmap needs {width * height} bytes, got {alpha.Length}.", nameof(alpha));
        }

        if (shade is not null && shade.Length != alpha.Length)
        {
            throw new ArgumentException($"A {width} x {height} bitmap needs {width * height} bytes of shade, got {shade.Length}.", nameof(shade));
        }

        Width = width;
        Height = height;
        Alpha = alpha;
        OffsetX = offsetX;
        OffsetY = offsetY;
        Shade = shade;
        Id = Interlocked.Increment(ref s_nextId);
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Alpha { get; }

    /// <summary>
    /// Per pixel, the share of the drawing colour shown (255 the colour itself, 0 black), under the same
    /// <see cref="Alpha"/>; null when every pixel shows the colour itself.
    /// </summary>
    public byte[]? Shade { get; }

    /// <summary>The shade of pixel <paramref name="index"/>.</summary>
    public byte ShadeAt(int index) => Shade is { } shade ? shade[index] : (byte)255;

    public float OffsetX { get; }

    public float OffsetY { get; }

    /// <summary>Unique per bitmap, so a backend can keep one uploaded texture per bitmap and know when it changed.</summary>
    public long Id { get; }

    public bool IsEmpty => Width == 0 || Height == 0 || Array.TrueForAll(Alpha, a => a == 0);
}
