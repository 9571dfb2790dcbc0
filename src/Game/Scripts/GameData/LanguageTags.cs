namespace Game;

/// <summary>
/// The BCP 47 tag of each interface language. The text engine picks the regional Han face (and the
/// line-breaking habits) by the tag, so Japanese, Korean and both Chinese writings each look right.
/// </summary>
public static class LanguageTags
{
    private static readonly string[] Tags =
    [
        "ko", "en", "ja", "zh-Hans", "zh-Hant", "de", "it", "es", "fr", "id", "pt-BR", "vi",
        "tr", "th", "ru", "hi", "km", "uz", "mn", "ne", "my", "fil", "si", "ta",
    ];

    /// <summary>The tag of <paramref name="language"/>; "en" for a value outside the list.</summary>
    public static string Of(Language language) =>
        language is >= 0 and < Language.Max ? Tags[(int)language] : "en";
}
