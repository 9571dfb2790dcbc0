namespace Engine.Typesetting;

/// <summary>
/// A laid-out text. Coordinates are pixels with the origin at the top left of the box and y down
/// (as in the rasterised bitmap).
/// </summary>
public sealed class TextLayout
{
    public TextLayout(TextRequest request, float fontSize, IReadOnlyList<TextLine> lines, float width, float height, int missingGlyphs, object? shapingData = null)
    {
        Request = request;
        FontSize = fontSize;
        Lines = lines;
        Width = width;
        Height = height;
        MissingGlyphs = missingGlyphs;
        ShapingData = shapingData;
    }

    public TextRequest Request { get; }

    /// <summary>The size used (the auto-size result, or the requested size).</summary>
    public float FontSize { get; }

    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; }

    /// <summary>Height of all lines with their spacing.</summary>
    public float Height { get; }

    /// <summary>Characters no shipped font could show (drawn as the missing-glyph box).</summary>
    public int MissingGlyphs { get; }

    /// <summary>True when the text fits the box at <see cref="FontSize"/>.</summary>
    public bool Fits => Width <= Request.BoxWidth + 0.5f && Height <= Request.BoxHeight + 0.5f;

    /// <summary>What the engine that made this layout needs to render it; opaque to everyone else.</summary>
    public object? ShapingData { get; }
}
