namespace Engine.Text.Lines;

/// <summary>One broken line of a paragraph, in units and ems: units [FirstUnit, EndUnit), trailing spaces left out.</summary>
internal readonly record struct LineSpan(int FirstUnit, int EndUnit, float Width, float Ascent, float Descent);
