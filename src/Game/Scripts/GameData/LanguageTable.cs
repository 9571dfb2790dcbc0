namespace Game;

/// <summary>
/// The game's languages, one row each in the order of their values: the one list that the language popup,
/// the tags, the language stepping of the text sheet and of <see cref="TestLang"/>, the widget gallery and the
/// font tool read. A language is a value of <see cref="Language"/> (before <see cref="Language.Max"/>) and a row here.
/// </summary>
public static class LanguageTable
{
    public static IReadOnlyList<LanguageEntry> Rows { get; } =
    [
        new(Language.KO, "ko", "한국어"),
        new(Language.EN, "en", "English"),
        new(Language.JA, "ja", "日本語"),
        new(Language.Zh_Hans, "zh-Hans", "简体中文"),
        new(Language.Zh_Hant, "zh-Hant", "繁體中文"),
        new(Language.DE, "de", "Deutsch"),
        new(Language.IT, "it", "Italiano"),
        new(Language.ES, "es", "Español"),
        new(Language.FR, "fr", "Français"),
        new(Language.ID, "id", "Indonesia"),
        new(Language.PT_BR, "pt-BR", "Português"),
        new(Language.VI, "vi", "Tiếng Việt"),
        new(Language.TR, "tr", "Türkçe"),
        new(Language.TH, "th", "ภาษาไทย"),
        new(Language.RU, "ru", "Русский"),
        new(Language.HI, "hi", "हिन्दी"),
        new(Language.KH, "km", "ភាសាខ្មែរ"),
        new(Language.UZ, "uz", "O'zbekcha"),
        new(Language.MN, "mn", "Монгол хэл"),
        new(Language.NP, "ne", "नेपाली"),
        new(Language.MM, "my", "မြန်မာစာ"),
        new(Language.PH, "fil", "Filipino"),
        new(Language.LK, "si", "සිංහල"),
        new(Language.LK_T, "ta", "தமிழ்"),
    ];

    /// <summary>The row of <paramref name="language"/>; none for a value outside the table, <see cref="Language.Max"/> included.</summary>
    public static LanguageEntry? Find(Language language) =>
        (int)language >= 0 && (int)language < Rows.Count ? Rows[(int)language] : null;

    /// <summary>
    /// The language <paramref name="step"/> rows after <paramref name="from"/> (before it when negative), round
    /// from the last row to the first and back; the first row from a value outside the table.
    /// </summary>
    public static Language Step(Language from, int step)
    {
        if (Find(from) is null)
        {
            return Rows[0].Value;
        }

        var count = Rows.Count;
        return Rows[((((int)from + step) % count) + count) % count].Value;
    }
}
