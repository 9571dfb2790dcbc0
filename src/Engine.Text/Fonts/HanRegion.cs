namespace Engine.Text.Fonts;

/// <summary>The regional glyph style for Han characters: the same code point is drawn differently in each.</summary>
internal enum HanRegion
{
    SimplifiedChinese,
    TraditionalChinese,
    Japanese,
    Korean,
}
