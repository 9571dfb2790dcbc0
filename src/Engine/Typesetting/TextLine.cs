namespace Engine.Typesetting;

/// <summary>One line of a layout: the part of the text it shows and where it sits.</summary>
/// <param name="Start">Index of the line's first character in the text.</param>
/// <param name="Length">Number of characters on the line (trailing spaces and the line break excluded).</param>
/// <param name="X">Left edge of the line inside the box, after alignment.</param>
/// <param name="Baseline">Baseline of the line, from the top of the box.</param>
/// <param name="Width">Advance width of the line.</param>
public readonly record struct TextLine(int Start, int Length, float X, float Baseline, float Width);
