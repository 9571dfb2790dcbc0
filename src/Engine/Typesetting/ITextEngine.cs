namespace Engine.Typesetting;

/// <summary>
/// Shapes, breaks and rasterises text. The engine itself has no font code: the desktop program plugs
/// in the real engine, and tests of layout code can plug in a simple one.
/// </summary>
/// <remarks>
/// Both calls are pure functions of their input and may be cached by the implementation; a label calls
/// them only when its text, size or rectangle changed.
/// </remarks>
public interface ITextEngine
{
    /// <summary>Lays out <paramref name="request"/>: picks the font size (auto-size), breaks lines and measures.</summary>
    TextLayout Layout(TextRequest request);

    /// <summary>The alpha coverage of a laid-out text, white on transparent, one byte per pixel, with its backing's shade when it has one.</summary>
    TextBitmap Render(TextLayout layout);
}
