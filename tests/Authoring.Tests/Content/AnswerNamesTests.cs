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

    [Theory]
    // A stem catches its inflections, but only at the start of a word.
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

    [Fact]
    public void A_word_boundary_mark_in_a_script_without_spaces_is_refused()
    {
        Assert.Throws<FormatException>(() => AnswerNames.Find("JA", "ねこ", ["*ねこ"]));
    }
}
