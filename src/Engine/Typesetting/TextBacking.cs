namespace Engine.Typesetting;

/// <summary>
/// What a rendered text carries under its glyphs, in a dark shade of the colour the text is drawn in, so
/// a light text stays readable on any background: the glyphs' own dark outline, or the outline on a dark
/// rounded plate around the whole text. A dark text needs neither.
/// </summary>
public enum TextBacking
{
    None,
    Outline,
    Plate,
}
