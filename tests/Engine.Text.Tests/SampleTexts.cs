/*
 * Supplies multilingual theory data for the text tests as pairs of text and language tag. Language
 * names give short labels, and sentences give longer runs with each script's own punctuation,
 * marks and word spacing. Two of the sentences are constants, so a test can also use them directly
 * without going through the theory data.
 */
namespace Engine.Text.Tests;

/// <summary>
/// The interface language names and a natural sentence per script, each with the language tag it
/// is shown with. tools/Authoring/Fonts/extra-characters.txt lists them all, so the CJK subsets keep
/// their characters; a Han, Hangul or kana sentence added here and not there fails the coverage tests.
/// </summary>
public static class SampleTexts
{
    /// <summary>
    /// xUnit passes each row as the arguments of one test case, text first and tag second, so a
    /// theory using this data needs parameters in that order.
    /// </summary>
    public static TheoryData<string, string?> LanguageNames { get; } = new()
    {
        { "한국어", "ko" },
        { "English", "en" },
        { "日本語", "ja" },
        { "简体中文", "zh-Hans" },
        { "繁體中文", "zh-Hant" },
        { "Deutsch", "de" },
        { "Italia", "it" },
        { "Español", "es" },
        { "Français", "fr" },
        { "Indonesia", "id" },
        { "Português", "pt" },
        { "Tiếng Việt", "vi" },
        { "Türkçe", "tr" },
        { "แบบไทย", "th" },
        { "Русский", "ru" },
        { "हिन्दी", "hi" },
        // The mangled spelling an old language list has; it must still shape.
        { "हदिी", "hi" },
        { "ភាសាខ្មែរ", "km" },
        { "O'zbekcha", "uz" },
        { "Монгол хэл", "mn" },
        { "नेपाली", "ne" },
        { "မြန်မာစာ", "my" },
        { "Filipino", "fil" },
        { "සිංහල", "si" },
        { "தமிழ்", "ta" },
    };

    /// <summary>
    /// The two Chinese rows say the same thing in simplified and traditional characters, and many
    /// characters are common to both, so the tag has to travel with the text. The Japanese and Thai
    /// rows use constants declared further down; that works because constants are fixed at compile
    /// time, whereas static fields placed there would still be null when this initializer runs.
    /// </summary>
    public static TheoryData<string, string?> Sentences { get; } = new()
    {
        { "오늘은 날씨가 맑아서 친구와 함께 공원을 산책했습니다.", "ko" },
        { Japanese, "ja" },
        { "今天天气很好，我和朋友一起去公园散步，还喝了一杯咖啡。", "zh-Hans" },
        { "今天天氣很好，我和朋友一起去公園散步，還喝了一杯咖啡。", "zh-Hant" },
        { Thai, "th" },
        { "आज मौसम बहुत अच्छा है, इसलिए हम दोस्तों के साथ पार्क में टहलने गए।", "hi" },
        { "आज मौसम राम्रो छ, त्यसैले हामी साथीहरूसँग पार्कमा घुम्न गयौं।", "ne" },
        { "ថ្ងៃនេះអាកាសធាតុល្អណាស់ ដូច្នេះយើងបានទៅដើរលេងនៅសួនច្បារជាមួយមិត្តភក្តិ។", "km" },
        { "ဒီနေ့ ရာသီဥတု သာယာလို့ သူငယ်ချင်းတွေနဲ့ ပန်းခြံထဲမှာ လမ်းလျှောက်ခဲ့ကြတယ်။", "my" },
        { "අද කාලගුණය ඉතා හොඳ නිසා අපි මිතුරන් සමඟ උද්‍යානයේ ඇවිදින්න ගියෙමු.", "si" },
        { "இன்று வானிலை நன்றாக இருந்ததால் நாங்கள் நண்பர்களுடன் பூங்காவில் நடந்தோம்.", "ta" },
        { "Hôm nay trời đẹp quá, chúng tôi rủ nhau đi dạo ở công viên và uống cà phê sữa đá. Người Việt yêu tiếng mẹ đẻ của mình.", "vi" },
        { "Сегодня хорошая погода, поэтому мы с друзьями пошли гулять в парк.", "ru" },
        { "Өнөөдөр цаг агаар сайхан байсан тул бид найзуудтайгаа цэцэрлэгт хүрээлэнд зугаалсан.", "mn" },
        { "Über den Wolken muss die Freiheit wohl grenzenlos sein; Grüße aus München!", "de" },
        { "Ça m'a fait plaisir de goûter à la crème brûlée près de la forêt.", "fr" },
        { "¿Dónde está la estación? ¡Mañana viajaré a Sevilla con mi niño!", "es" },
        { "Não há coração que não se alegre com a canção do pão quentinho.", "pt" },
        { "Oggi è una bella giornata, perciò andiamo a passeggiare al parco.", "it" },
        { "Bugün hava çok güzel, arkadaşlarımla parkta yürüyüş yaptık; İstanbul'a gidiyoruz.", "tr" },
        { "Bugun havo juda yaxshi, biz doʻstlarimiz bilan bogʻda sayr qildik.", "uz" },
        { "Hari ini cuacanya cerah, jadi kami berjalan-jalan di taman bersama teman.", "id" },
        { "Maganda ang panahon ngayon kaya namasyal kami sa parke kasama ang mga kaibigan.", "fil" },
    };

    /// <summary>
    /// Mixes kanji, hiragana and katakana and has no spaces, so line breaks cannot rely on them.
    /// </summary>
    public const string Japanese = "今日は天気が良いので、友達と一緒に公園を散歩しました。コーヒーを飲みながら、ゆっくり本を読みたいです。";

    /// <summary>
    /// Spaces here separate phrases, not words, so breaking inside a phrase needs knowledge of Thai
    /// words.
    /// </summary>
    public const string Thai = "วันนี้อากาศดีมาก เราจึงไปเดินเล่นที่สวนสาธารณะด้วยกัน แล้วก็กินข้าวเที่ยงที่ร้านอาหารริมแม่น้ำ";
}
