/*
 * Taps the lobby's buttons and checks what follows: stored switches, sounds, music, opened store
 * pages, popups, the quiz screen and the share sheet. Each test first builds a LobbyScreen, which
 * starts the whole game, steps two frames and clears the audio events, so recorded sounds begin
 * with the test's own taps. The static members of LobbyScreen go through the game's shared
 * Instance objects, so they can be used only after that. Lists of sounds grow over a test until
 * ClearEvents is called.
 */
using Engine.Audio;
using Engine.Platform;
using Engine.UI;

namespace Game.Tests.Scripts.UI.Lobby;

public class LobbyButtonTests
{
    /// <summary>
    /// These two must match the row for this game in the shipped other-games table, from which the
    /// lobby takes its links.
    /// </summary>
    private const string GooglePlay = "https://play.google.com/store/apps/details?id=com.example.wordquiz";
    private const string AppStore = "https://apps.apple.com/app/id0000000001";

    [Fact]
    public void The_sound_switch_flips_and_stores_the_setting_and_clicks_only_when_it_comes_on()
    {
        var probe = new LobbyScreen(soundOn: true);

        probe.Tap("Column/Btn_SoundToggle");
        Assert.False(LobbyScreen.Player.IsSoundOn);
        // The fallback of -1 makes a missing key fail, as it equals neither 0 nor 1.
        Assert.Equal(0, probe.Host.App.Store.GetInt(CommonDef.SaveKey_IsSoundOn, -1));
        Assert.False(LobbyScreen.Part("Column/Btn_SoundToggle/Obj_On").ActiveSelf);
        Assert.True(LobbyScreen.Part("Column/Btn_SoundToggle/Obj_Off").ActiveSelf);
        // The click obeys the new value of the switch: by the time it would sound, effects are
        // already off.
        Assert.Empty(probe.Sounds());

        probe.Tap("Column/Btn_SoundToggle");
        Assert.True(LobbyScreen.Player.IsSoundOn);
        Assert.Equal(1, probe.Host.App.Store.GetInt(CommonDef.SaveKey_IsSoundOn, -1));
        Assert.True(LobbyScreen.Part("Column/Btn_SoundToggle/Obj_On").ActiveSelf);
        // The list was not cleared between the taps, so the single click is the second tap's and
        // the first added nothing.
        Assert.Equal([SoundNames.Button], probe.Sounds());
    }

    [Fact]
    public void The_music_switch_flips_and_stores_the_setting_pausing_and_resuming_the_music_with_a_click()
    {
        var probe = new LobbyScreen(bgmOn: true);

        probe.Tap("Column/Btn_BgmToggle");
        Assert.False(LobbyScreen.Player.IsBgmOn);
        Assert.Equal(0, probe.Host.App.Store.GetInt(CommonDef.SaveKey_IsBgmOn, -1));
        // Switching off pauses the music and does not stop it, which lets the next tap resume it.
        Assert.True(LobbyScreen.Music.IsPaused);
        Assert.False(LobbyScreen.Part("Column/Btn_BgmToggle/Obj_On").ActiveSelf);
        Assert.True(LobbyScreen.Part("Column/Btn_BgmToggle/Obj_Off").ActiveSelf);

        probe.Tap("Column/Btn_BgmToggle");
        Assert.True(LobbyScreen.Player.IsBgmOn);
        Assert.Equal(1, probe.Host.App.Store.GetInt(CommonDef.SaveKey_IsBgmOn, -1));
        Assert.True(LobbyScreen.Music.IsPlaying);
        Assert.False(LobbyScreen.Music.IsPaused);
        Assert.True(LobbyScreen.Part("Column/Btn_BgmToggle/Obj_On").ActiveSelf);
        // Both taps click, in contrast to the sound switch, because effects stay on while the
        // music changes.
        Assert.Equal([SoundNames.Button, SoundNames.Button], probe.Sounds());
    }

    [Fact]
    public void Music_off_from_the_start_plays_when_switched_on_and_pauses_again_when_switched_off()
    {
        var probe = new LobbyScreen(bgmOn: false);
        // The set-up clears the audio events, so the empty list below covers only the time after
        // it. This check on the source itself shows that the music was not started during the
        // set-up either.
        Assert.False(LobbyScreen.Music.IsPlaying);
        Assert.Empty(probe.MusicEvents());

        probe.Tap("Column/Btn_BgmToggle");
        // Music that has never run gets a Play event, not a resume.
        Assert.Equal([(AudioEventKind.Play, SoundNames.Bgm)], probe.MusicEvents());
        Assert.True(LobbyScreen.Music.IsPlaying);
        Assert.Equal(SoundNames.Bgm, LobbyScreen.Music.Clip?.Name);

        // Without this the Play event would still stand in front of the Pause expected below.
        probe.Audio.ClearEvents();
        probe.Tap("Column/Btn_BgmToggle");
        Assert.Equal([(AudioEventKind.Pause, SoundNames.Bgm)], probe.MusicEvents());
        Assert.True(LobbyScreen.Music.IsPaused);
    }

    [Fact]
    public void Effects_off_from_the_start_are_heard_once_switched_on_and_silent_again_once_switched_off()
    {
        // On Linux the review button opens no store page, which leaves its click as the thing to
        // listen for.
        var probe = new LobbyScreen(soundOn: false, platform: RuntimePlatform.LinuxPlayer);
        probe.Tap("Column/Btn_Review");
        Assert.Empty(probe.Sounds());

        probe.Tap("Column/Btn_SoundToggle");
        probe.Tap("Column/Btn_Review");
        // One click comes from the sound switch as it goes on, the other from the review button.
        Assert.Equal([SoundNames.Button, SoundNames.Button], probe.Sounds());

        probe.Audio.ClearEvents();
        probe.Tap("Column/Btn_SoundToggle");
        probe.Tap("Column/Btn_Review");
        Assert.Empty(probe.Sounds());
        // The music is another switch's business.
        Assert.True(LobbyScreen.Music.IsPlaying);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, GooglePlay)]
    [InlineData(RuntimePlatform.IPhonePlayer, AppStore)]
    [InlineData(RuntimePlatform.LinuxPlayer, null)]
    public void Review_clicks_and_opens_this_game_s_store_page_for_the_phone_without_touching_the_review_answer(RuntimePlatform platform, string? page)
    {
        var probe = new LobbyScreen(platform: platform);

        probe.Tap("Column/Btn_Review");

        // A null page stands for a platform without a store, where the tap must open nothing at
        // all.
        Assert.Equal(page is null ? [] : [page], probe.Device.OpenedUrls);
        Assert.Equal([SoundNames.Button], probe.Sounds());
        // LobbyScreen stores only the level and the two switches, so this key could be there only
        // if the game had written it.
        Assert.False(probe.Host.App.Store.HasKey(CommonDef.SaveKey_IsGoodReviewYes));
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, "https://play.google.com/store/apps/details?id=com.example.kiteletters")]
    [InlineData(RuntimePlatform.IPhonePlayer, "https://apps.apple.com/app/id0000000004")]
    [InlineData(RuntimePlatform.WindowsPlayer, null)]
    public void An_other_game_s_entry_opens_its_own_store_page_for_the_phone_silently(RuntimePlatform platform, string? page)
    {
        var probe = new LobbyScreen(platform: platform);
        // Index 2 is Kite Letters, third in the shipped list after Pebble Sums and Lantern Maze. A
        // change to the order of the shipped table moves it.
        var kite = LobbyScreen.Entries[2];

        probe.Tap(kite);

        Assert.Equal(page is null ? [] : [page], probe.Device.OpenedUrls);
        Assert.Empty(probe.Sounds());
    }

    [Fact]
    public void The_language_button_clicks_and_opens_the_language_popup_with_its_rows()
    {
        var probe = new LobbyScreen();

        probe.Tap("Column/Btn_Language");

        var popup = UIManager.Instance.GetOpened<LanguagePopup>();
        Assert.NotNull(popup);
        Assert.Same(UIManager.Instance.Popup, popup.GameObject.Parent);
        // Max is not a language itself but equals their number, so this asks for one row for each.
        Assert.Equal((int)Language.Max, popup.itemList.Count);
        Assert.Equal(SoundNames.Button, probe.Sounds()[0]);
    }

    [Fact]
    public void A_language_chosen_in_the_popup_re_labels_the_lobby_at_once_and_leaves_the_popup_open()
    {
        var probe = new LobbyScreen();
        probe.Tap("Column/Btn_Language");
        probe.Step();
        var popup = UIManager.Instance.GetOpened<LanguagePopup>()!;

        // Single also fails the test if the popup has no row for Japanese, or two.
        probe.Tap(popup.itemList.Single(static r => r.LanguageType == Language.JA).GameObject);

        // The same instance must still be open: a popup closed and opened again would not pass.
        Assert.Same(popup, UIManager.Instance.GetOpened<LanguagePopup>());
        Assert.Equal(Language.JA, GString.GameLanguage);
        Assert.Equal("日本語", LobbyScreen.Text("Column/Btn_Language/Tmp_Language/Label"));
        var start = LobbyScreen.Text("Column/Btn_Start/Tmp_Caption/Label");
        Assert.Equal(GString.Get(TextKeys.LobbyStart), start);
        // Were the text missing and its key handed back, the equality above would hold with the
        // key on both sides. This rules that out.
        Assert.NotEqual(TextKeys.LobbyStart, start);
        Assert.True(LobbyScreen.Lobby.GameObject.ActiveSelf);
    }

    // Below the last stage the player starts at the highest unlocked one; from the last on, at the stage
    // stored after the last right answer, or 1 when none (or none the table has) is stored.
    [Theory]
    [InlineData(-5, 9, null)]
    [InlineData(-1, 9, null)]
    [InlineData(0, 9, 9)]
    [InlineData(1, 9, 9)]
    [InlineData(0, null, 1)]
    [InlineData(0, 100000, 1)]
    [InlineData(1, 0, 1)]
    public void Start_clicks_and_opens_the_quiz_screen_on_the_right_stage_and_switches_the_lobby_off(int levelFromLast, int? stored, int? expected)
    {
        var probe = new LobbyScreen();
        // Levels are given relative to the last stage, so the cases hold for a table of another
        // length. With 200 stages, -1 gives level 199, 0 gives 200 and 1 gives 201, one past the
        // end.
        var level = LobbyScreen.StageCount + levelFromLast;
        LobbyScreen.Player.Level = level;
        // A null leaves the key unwritten, which is the case of a player with no stored stage.
        if (stored is { } stage)
        {
            probe.Host.App.Store.SetInt(CommonDef.SaveKey_CurLevel, stage);
        }

        probe.Tap("Column/Btn_Start");
        probe.Step();

        // A null expectation means the player's own level. For -1 with 9 stored, the stage shown
        // is the last but one and the 9 is ignored; for 0 with 9 stored, it is 9.
        var shown = expected ?? level;
        Assert.Equal(shown, LobbyScreen.Player.CurProgessLevel);
        var quiz = UIManager.Instance.GetOpened<WordQuizUI>()!;
        Assert.True(quiz.GameObject.ActiveSelf);
        Assert.False(LobbyScreen.Lobby.GameObject.ActiveSelf);
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), quiz.GameObject.Find("Column/Rect_Level/Obj_Level/Tmp_Number/Label")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal(SoundNames.Button, probe.Sounds()[0]);
        // The log must name a stored stage that the table lacks, here 0 and 100000. A null matches
        // neither comparison, so a player with nothing stored gets stage 1 without that message.
        Assert.Equal(stored is < 1 or > 200, probe.Host.LogSink.Entries.Any(static e => e.Message.Contains("is not among the", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, GooglePlay)]
    [InlineData(RuntimePlatform.IPhonePlayer, AppStore)]
    public void Share_clicks_shows_the_panel_while_it_hands_subject_text_and_link_to_the_sheet_then_hides_it(RuntimePlatform platform, string link)
    {
        // The sheet reads the panel's state at the moment it is called, which is the only time the
        // panel can be seen up: after the tap it is hidden again.
        var sheet = new RecordingShareSheet();
        var probe = new LobbyScreen(platform: platform, shareSheet: _ => sheet);

        probe.Tap("Column/Btn_Share");

        // Single also proves that one tap shares once.
        var (request, panelShown) = Assert.Single(sheet.Shares);
        Assert.Equal(new ShareRequest(GString.Get(TextKeys.ShareSubject), GString.Get(TextKeys.ShareText), link), request);
        Assert.True(panelShown);
        Assert.False(LobbyScreen.Part("Obj_SharePanel").ActiveSelf);
        Assert.Equal([SoundNames.Button], probe.Sounds());
    }

    [Fact]
    public void A_language_change_renames_the_language_button_at_once_but_the_share_keeps_the_start_up_language()
    {
        var probe = new LobbyScreen();
        var sheet = (HeadlessShareSheet)probe.Host.App.ShareSheet;
        // Both texts are read before the change of language, since the same calls give the
        // Japanese ones afterwards.
        var subject = GString.Get(TextKeys.ShareSubject);
        var text = GString.Get(TextKeys.ShareText);

        // The language is loaded and the windows refreshed directly, without the popup, so no tap
        // or click comes before the share.
        GString.Load(Language.JA);
        UIManager.Instance.Refresh();

        Assert.Equal("日本語", LobbyScreen.Text("Column/Btn_Language/Tmp_Language/Label"));
        Assert.Equal(GString.Get(TextKeys.LobbyStart), LobbyScreen.Text("Column/Btn_Start/Tmp_Caption/Label"));
        probe.Tap("Column/Btn_Share");
        Assert.Equal((subject, text), (sheet.Shared[0].Subject, sheet.Shared[0].Text));
        // The two languages must differ in this text, or the check above could not tell the
        // start-up text from the new one.
        Assert.NotEqual(text, GString.Get(TextKeys.ShareText));
    }
}
