/*
 * Checks how GameManager reads the player's saved data, saves single values and runs down the ad
 * cool-down. Loaded is the common path: it registers the data tables, loads them, clears the log
 * and then has the manager read the store. Stored values must therefore be set before Loaded is
 * called. The cool-down tests go on from there by stepping the host, which drives the manager
 * frame by frame.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Game;
using Game.Tests.Scripts.GameData;

namespace Game.Tests.Scripts.Common;

public class PlayerStoreTests
{
    private readonly HeadlessHost _host = new(settings: GameDataFixture.ShippedSettings);

    [Fact]
    public void First_run_gives_the_starting_values_and_writes_nothing()
    {
        var gameManager = Loaded(GameDataFixture.Settings(startingHints: 7));

        Assert.Equal((1, 1, 7), (gameManager.Level, gameManager.CurProgessLevel, gameManager.HintCount));
        Assert.True(gameManager.IsSoundOn);
        Assert.True(gameManager.IsBgmOn);
        Assert.False(gameManager.IsGoodReviewYes);
        Assert.True(gameManager.IsUseClearImage);
        Assert.Empty(gameManager.FavoriteList!);
        Assert.False(gameManager.IsAdCoolTime);
        // Defaults live in memory only; loading must not create keys.
        Assert.Empty(StoredKeys());
        Assert.True(_host.LogSink.Contains(LogLevel.Info, "키가 없거나 비어있어!"));
    }

    [Theory]
    [InlineData(37, 64, 37)]
    [InlineData(99, 64, 99)]
    [InlineData(100, 64, 64)]
    [InlineData(101, 64, 64)]
    [InlineData(101, null, 1)]
    public void Current_stage_is_the_unlocked_one_until_the_last_stage_then_the_saved_one(int level, int? saved, int expected)
    {
        // With 100 stages, a Level of up to 99 is itself the current stage, whatever is saved: 37
        // wins over 64. From 100 on the saved stage is used, or stage 1 when none is saved.
        _host.App.Store.SetInt("Level", level);
        if (saved is { } value)
        {
            _host.App.Store.SetInt("MaxLevelCurProgessLevel", value);
        }

        var gameManager = Loaded(stageCount: 100);

        Assert.Equal(level, gameManager.Level);
        Assert.Equal(expected, gameManager.CurProgessLevel);
    }

    [Theory]
    [InlineData("Level", 0, "Level", 1)]
    [InlineData("Level", -4, "Level", 1)]
    [InlineData("MaxLevelCurProgessLevel", 250, "CurProgessLevel", 1)]
    [InlineData("MaxLevelCurProgessLevel", 0, "CurProgessLevel", 1)]
    public void Stored_stage_that_the_table_does_not_have_plays_stage_1_with_a_warning(string key, int stored, string field, int expected)
    {
        // A Level of 100 makes the manager look at the saved stage. The rows that test "Level"
        // itself overwrite it in the next step, so the order matters.
        _host.App.Store.SetInt("Level", 100);
        _host.App.Store.SetInt(key, stored);

        var gameManager = Loaded(stageCount: 100);

        Assert.Equal(expected, field == "Level" ? gameManager.Level : gameManager.CurProgessLevel);
        // Exact, because Loaded clears the log just before the player's data is read.
        Assert.Equal(1, _host.LogSink.Count(LogLevel.Warning));
        // The bad number stays in the store; only the value in memory is replaced.
        Assert.Equal(stored, _host.App.Store.GetInt(key));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(12, 12)]
    [InlineData(-1, 5)]
    public void Stored_hint_count_is_kept_and_only_minus_one_takes_the_starting_stock(int stored, int expected)
    {
        // 0 is a real count, a player who has used every hint, so it must not be refilled. Only -1
        // stands for "nothing stored" and takes the starting stock, 5 here.
        _host.App.Store.SetInt("HintCount", stored);

        Assert.Equal(expected, Loaded(GameDataFixture.Settings(startingHints: 5)).HintCount);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Switches_are_on_only_for_a_stored_1(int stored, bool on)
    {
        // The three switches share one rule: exactly 1 is on and any other number is off.
        _host.App.Store.SetInt("IsSoundOn", stored);
        _host.App.Store.SetInt("IsBgmOn", stored);
        _host.App.Store.SetInt("IsGoodReviewYes", stored);

        var gameManager = Loaded();

        Assert.Equal((on, on, on), (gameManager.IsSoundOn, gameManager.IsBgmOn, gameManager.IsGoodReviewYes));
    }

    [Theory]
    [InlineData("Use", true)]
    [InlineData("use", false)]
    [InlineData("Use ", false)]
    [InlineData("", false)]
    public void Cleared_pictures_are_used_only_when_the_setting_reads_exactly_Use(string setting, bool used)
    {
        Assert.Equal(used, Loaded(GameDataFixture.Settings(useClearImage: setting)).IsUseClearImage);
    }

    [Fact]
    public void Settings_without_the_rows_the_store_needs_fall_back_with_warnings()
    {
        // The table has neither the starting hints nor the cleared-picture setting. Each missing
        // row gives one warning and its own fallback, 5 hints and false.
        var gameManager = Loaded(GameDataFixture.Table("BaseMula", "0|CharacterList|A|||||"));

        Assert.Equal(5, gameManager.HintCount);
        Assert.False(gameManager.IsUseClearImage);
        Assert.Equal(2, _host.LogSink.Count(LogLevel.Warning));
    }

    [Theory]
    [InlineData(eSaveDataType.LEVEL, "Level", 12)]
    [InlineData(eSaveDataType.CURLEVEL, "MaxLevelCurProgessLevel", 9)]
    [InlineData(eSaveDataType.HINT, "HintCount", 0)]
    [InlineData(eSaveDataType.SOUND, "IsSoundOn", 0)]
    [InlineData(eSaveDataType.BGM, "IsBgmOn", 1)]
    [InlineData(eSaveDataType.GOODREVIEW, "IsGoodReviewYes", 1)]
    public void Saving_one_value_writes_that_key_alone(eSaveDataType type, string key, int expected)
    {
        var gameManager = Loaded();
        // All six values are set first, so a save that wrote more than the one asked for would
        // show up in StoredKeys.
        gameManager.Level = 12;
        gameManager.SetCurProgessLevel(9, false);
        gameManager.HintCount = 0;
        gameManager.IsSoundOn = false;
        gameManager.IsBgmOn = true;
        gameManager.IsGoodReviewYes = true;

        gameManager.SaveUserDataOne(type);

        Assert.Equal([key], StoredKeys());
        // The fallback of -100 keeps a missing key apart from a stored 0, which some rows expect.
        Assert.Equal(expected, _host.App.Store.GetInt(key, -100));
    }

    [Theory]
    [InlineData(eSaveDataType.Max)]
    [InlineData((eSaveDataType)99)]
    [InlineData((eSaveDataType)(-1))]
    public void Saving_Max_or_an_unknown_value_writes_nothing(eSaveDataType type)
    {
        // None of these names a value to save, so the call does nothing and does not throw.
        Loaded().SaveUserDataOne(type);

        Assert.Empty(StoredKeys());
    }

    [Fact]
    public void Cool_down_of_30_seconds_at_0_02_steps_ends_at_the_first_step_that_finds_it_spent()
    {
        var gameManager = Loaded();
        gameManager.IsAdCoolTime = true;
        gameManager.AdCoolTime = 30f;

        var steps = 0;
        int? spentAfter = null;
        // The limit of 2000 ends the loop if the cool-down never finishes, so the test fails
        // instead of hanging.
        while (gameManager.IsAdCoolTime && steps < 2000)
        {
            _host.Step(0.02f);
            steps++;
            // Keeps the first step at which no time was left; until then the right side is null
            // and the assignment is tried again.
            spentAfter ??= gameManager.AdCoolTime <= 0 ? steps : null;
        }

        Assert.False(gameManager.IsAdCoolTime);
        // 30 / 0.02 is 1500 steps; one either way allows for rounding in repeated float
        // subtraction.
        Assert.InRange(spentAfter!.Value, 1499, 1501);
        // A step looks at the remaining time before it subtracts, so the flag falls one step after
        // the time has run out. The time itself ends at most one step below zero.
        Assert.Equal(spentAfter + 1, steps);
        Assert.InRange(gameManager.AdCoolTime, -0.02f, 0f);
    }

    [Fact]
    public void Cool_down_stands_still_while_the_game_clock_is_paused()
    {
        var gameManager = Loaded();
        gameManager.IsAdCoolTime = true;
        gameManager.AdCoolTime = 30f;
        _host.StepFrames(50, 0.02f);
        var left = gameManager.AdCoolTime;

        Time.SetTimeScale(eTimeScaleType.PauseIngame);
        _host.StepFrames(100, 0.02f);
        // Equal without tolerance: paused steps must subtract nothing at all.
        Assert.Equal(left, gameManager.AdCoolTime);

        // The time scale is static and outlives this test's host, so it is set back to running,
        // which also lets the countdown go on.
        Time.SetTimeScale(eTimeScaleType.ResumeIngame);
        _host.StepFrames(10, 0.02f);
        // Ten steps of 0.02 take 0.2; the 100 paused steps are not caught up.
        Assert.Equal(left - 0.2f, gameManager.AdCoolTime, 0.001f);
    }

    /// <summary>
    /// Brings the manager to the state after a game start. The tables must be loaded first, because
    /// the stage count and the starting hints come from them.
    /// </summary>
    private GameManager Loaded(string? settings = null, int stageCount = 10)
    {
        GameDataFixture.RegisterTables(_host.App, settings ?? GameDataFixture.Settings(), GameDataFixture.Games(), GameDataFixture.Stages(stageCount));
        Assert.True(DataManagerQel.Load(), DataManagerQel.LoadError?.Message);
        var gameManager = GameManager.Instance;
        // Drops what loading the tables logged, so that tests count only the messages from reading
        // the player's data.
        _host.LogSink.Clear();
        gameManager.LoadUserDataAll();
        return gameManager;
    }

    /// <summary>
    /// Asks the store for each known key and keeps this order. A save key missing from the list
    /// would go unnoticed, so a new one has to be added here.
    /// </summary>
    private List<string> StoredKeys() =>
        new[] { "Level", "MaxLevelCurProgessLevel", "HintCount", "IsSoundOn", "IsBgmOn", "IsGoodReviewYes", "FavoriteList" }
            .Where(_host.App.Store.HasKey).ToList();
}
