/*
 * Lists the font sources that FontsCommand works through, in two groups with different treatment.
 * Copied faces are shipped whole, and the characters they cover are left out of what the game's
 * texts add to the CJK cuts, so a change to that list also changes the subsets. Subset faces share
 * one file and differ only by face index, which FontsCommand checks against the family name given
 * beside it.
 */
using Engine.Text.Fonts;

namespace Authoring.Fonts;

internal static class SourceFonts
{
    /// <summary>
    /// The package names serve only the install hint shown when a source file is missing.
    /// </summary>
    private const string Core = "fonts-noto-core";
    private const string Cjk = "fonts-noto-cjk";
    /// <summary>
    /// Relative to the source folder, so the default gives a path under /usr/share/fonts.
    /// </summary>
    private const string CjkCollection = "opentype/noto/NotoSansCJK-Regular.ttc";

    /// <summary>The non-CJK faces, copied byte for byte, in the engine's fallback order.</summary>
    public static IReadOnlyList<SourceFont> Copied { get; } =
    [
        new(ShippedFonts.Latin, "truetype/noto/NotoSans-Regular.ttf", 0, "Noto Sans", Core),
        new(ShippedFonts.Thai, "truetype/noto/NotoSansThai-Regular.ttf", 0, "Noto Sans Thai", Core),
        new(ShippedFonts.Devanagari, "truetype/noto/NotoSansDevanagari-Regular.ttf", 0, "Noto Sans Devanagari", Core),
        new(ShippedFonts.Khmer, "truetype/noto/NotoSansKhmer-Regular.ttf", 0, "Noto Sans Khmer", Core),
        new(ShippedFonts.Myanmar, "truetype/noto/NotoSansMyanmar-Regular.ttf", 0, "Noto Sans Myanmar", Core),
        new(ShippedFonts.Sinhala, "truetype/noto/NotoSansSinhala-Regular.ttf", 0, "Noto Sans Sinhala", Core),
        new(ShippedFonts.Tamil, "truetype/noto/NotoSansTamil-Regular.ttf", 0, "Noto Sans Tamil", Core),
    ];

    /// <summary>The regional CJK faces, cut from the one collection that holds them all.</summary>
    public static IReadOnlyList<SourceFont> Subset { get; } =
    [
        new(ShippedFonts.Japanese, CjkCollection, 0, "Noto Sans CJK JP", Cjk),
        new(ShippedFonts.Korean, CjkCollection, 1, "Noto Sans CJK KR", Cjk),
        new(ShippedFonts.SimplifiedChinese, CjkCollection, 2, "Noto Sans CJK SC", Cjk),
        new(ShippedFonts.TraditionalChinese, CjkCollection, 3, "Noto Sans CJK TC", Cjk),
    ];
}
