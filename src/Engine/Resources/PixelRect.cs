namespace Engine.Resources;

/// <summary>A rectangle in image pixels, origin at the top-left corner of the image, y growing down.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    /// <summary>True when the rectangle has a positive size and lies wholly inside a width × height image.</summary>
    public bool FitsInside(int width, int height) =>
        X >= 0 && Y >= 0 && Width > 0 && Height > 0
        && (long)X + Width <= width && (long)Y + Height <= height;
}
