using System.Globalization;
using Engine.Diagnostics;
using Engine.Hosting;
using Game;
using Game.Tests.Scripts.GameData;

namespace Game.Tests.Scripts.Common;

public class DataStartupTests
{
    private readonly HeadlessHost _host = new(settings: GameDataFixture.ShippedSettings);

    [Fact]
    public void Texts_tables_and_filter_come_up_before_the_managers_and_the_player_state_last()
    {
        Assert.Equal(
            ["EncryptDataFiles", "GString.SetGameLanguage", "DataManagerQel.Load", "StringFilter.Load", "UIManager", "WordQuizManager", "ResourceManager", "SoundManager", "BackKeyManager", "AdsManager"],
            StartupOrder.BeforeInitComplete.Select(s => s.Name));
        Assert.Equal(["LoadUserDataAll"], StartupOrder.AfterInitComplete.Select(s => s.Name));
    }

    [Fact]
    public void Bring_up_with_the_shipped_data_loads_language_tables_filter_and_player_state()
    {
        GameDataFixture.RegisterShipped(_host.App);
        GString.GameLanguage = Language.Max;

        _host.App.LoadScene(GameScene.Build);
        _host.Step();

        var gameManager = GameManager.Instance;
        Assert.True(gameManager.IsInitComplated);
        Assert.Equal(Language.EN, GString.GameLanguage);
        Assert.Equal("EN", _host.App.Store.GetString("SYSLANG"));
        Assert.Equal("English", GString.Get("Language"));
        Assert.NotEmpty(DataManagerQel.GetTable<StageData>(GameTable.StageData));
        Assert.Equal(int.Parse(DataManagerQel.GetBaseMula("HintCountPerRewardAd")!.Param_3, CultureInfo.InvariantCulture), gameManager.HintCount);
        Assert.NotNull(gameManager.FavoriteList);
        Assert.Equal(0, _host.LogSink.Count(LogLevel.Error));
    }

    [Fact]
    public void Damaged_table_stops_the_bring_up_before_the_player_state_is_loaded()
    {
        GameDataFixture.RegisterShipped(_host.App);
        GameDataFixture.RegisterText(_host.App, "GameData/StageData", "damaged!");

        _host.App.LoadScene(GameScene.Build);
        _host.Step();

        var gameManager = GameManager.Instance;
        Assert.False(gameManager.IsInitComplated);
        Assert.Null(gameManager.FavoriteList);
        Assert.True(_host.LogSink.Contains(LogLevel.Error, "The table file \"GameData/StageData\" is not Base64 text."));
        Assert.True(_host.LogSink.Contains(LogLevel.Error, "Start-up stopped at \"DataManagerQel.Load\""));
    }
}
