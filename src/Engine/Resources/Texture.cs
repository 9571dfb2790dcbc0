namespace Engine.Resources;

/// <summary>
/// An image file and its size in pixels. The engine never decodes pixels: the desktop backend
/// uploads <see cref="FilePath"/> itself, and layout only needs the size.
/// </summary>
public sealed class Texture
{
    public Texture(string resourcePath, string filePath, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(resourcePath);
        ArgumentNullException.ThrowIfNull(filePath);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ResourcePath = resourcePath;
        Name = ResourcePaths.NameOf(resourcePath);
        FilePath = filePath;
        Width = width;
        Height = height;
    }

    /// <summary>Path inside the Resources tree, without extension, e.g. "Texture/Level/12".</summary>
    public string ResourcePath { get; }

    /// <summary>Last segment of <see cref="ResourcePath"/>.</summary>
    public string Name { get; }

    /// <summary>Absolute path of the image file.</summary>
    public string FilePath { get; }

    public int Width { get; }

    public int Height { get; }
}
