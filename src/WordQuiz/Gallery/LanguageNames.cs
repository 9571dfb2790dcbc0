/*
 * One fixed table that feeds both the gallery's scrolling list and the stress scene's labels. The
 * list numbers its rows by position here and the labels take the entries in turn, starting again
 * after the last, so adding or reordering entries changes both.
 */
namespace WordQuiz.Gallery;

/// <summary>The 24 interface languages, each written in its own script, with the tag that picks its fonts.</summary>
public static class LanguageNames
{
    public static IReadOnlyList<(string Name, string Tag)> All { get; } =
    [
        ("한국어", "ko"),
        ("English", "en"),
        ("日本語", "ja"),
        ("简体中文", "zh-Hans"),
        ("繁體中文", "zh-Hant"),
        ("Deutsch", "de"),
        ("Italia", "it"),
        ("Español", "es"),
        ("Français", "fr"),
        ("Indonesia", "id"),
        ("Português", "pt-BR"),
        ("Tiếng Việt", "vi"),
        ("Türkçe", "tr"),
        ("แบบไทย", "th"),
        ("Русский", "ru"),
        ("हिन्दी", "hi"),
        ("ភាសាខ្មែរ", "km"),
        ("O'zbekcha", "uz"),
        ("Монгол хэл", "mn"),
        ("नेपाली", "ne"),
        ("မြန်မာစာ", "my"),
        ("Filipino", "fil"),
        ("සිංහල", "si"),
        ("தமிழ்", "ta"),
    ];
}
