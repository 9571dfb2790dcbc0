/*
 * Checks that the music and effect volumes agree between the stored player options, the settings
 * sliders and the sound channels. A test builds a SettingsGame, sometimes filling its store first,
 * acts through drags, taps and keys, then reads the options, the SoundManager channels, the music
 * voice and the recorded sounds. SoundManager.Instance and SettingsGame.Options are static, so the
 * game has to be built before they are read.
 */
using Engine.Input;
using Engine.UI.Controls;

namespace Game.Tests.Scripts.UI.Settings;

public class SettingsVolumeTests
{
    [Fact]
    public void Stored_volumes_are_the_channels_volumes_from_the_start_and_the_music_plays_at_its_own()
    {
        var game = new SettingsGame(static store =>
        {
            store.SetFloat(PlayerOptions.SaveKey_MusicVolume, 0.4f);
            store.SetFloat(PlayerOptions.SaveKey_EffectVolume, 0.25f);
        });

        // Exact equality holds because the stored float comes back unchanged; values set by
        // dragging need the 0.01 tolerance used below.
        Assert.Equal(0.4f, SoundManager.Instance.AS_Bgm!.Volume);
        Assert.Equal(0.25f, SoundManager.Instance.AS_Sound!.Volume);
        Assert.Equal(0.4f, game.MusicVoiceVolume());

        game.OpenSettings();
        Assert.Equal([(SoundNames.Button, 0.25f)], game.Sounds());
    }

    [Fact]
    public void A_drag_a_click_and_the_arrows_set_the_volumes_which_reach_the_sounding_music_and_the_next_effects_at_once()
    {
        var game = new SettingsGame();
        game.OpenSettings();
        var music = Slider("Row_" + TextKeys.SettingsMusicVolume + "/Slider_Music");
        var effects = Slider("Row_" + TextKeys.SettingsEffectVolume + "/Slider_Effect");

        game.Drag(music, 1f, 0.5f);
        Assert.Equal(0.5f, SettingsGame.Options.MusicVolume, 0.01f);
        Assert.Equal(0.5f, SoundManager.Instance.AS_Bgm!.Volume, 0.01f);
        Assert.Equal(0.5f, game.MusicVoiceVolume(), 0.01f);

        // A press on the groove away from the knob sets the value where it landed.
        game.Drag(effects, 0.2f, 0.2f);
        Assert.Equal(0.2f, SettingsGame.Options.EffectVolume, 0.01f);
        // Dropping the earlier sounds leaves only the click of the next tap, which Assert.Single
        // requires to be exactly one.
        game.Audio.ClearEvents();
        game.Tap(SettingsGame.Row(TextKeys.SettingsHighContrast, "Btn_HighContrast_Holder/Btn_HighContrast"));
        Assert.Equal(0.2f, Assert.Single(game.Sounds()).Volume, 0.01f);

        // The keyboard: the first key shows the focus on the music row, Left then lowers it by a tenth.
        game.Key(Key.Tab);
        game.Key(Key.Left);
        Assert.Equal(0.4f, SettingsGame.Options.MusicVolume, 0.01f);
        Assert.Equal(0.4f, game.MusicVoiceVolume(), 0.01f);
        // The store already holds 0.4 while the settings are still open, so saving does not wait
        // for the screen to close.
        Assert.Equal(0.4f, game.Store.GetFloat(PlayerOptions.SaveKey_MusicVolume), 0.01f);
    }

    [Fact]
    public void The_lobby_switches_still_silence_the_sound_whatever_the_volumes_and_the_volumes_outlast_them()
    {
        var game = new SettingsGame(static store => store.SetFloat(PlayerOptions.SaveKey_EffectVolume, 0.6f));

        game.Tap(SettingsGame.Part<MainLobbyUI>("Column/Btn_SoundToggle"));
        game.Tap(SettingsGame.Part<MainLobbyUI>("Column/Btn_BgmToggle"));
        Assert.True(SoundManager.Instance.AS_Bgm!.IsPaused);
        // Cleared before the settings open, so the empty check below covers the opening click as
        // well as the drag.
        game.Audio.ClearEvents();

        game.OpenSettings();
        game.Drag(Slider("Row_" + TextKeys.SettingsMusicVolume + "/Slider_Music"), 1f, 0.7f);
        Assert.Empty(game.Sounds());
        Assert.True(SoundManager.Instance.AS_Bgm.IsPaused);

        game.Tap(SettingsGame.Part<SettingsUI>("Column/Btn_Home"));
        game.Tap(SettingsGame.Part<MainLobbyUI>("Column/Btn_SoundToggle"));
        game.Tap(SettingsGame.Part<MainLobbyUI>("Column/Btn_BgmToggle"));
        // Both switches click once sound is back on, at the effect volume set before.
        Assert.Equal([SoundNames.Button, SoundNames.Button], game.Sounds().Select(static s => s.Clip));
        // Assert.All passes on an empty list; the clip comparison before it is what guarantees two
        // sounds to check.
        Assert.All(game.Sounds(), static s => Assert.Equal(0.6f, s.Volume, 0.01f));
        Assert.True(SoundManager.Instance.AS_Bgm.IsPlaying);
        // The 0.7 was dragged while the music was paused, and the voice has it after resuming.
        Assert.Equal(0.7f, game.MusicVoiceVolume(), 0.01f);
    }

    private static Slider Slider(string path) => SettingsGame.Part<SettingsUI>("Column/Img_Card/" + path).GetComponent<Slider>()!;
}
