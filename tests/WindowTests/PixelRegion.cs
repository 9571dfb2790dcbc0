namespace WindowTests;

/// <summary>A rectangle of a picture in pixels, from its top-left corner.</summary>
public readonly record struct PixelRegion(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && x < X + Width && y >= Y && y < Y + Height;

    public override string ToString() => $"{Width} x {Height} at ({X}, {Y})";
}
