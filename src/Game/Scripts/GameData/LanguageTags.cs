namespace Game;

/// <summary>The BCP 47 tag of each interface language, from <see cref="LanguageTable"/>; the text engine picks the faces by it.</summary>
public static class LanguageTags
{
    /// <summary>The tag of <paramref name="language"/>; "en" for a value outside the table.</summary>
    public static string Of(Language language) => LanguageTable.Find(language)?.Tag ?? "en";
}
