using System.Text;
using Authoring.Tests.Pictures;

namespace Authoring.Tests.Content;

/// <summary>
/// A clue must not hold its answer's name in its own language, nor the telling part of a name that is
/// a plain compound (Korean 얼룩말 is "spotted horse", so "a horse with stripes" spells it out).
/// </summary>
public sealed class AnswerNamesTests
{
    public static TheoryData<string> Languages => new(LanguageCodes);

    private static IEnumerable<string> LanguageCodes =>
        Directory.GetFiles(Path.Combine(ShippedStages.Resources, "Gstring"), "GSTR_*.txt")
            .Select(f => Path.GetFileNameWithoutExtension(f)["GSTR_".Length..])
            .Order(StringComparer.Ordinal);

    [Fact]
    public void Name_table_has_every_stage_in_order_and_names_in_every_language()
    {
        var rows = AnswerNames.Read();

        Assert.Equal(ShippedStages.Stages.Select(s => (s.Level, s.Correctword)), rows.Select(r => (r.Level, r.Answer)));
        Assert.All(rows, r =>
        {
            Assert.Equal(LanguageCodes, r.Names.Keys.Order(StringComparer.Ordinal));
            Assert.All(r.Names, n =>
            {
                Assert.True(n.Value.Count > 0, $"{r.Answer}: no {n.Key} name");
                Assert.All(n.Value, f => Assert.True(f.IsNormalized(NormalizationForm.FormC), $"{r.Answer}: {n.Key} '{f}' is not NFC"));
            });
        });
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void No_clue_holds_its_answer_s_name_or_a_telling_part_of_it(string language)
    {
        var texts = ShippedStages.Texts("GSTR_" + language);
        var faults = AnswerNames.Read()
            .Select(r => (r, Clue: texts[$"Stage_Question_{r.Level}"]))
            .Select(x => (x.r, x.Clue, Found: AnswerNames.Find(language, x.Clue, x.r.Names[language])))
            .Where(x => x.Found.Count > 0)
            .Select(x => $"{x.r.Level} {x.r.Answer}: '{x.Clue}' holds {string.Join(", ", x.Found)}")
            .ToList();

        Assert.True(faults.Count == 0, $"{language}:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Clues that gave their answer away by meaning, not by the name itself: a local name made of plain
    /// parts (Tamil இயந்திர மனிதன் "machine person", Korean 코끼리 from 코 "nose", 해바라기 "sun-facer",
    /// Burmese မီးသတ်ကား "fire-put-out car") or the plain word for one half of a two-word answer. Each is
    /// written as it once stood; the table's names must catch every one, so none can come back.
    /// </summary>
    [Theory]
    [InlineData("LK", 59, "මිනිහෙක් වගේ චලනය වෙලා කතා කරන යන්ත්‍රයක්.", "යන්ත්‍ර මිනිහ")]
    [InlineData("LK_T", 59, "மனிதனைப் போல நகர்ந்து பேசும் இயந்திரம்.", "இயந்திர மனிதன்")]
    [InlineData("KO", 119, "놀이공원에서 타는 커다란 바퀴 모양 놀이기구예요.", "바퀴")]
    [InlineData("VI", 119, "Một bánh xe khổng lồ gắn những khoang ngồi ở khu vui chơi.", "bánh xe")]
    [InlineData("TH", 119, "วงล้อยักษ์มีที่นั่ง หมุนอยู่ในงานรื่นเริง", "ล้อ")]
    [InlineData("HI", 119, "मेले में घूमने वाला सीटों का बड़ा पहिया।", "पहिया")]
    [InlineData("NP", 119, "मेलामा घुम्ने, सिटहरू भएको विशाल चक्का।", "चक्का,विशाल चक्का")]
    [InlineData("LK_T", 119, "திருவிழாவில் சுழலும், இருக்கைகள் கொண்ட பெரிய சக்கரம்.", "சக்கரம்")]
    [InlineData("PT_BR", 114, "É laranja e você arremessa na cesta.", "cesta")]
    [InlineData("MM", 117, "မီးလောင်ရင် အမြန်ရောက်လာတဲ့ အနီရောင် ကားကြီး။", "မီး ကား,မီး")]
    [InlineData("KO", 95, "코가 길고 몸집이 아주 큰 동물이에요.", "코")]
    [InlineData("KO", 109, "태양 쪽으로 고개를 돌리는 키 큰 노란 꽃이에요.", "태양")]
    [InlineData("VI", 109, "Loài hoa cao, màu vàng, luôn quay về phía mặt trời.", "mặt trời")]
    [InlineData("Zh_Hans", 109, "高高的黄色花朵，总跟着太阳转。", "太阳")]
    [InlineData("Zh_Hant", 109, "高高的黃色花朵，總跟著太陽轉。", "太陽")]
    [InlineData("JA", 109, "太陽のほうを向く、背の高い黄色い花。", "太陽")]
    [InlineData("KO", 125, "꼭대기에 별을 달고 장식한 전나무예요.", "나무")]
    [InlineData("JA", 125, "てっぺんに星を飾った、もみの木。", "木")]
    [InlineData("RU", 125, "Нарядное деревце со звездой на макушке.", "дерево")]
    [InlineData("UZ", 125, "Tepasida yulduzi bor, bezatilgan ignabargli daraxt.", "daraxt")]
    [InlineData("TH", 125, "ต้นสนประดับสวยงาม มีดาวอยู่บนยอด", "ต้น")]
    [InlineData("KO", 11, "꿀을 만들고 침을 쏠 수 있어요.", "꿀")]
    [InlineData("MM", 99, "လူတွေကို တင်ပြီး ကောင်းကင်မှာ ပျံသန်းတယ်။", "ပျံ")]
    [InlineData("KH", 32, "អ្នកពាក់វាលើជើង មុនពាក់ស្បែកជើង។", "ជើង")]
    [InlineData("TH", 32, "สวมไว้ที่เท้า ก่อนใส่รองเท้า", "เท้า")]
    [InlineData("MM", 32, "ဖိနပ်ထဲမှာ ခြေထောက်ကို စွပ်ထားတယ်။", "ခြေ")]
    [InlineData("LK_T", 32, "சப்பாத்துக்குள் காலில் அணிவது.", "கால்")]
    [InlineData("ID", 117, "Truk merah bersirene yang menyemprotkan air ke api.", "api=")]
    [InlineData("JA", 117, "火を消しに急いで走る、赤い大きな乗り物。", "火")]
    [InlineData("KH", 117, "ឡានក្រហមធំ ដែលប្រញាប់ទៅជួយពេលមានភ្លើងឆេះ។", "ភ្លើង")]
    [InlineData("KO", 117, "불을 끄러 달려가는 빨간 차예요.", "불")]
    [InlineData("RU", 117, "Красная машина, которая мчится тушить огонь.", "огонь")]
    [InlineData("TH", 117, "รถสีแดงคันใหญ่ ที่รีบไปช่วยเมื่อเกิดไฟไหม้", "ไฟ")]
    [InlineData("Zh_Hans", 117, "红色的，急着赶去灭火。", "火")]
    [InlineData("Zh_Hant", 117, "紅色的，急著趕去滅火。", "火")]
    public void A_clue_that_gave_its_answer_away_is_caught(string language, int level, string clue, string forms)
    {
        var names = AnswerNames.Read().Single(r => r.Level == level).Names[language];

        Assert.NotEmpty(AnswerNames.Find(language, clue, names));
        Assert.All(forms.Split(','), form => Assert.Single(AnswerNames.Find(language, clue, [form])));
    }

    [Theory]
    // A stem catches its inflections, but only at the start of a word.
    // A Thai name is found across the zero-width spaces that mark where its clue's lines may break.
    [InlineData("TH", "มี\u200Bต้น\u200Bไม้\u200Bเขียว", "ต้นไม้", true)]
    [InlineData("RU", "Мышка ловит кошку.", "кош", true)]
    [InlineData("RU", "Лукошко с грибами.", "кош", false)]
    [InlineData("DE", "Ein Ball für den Korb.", "korb", true)]
    [InlineData("DE", "Er wirft in den Basketballkorb.", "korb", false)]
    // "*" also finds a part standing inside a compound; "=" keeps a short word from matching others.
    [InlineData("DE", "Er wirft in den Basketballkorb.", "*korb", true)]
    [InlineData("EN", "A giant turning ring.", "ant=", false)]
    [InlineData("EN", "Ants live in a colony.", "ant=", false)]
    [InlineData("EN", "An ant lives in a colony.", "ant=", true)]
    // Case follows the language: Turkish capital İ is the capital of i.
    [InlineData("TR", "İnek süt verir.", "inek", true)]
    // Without spaces between words a name is found anywhere, as in the Korean 제빵사 (baker) for 빵.
    [InlineData("KO", "제빵사가 밀가루로 구워요.", "빵", true)]
    [InlineData("TH", "สัตว์คล้ายม้า ตัวมีแถบสีดำสลับขาว", "ม้า", true)]
    // Sinhala and the Indic scripts keep their vowel signs and joiners inside the word.
    [InlineData("LK", "පුංචි ගහක් වගේ.", "ගහ", true)]
    [InlineData("HI", "यह पेड़ों पर चढ़ता है।", "पेड़", true)]
    [InlineData("HI", "यह पेड़ों पर चढ़ता है।", "ड़", false)]
    // A form of several words is found when all its words are, in any order, each as a stem of its own.
    [InlineData("VI", "Luôn quay về phía mặt trời.", "mặt trời", true)]
    [InlineData("VI", "Trời mưa, mặt đường ướt.", "mặt trời", true)]
    [InlineData("VI", "Mặt hồ phẳng lặng.", "mặt trời", false)]
    [InlineData("DE", "Mit Rollen unter den Schuhen fährt man.", "roll schuh", true)]
    [InlineData("DE", "Im Basketballkorb liegt Holz.", "*korb holz", true)]
    [InlineData("EN", "The hill where giants live.", "ant= hill", false)]
    [InlineData("MM", "မီးလောင်ရင် အမြန်ရောက်လာတဲ့ အနီရောင် ကားကြီး။", "မီး ကား", true)]
    [InlineData("KO", "곰 모양의 베개예요.", "곰 인형", false)]
    // Turkish and Uzbek soften a final consonant before a vowel.
    [InlineData("TR", "Ağacın dalında kuş var.", "ağaç", true)]
    [InlineData("TR", "Köpeği bahçede havlar.", "köpek", true)]
    [InlineData("UZ", "Qoshigʻi bilan osh yeydi.", "qoshiq", true)]
    // Uzbek apostrophes are one letter whichever the keyboard typed.
    [InlineData("UZ", "O'rdak suvda suzadi.", "oʻrdak", true)]
    // Russian: the case ending replaces a final vowel, and a fleeting vowel drops out; Mongolian too.
    [InlineData("RU", "Он ловит кошку.", "кошка", true)]
    [InlineData("RU", "Искры летят от огня.", "огонь", true)]
    [InlineData("RU", "Дырка в носке.", "носок", true)]
    [InlineData("MN", "Цэцгийн дэлбээ шар.", "цэцэг", true)]
    // German umlauts the plural.
    [InlineData("DE", "Viele Bäume im Wald.", "baum", true)]
    // Hindi, Sinhala and Tamil: an ending replaces the final vowel sign or virama, but a stem that
    // would be left with two letters stays whole.
    [InlineData("HI", "गाड़ी के पहियों में हवा।", "पहिया", true)]
    [InlineData("LK", "මිනිසෙක් වගේ කතා කරයි.", "මිනිසා", true)]
    [InlineData("LK_T", "சப்பாத்துக்குள் காலில் அணிவது.", "கால்", true)]
    [InlineData("LK_T", "பறவை மரத்தில் அமர்ந்தது.", "மரம்", true)]
    [InlineData("NP", "बादलबाट झर्ने थोपाहरू।", "झरी", false)]
    // Tagalog: the clue's verbs are read without their prefix, infix and doubled syllable.
    [InlineData("PH", "Gumagawa ng pulot.", "gawa", true)]
    [InlineData("PH", "Nagsasalita na parang tao.", "salita", true)]
    [InlineData("PH", "Umiikot sa perya.", "ikot", true)]
    // Indonesian: the clue's words are read without me-/pe- (the nasal given back), ber-, di-, ke-.
    [InlineData("ID", "Gunung berapi meletus.", "api=", true)]
    [InlineData("ID", "Alat untuk menulis.", "tulis", true)]
    [InlineData("ID", "Dipakai untuk memukul bola.", "pukul", true)]
    [InlineData("ID", "Sapi makan rumput.", "api=", false)]
    public void A_form_is_found_as_its_language_writes_words(string language, string clue, string form, bool found)
    {
        Assert.Equal(found, AnswerNames.Find(language, clue, [form]).Count == 1);
    }

    [Theory]
    [InlineData("Answer\tLevel\tEN\n1\tCAT\tcat")]
    [InlineData("Level\tAnswer\tEN\tDE\n1\tCAT\tcat")]
    [InlineData("Level\tAnswer\tEN\none\tCAT\tcat")]
    [InlineData("# only a comment")]
    public void A_malformed_table_is_refused_with_its_line(string table)
    {
        Assert.Throws<FormatException>(() => AnswerNames.Parse(table.Split('\n')));
    }

    [Theory]
    // A word boundary mark means nothing in a script without spaces, in any word of a form.
    [InlineData("JA", "*ねこ")]
    [InlineData("JA", "とら ねこ=")]
    // A mark with no stem is no form.
    [InlineData("EN", "* cat")]
    [InlineData("EN", "cat =")]
    public void A_form_that_cannot_be_sought_is_refused(string language, string form)
    {
        Assert.Throws<FormatException>(() => AnswerNames.Find(language, "ねこ cat", [form]));
    }
}
