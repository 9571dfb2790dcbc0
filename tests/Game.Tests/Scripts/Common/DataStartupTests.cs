/*
 * Checks the start-up sequence from two sides: the step names declared in StartupOrder, and real
 * bring-ups made by loading the Build scene on a headless app and advancing frames. Data has to be
 * registered before the scene is loaded, because the bring-up reads it during those frames. The
 * outcome is then read from GameManager.Instance, the captured log and the scene tree. One run
 * uses the shipped data, one replaces a table with unreadable text, and one uses a store that
 * throws on a chosen key.
 */
using System.Globalization;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Runtime;
using Game;
using Game.Tests.Scripts.GameData;
using Game.Tests.TestSupport;

namespace Game.Tests.Scripts.Common;

public class DataStartupTests
{
    private readonly HeadlessHost _host = new(settings: GameDataFixture.ShippedSettings);

    [Fact]
    public void Texts_tables_and_filter_come_up_before_the_managers_and_the_player_state_last()
    {
        // The names are compared whole and in sequence, so adding, dropping or moving a step fails
        // here.
        Assert.Equal(
            ["EncryptDataFiles", "GString.SetGameLanguage", "DataManagerQel.Load", "StringFilter.Load", "UIManager", "WordQuizManager", "ResourceManager", "SoundManager", "BackKeyManager", "AdsManager"],
            StartupOrder.BeforeInitComplete.Select(s => s.Name));
        Assert.Equal(["LoadUserDataAll"], StartupOrder.AfterInitComplete.Select(s => s.Name));
    }

    [Fact]
    public void Bring_up_with_the_shipped_data_loads_language_tables_filter_and_player_state()
    {
        GameDataFixture.RegisterShipped(_host.App);
        // Language is static state, so it is set to Max first; EN afterwards can then only come
        // from the bring-up.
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
        // Registered after the shipped set under the same name, so this text is what the load
        // finds. Its eight characters are a valid Base64 length; the "!" is what breaks decoding.
        GameDataFixture.RegisterText(_host.App, "GameData/StageData", "damaged!");

        _host.App.LoadScene(GameScene.Build);
        _host.Step();

        var gameManager = GameManager.Instance;
        Assert.False(gameManager.IsInitComplated);
        Assert.Null(gameManager.FavoriteList);
        Assert.True(_host.LogSink.Contains(LogLevel.Error, "The table file \"GameData/StageData\" is not Base64 text."));
        Assert.True(_host.LogSink.Contains(LogLevel.Error, "Start-up stopped at \"DataManagerQel.Load\""));
    }

    /// <summary>
    /// The two keys fail on either side of the completion flag: SYSLANG stops a step before it, so
    /// no AdsManager exists, while Level stops LoadUserDataAll after it, when the managers are
    /// already up.
    /// </summary>
    [Theory]
    [InlineData("SYSLANG", "GString.SetGameLanguage", false)]
    [InlineData("Level", "LoadUserDataAll", true)]
    public void Step_that_throws_stops_the_bring_up_with_one_line_naming_it_and_brings_up_no_screen(string failingKey, string step, bool initComplete)
    {
        var sink = new CapturingLogSink();
        var app = new App(new AppOptions { Log = new Log(sink), Store = new FailingStore(failingKey), ResourcesRoot = GameDataFixture.ShippedFolder, Settings = GameDataFixture.ShippedSettings });

        app.LoadScene(GameScene.Build);
        app.RunFrame(1 / 60.0);
        // A second frame shows that a stopped start-up is not tried again: a retry would log a
        // second error and break Assert.Single below.
        app.RunFrame(1 / 60.0);

        var gameManager = GameManager.Instance;
        Assert.Equal(new StartupFailure(step, $"IOException: Input/output error reading \"{failingKey}\" at sector 7"), gameManager.StartupFailure);
        var error = Assert.Single(sink.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal($"Start-up stopped at \"{step}\": IOException: Input/output error reading \"{failingKey}\" at sector 7; the game cannot run.", error.Message);
        Assert.Equal(initComplete, gameManager.IsInitComplated);
        // Nothing after the failed step came up: no later manager, no screen.
        Assert.Equal(initComplete, app.Scene.Find("[Managers]/AdsManager") is not null);
        Assert.Null(UIManager.Instance.GetOpened<MainLobbyUI>());
        Assert.Null(UIManager.Instance.GetOpened<WordQuizUI>());
        var screens = app.Scene.Find(RootCanvas.Name + "/OutGame")!;
        Assert.DoesNotContain(Enumerable.Range(0, screens.ChildCount), i => screens.GetChild(i).ActiveSelf);
    }
}
