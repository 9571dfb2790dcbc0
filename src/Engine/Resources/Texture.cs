namespace Engine.Resources;

/// <summary>
/// An image file and its size in pixels. The engine never decodes pixels: the desktop backend
/// uploads <see cref="FilePath"/> itself, and layout only needs the size.
/// </summary>
public sealed class Texture
{
    public Texture(string resourcePath, string filePath, int width, int height)
        : this(resourcePath, filePath, width, height, standIn: false)
    {
    }

    private Texture(string resourcePath, string filePath, int width, int height, bool standIn)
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
        IsStandIn = standIn;
    }

    /// <summary>
    /// True for the empty picture that stands in for a missing or damaged image file
    /// (<see cref="ResourceLibrary.LoadOrStandIn{T}"/>): it has no file, and a renderer draws it fully transparent.
    /// </summary>
    public bool IsStandIn { get; }

    /// <summary>Path inside the Resources tree, without extension, e.g. "Texture/Level/12".</summary>
    public string ResourcePath { get; }

    /// <summary>Last segment of <see cref="ResourcePath"/>.</summary>
    public string Name { get; }

    /// <summary>Absolute path of the image file.</summary>
    public string FilePath { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>An empty picture of the given size for <paramref name="resourcePath"/>, whose file could not be used.</summary>
    public static Texture StandIn(string resourcePath, int width = 1, int height = 1) =>
        new(resourcePath, "", width, height, standIn: true);
}
