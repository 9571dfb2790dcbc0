namespace Engine.Platform;

/// <summary>Size of the drawing surface in pixels, set by the host when the window changes.</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 720;

    public int Height { get; private set; } = 1280;

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Screen size must be positive, got {width} x {height}.");
        }

        Width = width;
        Height = height;
    }
}
