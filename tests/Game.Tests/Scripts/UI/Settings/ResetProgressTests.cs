/*
 * Checks the settings' progress reset, from the question it asks to what remains in the store and
 * in the running game. Game starts a session over the store filled by Seasoned and opens the
 * settings; the tests then tap the reset button and answer the popup. Refusals are judged by
 * comparing snapshots of the whole store, acceptance by the exact list of keys left and by the
 * stage that play resumes on.
 */
using Engine.Input;
using Engine.Storage;

namespace Game.Tests.Scripts.UI.Settings;

public class ResetProgressTests
{
    // What a player who has come a long way holds: progress, statistics, options and other keys of the store.
    private static void Seasoned(IKeyValueStore store)
    {
        store.SetInt(CommonDef.SaveKey_Level, 30);
        store.SetInt(CommonDef.SaveKey_CurLevel, 20);
        store.SetInt(CommonDef.SaveKey_HintCount, 2);
        store.SetInt(CommonDef.SaveKey_IsSoundOn, 0);
        store.SetInt(CommonDef.SaveKey_IsGoodReviewYes, 1);
        store.SetString("SYSLANG", "EN");
        store.SetInt("Stats_StagesSolved", 29);
        store.SetString("Stats_LastDay", "2027-01-03");
        store.SetFloat(PlayerOptions.SaveKey_MusicVolume, 0.5f);
        store.SetInt(PlayerOptions.SaveKey_FirstRunTipSeen, 1);
        // Starts with "Stats" but lacks the underscore of the statistics keys. A reset that
        // removed everything beginning with "Stats" would take it too, and the list of surviving
        // keys would show that.
        store.SetInt("StatsOfAnotherKind", 3);
    }

    private static SettingsGame Game()
    {
        var game = new SettingsGame(Seasoned);
        // Added once the game runs, because it goes through the GameManager instance and not
        // straight into the store as the seed does.
        GameManager.Instance.SaveFavoriteList(7, true);
        game.OpenSettings();
        return game;
    }

    /// <summary>
    /// The key list does not tell a value's type, so each key is read as int, float and string and
    /// the three readings are joined. Two equal dictionaries mean the same keys with the same
    /// readings.
    /// </summary>
    private static Dictionary<string, string> Snapshot(IKeyValueStore store) =>
        store.Keys.ToDictionary(static k => k, k => $"{store.GetInt(k, int.MinValue)}|{store.GetFloat(k, float.NaN)}|{store.GetString(k, "-")}");

    [Fact]
    public void The_reset_button_only_asks_and_no_the_cross_and_Escape_each_leave_everything_as_it_was()
    {
        var game = Game();
        // Taken with the settings already open, so anything written on the way there is not held
        // against the reset.
        var before = Snapshot(game.Store);

        // Held as delegates because the popup has to be opened anew before each answer can be
        // given.
        foreach (var answer in new Action[]
        {
            () => game.Tap(SettingsGame.Part<ResetProgressPopup>("Img_Popup/Btn_No")),
            () => game.Tap(SettingsGame.Part<ResetProgressPopup>("Img_Popup/Btn_Close")),
            () => game.Key(Key.Escape),
        })
        {
            game.Tap(SettingsGame.Part<SettingsUI>("Column/Img_Card/Btn_ResetProgress"));
            Assert.NotNull(SettingsGame.Ui.GetOpened<ResetProgressPopup>());
            // Compared while the question is still up: asking alone must write nothing.
            Assert.Equal(before, Snapshot(game.Store));

            answer();
            game.Host.RunFor(0.3f, SettingsGame.Frame);
            Assert.Null(SettingsGame.Ui.GetOpened<ResetProgressPopup>());
            Assert.True(SettingsGame.Shown<SettingsUI>());
            Assert.Equal(before, Snapshot(game.Store));
            // The running player is checked besides the store, since the level in memory could
            // change without being saved.
            Assert.Equal(30, GameManager.Instance.Level);
        }
    }

    [Fact]
    public void The_question_names_what_is_lost_and_what_stays_and_Enter_means_cancel()
    {
        var game = Game();
        game.Tap(SettingsGame.Part<SettingsUI>("Column/Img_Card/Btn_ResetProgress"));

        Assert.Equal(GString.Get(TextKeys.SettingsResetMessage), SettingsGame.Part<ResetProgressPopup>("Img_Popup/Tmp_Message/Label").GetComponent<Engine.UI.TextLabel>()!.Text);
        // The focus starts on No, so an unthinking Enter cancels instead of wiping the progress.
        Assert.Same(SettingsGame.Part<ResetProgressPopup>("Img_Popup/Btn_No").GetComponent<Engine.UI.Button>(), game.Host.App.UI.Focus.Focused);
        game.Key(Key.Enter);
        game.Host.RunFor(0.3f, SettingsGame.Frame);
        Assert.Null(SettingsGame.Ui.GetOpened<ResetProgressPopup>());
        Assert.Equal(30, game.Store.GetInt(CommonDef.SaveKey_Level));
    }

    [Fact]
    public void Yes_takes_the_progress_and_the_statistics_keeps_the_choices_and_play_goes_on_at_stage_1_as_after_a_first_start()
    {
        // Must come before Game(), because it starts a game of its own and the static instances
        // have to belong to the seeded game afterwards.
        var startingHints = StartingHints();
        var game = Game();

        game.Tap(SettingsGame.Part<SettingsUI>("Column/Img_Card/Btn_ResetProgress"));
        game.Tap(SettingsGame.Part<ResetProgressPopup>("Img_Popup/Btn_Yes"));
        game.Host.RunFor(0.3f, SettingsGame.Frame);

        Assert.Null(SettingsGame.Ui.GetOpened<ResetProgressPopup>());
        // The comparison is exact and in order. The level, current level, hint count and both
        // "Stats_" keys are gone, while the options, the language and the unrelated key stay.
        Assert.Equal(
            ["IsGoodReviewYes", "IsSoundOn", PlayerOptions.SaveKey_FirstRunTipSeen, PlayerOptions.SaveKey_MusicVolume, "SYSLANG", "StatsOfAnotherKind"],
            game.Store.Keys);
        var player = GameManager.Instance;
        Assert.Equal(1, player.Level);
        Assert.Equal(1, player.CurProgessLevel);
        // The seeded 2 hints are not kept: the stock goes back to what a fresh game gives.
        Assert.Equal(startingHints, player.HintCount);
        Assert.Empty(player.FavoriteList!);
        Assert.False(player.IsSoundOn);
        Assert.True(player.IsGoodReviewYes);

        game.Tap(SettingsGame.Part<SettingsUI>("Column/Btn_Home"));
        game.Tap(SettingsGame.Part<MainLobbyUI>("Column/Btn_Start"));
        // Start normally resumes the current stage, seeded as 20, so reaching stage 1 shows that
        // the reset also holds for the session in progress.
        Assert.Equal(1, WordQuizManager.Instance.CurStage.Level);
    }

    // The stock a first start gives, read as the game reads it.
    private static int StartingHints()
    {
        _ = new SettingsGame();
        return GameManager.Instance.HintCount;
    }
}
