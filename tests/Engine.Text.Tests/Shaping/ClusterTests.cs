using Engine.Text.Fonts;
using Engine.Typesetting;

namespace Engine.Text.Tests.Shaping;

public sealed class ClusterTests(EngineFixture fixture) : IClassFixture<EngineFixture>
{
    // A box narrower than any cluster puts each unbreakable piece on its own line, so the lines
    // show exactly the clusters the layout keeps.
    private static int[] KeptClusterStarts(SkiaTextEngine engine, string word) =>
        [.. engine.Layout(new TextRequest(word, 32, 1, 1000)).Lines.Select(line => line.Start)];

    [Theory]
    [InlineData("ភាសាខ្មែរ", ShippedFonts.Khmer)] // coeng: ខ្មែ is one cluster
    [InlineData("ស្ត្រីស្អាត", ShippedFonts.Khmer)] // two coeng sequences in one syllable, then another
    [InlineData("မြန်မာစာ", ShippedFonts.Myanmar)] // medial ra and asat
    [InlineData("ကျွန်တော်", ShippedFonts.Myanmar)] // medial ya and wa stacked on one consonant
    [InlineData("क्षत्रिय", ShippedFonts.Devanagari)] // ligated conjuncts क्ष and त्रि
    public void Layout_keeps_the_clusters_HarfBuzz_makes_in_count_and_order(string word, string font)
    {
        var expected = HarfBuzzReference.ClusterStarts(font, word);

        var kept = KeptClusterStarts(fixture.Engine, word);

        Assert.True(expected.Length > 1, "the word must have several clusters to prove anything");
        Assert.Equal(expected, kept);
    }

    [Fact]
    public void A_half_form_conjunct_stays_with_its_consonant_though_HarfBuzz_splits_it()
    {
        // हिन्दी: HarfBuzz draws the half form न् as its own cluster before दी; breaking there
        // would leave a dangling half letter at a line end.
        const string word = "हिन्दी";
        Assert.Contains(2, HarfBuzzReference.ClusterStarts(ShippedFonts.Devanagari, word));
        Assert.Contains(4, HarfBuzzReference.ClusterStarts(ShippedFonts.Devanagari, word));

        Assert.Equal([0, 2], KeptClusterStarts(fixture.Engine, word));
    }

    [Theory]
    [InlineData("ที่นี่", new[] { 0, 3 })] // Thai vowel and tone marks stacked on their consonants
    [InlineData("Vie\u0302\u0323t", new[] { 0, 1, 2, 5 })] // decomposed Vietnamese: two marks on one e
    [InlineData("உள்ளூர்", new[] { 0, 1, 3, 5 })] // Tamil pulli and vowel signs stay on their consonants
    public void Marks_never_leave_their_base(string word, int[] expected)
    {
        Assert.Equal(expected, KeptClusterStarts(fixture.Engine, word));
    }
}
