namespace Engine.Typesetting;

/// <summary>
/// Alpha coverage of a rendered text, row by row from the top, one byte per pixel. The pixel at (0, 0)
/// sits at (<see cref="OffsetX"/>, <see cref="OffsetY"/>) inside the text's box, so glyphs that reach
/// past the box (accents, descenders) are not cut.
/// </summary>
public sealed class TextBitmap
{
    private static long s_nextId;

    public TextBitmap(int width, int height, byte[] alpha, float offsetX, float offsetY)
    {
        if (width < 0 || height < 0 || alpha.Length != width * height)
        {
            throw new ArgumentException($"A {width} x {height} bitmap needs {width * height} bytes, got {alpha.Length}.", nameof(alpha));
        }

        Width = width;
        Height = height;
        Alpha = alpha;
        OffsetX = offsetX;
        OffsetY = offsetY;
        Id = Interlocked.Increment(ref s_nextId);
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Alpha { get; }

    public float OffsetX { get; }

    public float OffsetY { get; }

    /// <summary>Unique per bitmap, so a backend can keep one uploaded texture per bitmap and know when it changed.</summary>
    public long Id { get; }

    public bool IsEmpty => Width == 0 || Height == 0 || Array.TrueForAll(Alpha, a => a == 0);
}
