/*
 * Builds one fixed set of layout requests at type initialisation by running the sample texts
 * through three layout styles, and hands the same array to every reader, so repeated runs measure
 * identical work.
 */
using Engine.Typesetting;

namespace Text.Benchmarks;

/// <summary>Sixty different labels of the kind the game's screens show, in every shipped script.</summary>
internal static class BenchmarkLabels
{
    /// <summary>
    /// Must stay declared above All: static initialisers run in textual order, and Build reads this
    /// array.
    /// </summary>
    private static readonly (string Text, string Language)[] Texts =
    [
        ("Stage", "en"),
        ("Tiếng Việt: Chúc mừng, bạn đã vượt qua màn này!", "vi"),
        ("한국어 — 오늘의 단어를 맞혀 보세요", "ko"),
        ("今日の単語を当ててください。ヒントを使いますか？", "ja"),
        ("今天的单词是什么？使用提示", "zh-Hans"),
        ("今天的單詞是什麼？使用提示", "zh-Hant"),
        ("แบบไทย ยินดีต้อนรับสู่ด่านถัดไป", "th"),
        ("हिन्दी: अगला स्तर शुरू करें", "hi"),
        ("नेपाली: अर्को तह सुरु गर्नुहोस्", "ne"),
        ("ភាសាខ្មែរ ចាប់ផ្តើមកម្រិតបន្ទាប់", "km"),
        ("မြန်မာစာ နောက်အဆင့်ကို စတင်ပါ", "my"),
        ("සිංහල ඊළඟ මට්ටම ආරම්භ කරන්න", "si"),
        ("தமிழ் அடுத்த நிலையைத் தொடங்கு", "ta"),
        ("Русский: Следующий уровень", "ru"),
        ("Монгол хэл: Дараагийн шат", "mn"),
        ("Türkçe: Sonraki bölüme geç", "tr"),
        ("Deutsch: Nächstes Level starten", "de"),
        ("Français : Passer au niveau suivant", "fr"),
        ("Español: Siguiente nivel", "es"),
        ("Watch a video to get a free hint", "en"),
    ];

    // An array, so the warm loop allocates no enumerator and shows only what the engine allocates.
    public static TextRequest[] All { get; } = Build();

    private static TextRequest[] Build()
    {
        // 60 is three passes over the 20 texts; with more texts the auto-sized pass is cut short,
        // with fewer it starts repeating labels.
        var labels = new TextRequest[60];
        for (var i = 0; i < labels.Length; i++)
        {
            var (text, language) = Texts[i % Texts.Length];
            // The quotient picks the style and the remainder the text: i = 45 gives style 2 and
            // text 5, the auto-sized Traditional Chinese label. Style 1 appends i, so its strings
            // differ from those of the other passes.
            labels[i] = (i / Texts.Length) switch
            {
                0 => new TextRequest(text, 28, 600, 80, Language: language),
                1 => new TextRequest($"{text} {i}", 24, 320, 160, Alignment: TextAlignment.UpperLeft, Language: language),
                _ => new TextRequest(text, 0, 400, 90, AutoSize: true, MinSize: 14, MaxSize: 44, Language: language),
            };
        }

        return labels;
    }
}
