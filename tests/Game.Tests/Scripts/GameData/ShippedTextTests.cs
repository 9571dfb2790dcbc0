/*
 * Checks the shipped texts and word list against what the game looks up and shows. The constructor
 * registers the shipped files with a headless app, and only then can a test load them through the
 * static DataManagerQel, GString and StringFilter and question the result.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Game;

namespace Game.Tests.Scripts.GameData;

public class ShippedTextTests
{
    private static readonly IReadOnlyList<string> CodeKeys = TextKeys.All;

    private readonly HeadlessHost _host = new(settings: GameDataFixture.ShippedSettings);

    public ShippedTextTests() => GameDataFixture.RegisterShipped(_host.App);

    [Theory]
    [InlineData(Language.EN)]
    [InlineData(Language.KO)]
    public void Shipped_text_file_is_well_formed_and_has_every_key_the_game_looks_up(Language language)
    {
        Assert.True(DataManagerQel.Load(), DataManagerQel.LoadError?.Message);
        // Two of the three key sources are loaded tables, so the load above must come first.
        var keys = CodeKeys
            .Concat(DataManagerQel.GetTable<StageData>(GameTable.StageData).Values.Select(s => s.Question))
            .Concat(DataManagerQel.GetTable<MoreGamesData>(GameTable.MoreGamesData).Values.Select(g => g.GameName));

        GString.Load(language);

        Assert.Equal(0, _host.LogSink.Count(LogLevel.Warning));
        // A text equal to its own key counts as missing.
        Assert.All(keys, key => Assert.NotEqual(key, GString.Get(key)));
        Assert.All(keys, key => Assert.False(string.IsNullOrWhiteSpace(GString.Get(key))));
    }

    [Fact]
    public void Shipped_word_list_bans_each_of_its_words_and_passes_every_text_of_every_language()
    {
        StringFilter.Load();
        // A list that closes with a line break splits into its words plus one empty last piece,
        // which the checks below leave out as words[^1].
        var words = StringFilter.SlangData.Split('\n');

        // The list ends at its first empty line: a stray blank line or a blank around a word would
        // silently drop or change the words after it.
        Assert.Equal("", words[^1]);
        Assert.All(words[..^1], w => Assert.True(w.Length > 0 && w == w.Trim(), $"'{w}'"));
        Assert.Equal(words.Length, words.Distinct().Count());
        Assert.All(words[..^1], w => Assert.True(StringFilter.IsWrong("what a " + w.ToUpperInvariant() + "!"), w));

        foreach (var file in Directory.GetFiles(Path.Combine(GameDataFixture.ShippedFolder, "Gstring")))
        {
            // The piece before the first "|" is not a text, so it is skipped.
            foreach (var record in File.ReadAllText(file).Split('|').Skip(1))
            {
                Assert.False(StringFilter.IsWrong(record), $"{Path.GetFileName(file)}: {record}");
            }
        }
    }
}
