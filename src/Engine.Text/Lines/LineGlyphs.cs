namespace Engine.Text.Lines;

/// <summary>Which glyphs a laid-out line draws: glyphs [FirstGlyph, EndGlyph) of one shaped paragraph.</summary>
internal readonly record struct LineGlyphs(int Paragraph, int FirstGlyph, int EndGlyph);
