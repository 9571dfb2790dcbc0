using Engine.Diagnostics;
using Engine.Hosting;
using Game;

namespace Game.Tests.Scripts.GameData;

public class ShippedTextTests
{
    private static readonly IReadOnlyList<string> CodeKeys = TextKeys.All;

    private readonly HeadlessHost _host = new();

    public ShippedTextTests() => GameDataFixture.RegisterShipped(_host.App);

    [Theory]
    [InlineData(Language.EN)]
    [InlineData(Language.KO)]
    public void Shipped_text_file_is_well_formed_and_has_every_key_the_game_looks_up(Language language)
    {
        Assert.True(DataManagerQel.Load(), DataManagerQel.LoadError?.Message);
        var keys = CodeKeys
            .Concat(DataManagerQel.GetTable<StageData>(GameTable.StageData).Values.Select(s => s.Question))
            .Concat(DataManagerQel.GetTable<MoreGamesData>(GameTable.MoreGamesData).Values.Select(g => g.GameName));

        GString.Load(language);

        Assert.Equal(0, _host.LogSink.Count(LogLevel.Warning));
        Assert.All(keys, key => Assert.NotEqual(key, GString.Get(key)));
        Assert.All(keys, key => Assert.False(string.IsNullOrWhiteSpace(GString.Get(key))));
    }

    [Fact]
    public void Shipped_word_list_bans_its_words_and_passes_the_game_texts()
    {
        StringFilter.Load();
        GString.Load(Language.EN);

        Assert.NotEmpty(StringFilter.SlangData);
        Assert.True(StringFilter.IsWrong("what a " + StringFilter.SlangData.Split('\n')[0].ToUpperInvariant()));
        Assert.All(CodeKeys, key => Assert.False(StringFilter.IsWrong(GString.Get(key))));
    }
}
