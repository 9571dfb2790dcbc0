/*
 * Checks the settings screen against the stored options: what it shows on opening, what each
 * control writes, and how mouse and keyboard move through it. Each test starts a game through
 * SettingsGame, with seeded options where they matter, and finds controls by row with the helpers
 * at the end of the class. Results are read from the store or the live options together with the
 * captions and button faces, so that saving and showing are both covered.
 */
using Engine.Input;
using Engine.Storage;
using Engine.UI.Controls;

namespace Game.Tests.Scripts.UI.Settings;

public class SettingsScreenTests
{
    [Fact]
    public void The_gear_opens_the_settings_on_the_stored_options_and_the_home_button_and_Escape_go_back_to_the_lobby()
    {
        var game = new SettingsGame(static store =>
        {
            store.SetFloat(PlayerOptions.SaveKey_MusicVolume, 0.3f);
            store.SetFloat(PlayerOptions.SaveKey_EffectVolume, 0.8f);
            store.SetInt(PlayerOptions.SaveKey_TextScale, 125);
            store.SetInt(PlayerOptions.SaveKey_HighContrast, 1);
        });

        game.OpenSettings();
        Assert.True(SettingsGame.Shown<SettingsUI>());
        Assert.False(SettingsGame.Shown<MainLobbyUI>());
        Assert.Equal(0.3f, Slider(TextKeys.SettingsMusicVolume).Value);
        Assert.Equal(0.8f, Slider(TextKeys.SettingsEffectVolume).Value);
        // The chosen size has the blue face. The sizes run in the order of TextScales, so the
        // seeded 125 lights the middle one.
        Assert.Equal(["Button_Gray", "Button_Blue", "Button_Gray"], TextSizeFaces());
        Assert.Equal("On", SettingsGame.Caption(Switch(TextKeys.SettingsHighContrast)));
        Assert.Equal("Off", SettingsGame.Caption(Switch(TextKeys.SettingsReducedMotion)));
        // Opening the screen plays one button sound, at the seeded effect volume. The start-up
        // sounds are not in the list because SettingsGame clears the log after its set-up.
        Assert.Equal([(SoundNames.Button, 0.8f)], game.Sounds());

        game.Tap(SettingsGame.Part<SettingsUI>("Column/Btn_Home"));
        Assert.True(SettingsGame.Shown<MainLobbyUI>());
        Assert.False(SettingsGame.Shown<SettingsUI>());

        game.OpenSettings();
        game.Key(Key.Escape);
        game.Step();
        Assert.True(SettingsGame.Shown<MainLobbyUI>());
        Assert.False(SettingsGame.Shown<SettingsUI>());
        // The key stepped back only: it did not go on to ask whether to quit.
        Assert.Null(SettingsGame.Ui.GetOpened<GameExitPopup>());
    }

    /// <summary>
    /// Pairs each switch's row with the store key it writes. The test also takes the keys of the
    /// other switches from here, so a new entry extends both checks.
    /// </summary>
    public static TheoryData<string, string> Switches => new()
    {
        { TextKeys.SettingsShortCelebrations, PlayerOptions.SaveKey_ShortCelebrations },
        { TextKeys.SettingsReducedMotion, PlayerOptions.SaveKey_ReducedMotion },
        { TextKeys.SettingsHighContrast, PlayerOptions.SaveKey_HighContrast },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Each_switch_stores_its_option_at_once_and_shows_it_leaving_the_other_options_alone(string row, string key)
    {
        var game = new SettingsGame();
        game.OpenSettings();
        // Index 1 of an entry is its store key; what remains are the options this tap must not
        // touch.
        var others = Switches.Select(static s => (string)s[1]).Where(k => k != key).ToList();

        game.Tap(Switch(row));
        // The fallback of -1 tells a key that was not written from a stored 0, which matters for
        // the switch-off check below.
        Assert.Equal(1, game.Store.GetInt(key, -1));
        Assert.Equal("On", SettingsGame.Caption(Switch(row)));
        Assert.Equal("Button", SettingsGame.Face(Switch(row)));
        // Tested by absence, so even writing another option's default value would fail.
        Assert.All(others, other => Assert.False(game.Store.HasKey(other)));

        game.Tap(Switch(row));
        // Switching off stores 0 and does not remove the key.
        Assert.Equal(0, game.Store.GetInt(key, -1));
        Assert.Equal("Off", SettingsGame.Caption(Switch(row)));
        Assert.Equal("Button_Gray", SettingsGame.Face(Switch(row)));
    }

    [Fact]
    public void A_text_size_button_stores_its_size_and_is_the_one_shown_chosen_and_the_keyboard_reaches_every_row()
    {
        var game = new SettingsGame();
        game.OpenSettings();

        game.Tap(SettingsGame.Row(TextKeys.SettingsTextSize, "Obj_TextSizes/Btn_TextSize150"));
        Assert.Equal(150, SettingsGame.Options.TextScalePercent);
        Assert.Equal(["Button_Gray", "Button_Gray", "Button_Blue"], TextSizeFaces());

        // The keyboard starts on the first row, and Down goes row by row to the actions below them.
        var focus = game.Host.App.UI.Focus;
        game.Key(Key.Tab);
        Assert.Same(Slider(TextKeys.SettingsMusicVolume), focus.Focused);
        var visited = new List<string>();
        // Seven steps lead from the music slider to the last row: the effect slider, the text
        // sizes, three switches, the tip button and the reset button.
        for (var i = 0; i < 7; i++)
        {
            game.Key(Key.Down);
            visited.Add(focus.Focused!.GameObject.Name);
        }

        Assert.Equal("Slider_Effect", visited[0]);
        // Only the start of the name is checked, so landing on any button of the size row will do.
        Assert.StartsWith("Btn_TextSize", visited[1], StringComparison.Ordinal);
        Assert.Equal(["Btn_ShortCelebrations", "Btn_ReducedMotion", "Btn_HighContrast", "Btn_ShowTip", "Btn_ResetProgress"], visited[2..]);

        // Enter presses the focused control, as a click does.
        game.Key(Key.Up);
        // Two steps up from the reset button pass the tip button and end on the high contrast
        // switch, which is still off, so Enter turns it on.
        game.Key(Key.Up);
        game.Key(Key.Enter);
        Assert.True(SettingsGame.Options.HighContrast);
    }

    [Fact]
    public void The_game_opens_on_the_settings_when_asked_and_the_back_key_then_shows_the_lobby()
    {
        var game = new SettingsGame(start: StartScreen.Settings);
        Assert.True(SettingsGame.Shown<SettingsUI>());
        Assert.False(SettingsGame.Shown<MainLobbyUI>());
        // Nothing was seeded, so this is the default: full volume.
        Assert.Equal(1f, Slider(TextKeys.SettingsMusicVolume).Value);

        game.Key(Key.Escape);
        game.Step();
        Assert.True(SettingsGame.Shown<MainLobbyUI>());
    }

    /// <summary>
    /// Every row other than the music one is taken for the effect slider; a row without that
    /// control makes the lookup throw.
    /// </summary>
    private static Slider Slider(string row) =>
        SettingsGame.Row(row, row == TextKeys.SettingsMusicVolume ? "Slider_Music" : "Slider_Effect").GetComponent<Slider>()!;

    /// <summary>
    /// High contrast is the fallback arm, so another switch needs an arm of its own or its lookup
    /// would ask for the wrong button.
    /// </summary>
    private static Engine.SceneGraph.GameObject Switch(string row) =>
        SettingsGame.Row(row, row switch
        {
            TextKeys.SettingsShortCelebrations => "Btn_ShortCelebrations_Holder/Btn_ShortCelebrations",
            TextKeys.SettingsReducedMotion => "Btn_ReducedMotion_Holder/Btn_ReducedMotion",
            _ => "Btn_HighContrast_Holder/Btn_HighContrast",
        });

    /// <summary>
    /// One face per entry of TextScales, in that order; with 150 chosen it gives gray, gray, blue.
    /// </summary>
    private static List<string?> TextSizeFaces() =>
        [.. PlayerOptions.TextScales.Select(static p => SettingsGame.Face(SettingsGame.Row(TextKeys.SettingsTextSize, "Obj_TextSizes/Btn_TextSize" + p)))];
}
