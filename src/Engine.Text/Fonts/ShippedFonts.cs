namespace Engine.Text.Fonts;

/// <summary>
/// The font files the text engine loads from the game's Resources/Fonts folder. The authoring tool
/// writes exactly these files, so both sides take the names from here.
/// </summary>
public static class ShippedFonts
{
    public const string Latin = "NotoSans-Regular.ttf";
    public const string Thai = "NotoSansThai-Regular.ttf";
    public const string Devanagari = "NotoSansDevanagari-Regular.ttf";
    public const string Khmer = "NotoSansKhmer-Regular.ttf";
    public const string Myanmar = "NotoSansMyanmar-Regular.ttf";
    public const string Sinhala = "NotoSansSinhala-Regular.ttf";
    public const string Tamil = "NotoSansTamil-Regular.ttf";

    // The CJK faces are subsets cut by the authoring tool, hence the suffix: they are not the
    // upstream files and must not be mistaken for them.
    public const string Japanese = "NotoSansCJKjp-Regular.subset.otf";
    public const string Korean = "NotoSansCJKkr-Regular.subset.otf";
    public const string SimplifiedChinese = "NotoSansCJKsc-Regular.subset.otf";
    public const string TraditionalChinese = "NotoSansCJKtc-Regular.subset.otf";

    /// <summary>The SIL Open Font License text that ships beside the fonts.</summary>
    public const string Licence = "OFL.txt";

    /// <summary>The faces for scripts other than Han, Hangul and kana, in fallback order.</summary>
    public static IReadOnlyList<string> NonCjk { get; } = [Latin, Thai, Devanagari, Khmer, Myanmar, Sinhala, Tamil];

    /// <summary>The regional CJK faces; which one draws Han characters depends on the text's language.</summary>
    public static IReadOnlyList<string> Cjk { get; } = [Japanese, Korean, SimplifiedChinese, TraditionalChinese];
}
