/*
 * Checks the state the lobby is in once it has opened, before anything is tapped: switches, music,
 * logo, the list of other games, store links and the hidden quiz screen. Building a LobbyScreen
 * runs the whole set-up, and the tests then read the result through its static members, which is
 * why most of them discard the object. Tests of unusual lists pass in a table of their own made by
 * GamesTable; the others run on the shipped one.
 */
using Engine.Platform;
using Engine.UI;

namespace Game.Tests.Scripts.UI.Lobby;

public class LobbySetupTests
{
    /// <summary>
    /// The closing slash lets the tests append Obj_On or Obj_Off, the two pictures of a switch.
    /// </summary>
    private const string SoundSwitch = "Column/Btn_SoundToggle/";
    private const string MusicSwitch = "Column/Btn_BgmToggle/";

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void The_switches_show_the_stored_settings_and_the_music_plays_only_when_it_is_on(bool soundOn, bool bgmOn)
    {
        _ = new LobbyScreen(soundOn: soundOn, bgmOn: bgmOn);

        Assert.True(LobbyScreen.Lobby.GameObject.ActiveSelf);
        // Comparing pairs shows that exactly one of the two pictures is up, never both or neither.
        Assert.Equal((soundOn, !soundOn), (LobbyScreen.Part(SoundSwitch + "Obj_On").ActiveSelf, LobbyScreen.Part(SoundSwitch + "Obj_Off").ActiveSelf));
        Assert.Equal((bgmOn, !bgmOn), (LobbyScreen.Part(MusicSwitch + "Obj_On").ActiveSelf, LobbyScreen.Part(MusicSwitch + "Obj_Off").ActiveSelf));
        Assert.Equal(bgmOn, LobbyScreen.Music.IsPlaying);
        if (bgmOn)
        {
            Assert.Equal(SoundNames.Bgm, LobbyScreen.Music.Clip?.Name);
        }

        Assert.Equal("English", LobbyScreen.Text("Column/Btn_Language/Tmp_Language/Label"));
    }

    [Fact]
    public void The_white_logo_shows_up_to_the_last_stage_and_the_colour_logo_once_it_is_passed()
    {
        _ = new LobbyScreen(level: 1);
        var white = LobbyScreen.Part("Column/Obj_LogoWhite");
        var colour = LobbyScreen.Part("Column/Obj_LogoColor");
        Assert.Equal((true, false), (white.ActiveSelf, colour.ActiveSelf));

        // Standing on the last stage is not yet past it. With 200 stages, level 200 keeps the
        // white logo and 201 brings the colour one.
        LobbyScreen.Player.Level = LobbyScreen.StageCount;
        // The lobby is already set up, so the logo is worked out again by hand after each change
        // of level.
        LobbyScreen.Lobby.MaxLevelColorLogo();
        Assert.Equal((true, false), (white.ActiveSelf, colour.ActiveSelf));

        LobbyScreen.Player.Level = LobbyScreen.StageCount + 1;
        LobbyScreen.Lobby.MaxLevelColorLogo();
        Assert.Equal((false, true), (white.ActiveSelf, colour.ActiveSelf));
    }

    [Fact]
    public void A_player_past_the_last_stage_is_greeted_with_the_colour_logo()
    {
        // The first game is opened only to learn the number of stages, which is read from the
        // loaded table. The second then starts one level past it.
        _ = new LobbyScreen();
        var count = LobbyScreen.StageCount;
        _ = new LobbyScreen(level: count + 1);

        Assert.False(LobbyScreen.Part("Column/Obj_LogoWhite").ActiveSelf);
        Assert.True(LobbyScreen.Part("Column/Obj_LogoColor").ActiveSelf);
    }

    // The list is chosen by the Android flag on every phone: Block Harbor (iPhone only) is never listed and
    // Kite Letters (Android only) always is.
    [Theory]
    [InlineData(RuntimePlatform.Android)]
    [InlineData(RuntimePlatform.IPhonePlayer)]
    public void The_shipped_list_shows_the_other_games_open_on_android_in_table_order_with_their_icons(RuntimePlatform platform)
    {
        _ = new LobbyScreen(platform: platform);
        var games = LobbyScreen.Games;
        // The expected list is built from the loaded table by the rule the lobby should follow:
        // not this game, and open on Android. The iPhone flag is left out on purpose, as both
        // platforms expect the same list.
        var listed = games.Where(static g => g.IsThis != 1 && g.IsOpen_AOS != 0).ToList();

        // Naming the games guards the expectation itself, so an empty or reordered table cannot
        // make the comparisons below pass.
        Assert.Equal(["MoreGame_PebbleSums", "MoreGame_LanternMaze", "MoreGame_KiteLetters"], listed.Select(static g => g.GameName));
        Assert.True(LobbyScreen.Part("Column/Obj_Recommend").ActiveSelf);
        Assert.Equal(listed.Count, LobbyScreen.Lobby.MoreGameItemList.Count);
        var entries = LobbyScreen.Entries;
        // The lobby's own list and the objects under the scroll area must be the same ones in the
        // same order.
        Assert.Equal(LobbyScreen.Lobby.MoreGameItemList.Select(static i => i.GameObject), entries);
        Assert.All(entries, static e => Assert.True(e.ActiveSelf));
        // The table holds a text key for each game's name, so the label is compared with the text
        // looked up for it.
        Assert.Equal(listed.Select(static g => GString.Get(g.GameName)), entries.Select(static e => e.Find("Tmp_Name/Label")!.GetComponent<TextLabel>()!.Text));
        Assert.Equal(listed.Select(static g => g.Icon), entries.Select(static e => e.Find("Img_Icon")!.GetComponent<Image>()!.Sprite?.Name));
        // The template the entries are made from must not show.
        Assert.False(LobbyScreen.Part("pObj_MoreGameItem").ActiveSelf);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, "https://play.google.com/store/apps/details?id=com.example.wordquiz")]
    [InlineData(RuntimePlatform.IPhonePlayer, "https://apps.apple.com/app/id0000000001")]
    [InlineData(RuntimePlatform.LinuxPlayer, "")]
    public void The_store_links_come_from_this_game_s_row_and_the_shared_link_is_the_phone_s_store(RuntimePlatform platform, string shared)
    {
        _ = new LobbyScreen(platform: platform);
        var lobby = LobbyScreen.Lobby;

        Assert.Equal("https://play.google.com/store/apps/details?id=com.example.wordquiz", lobby.GooglePlay_URL);
        Assert.Equal("https://apps.apple.com/app/id0000000001", lobby.AppStore_URL);
        // The shared link follows the platform, while the two store links above are the same on
        // each; without a store it is empty, not null.
        Assert.Equal(shared, lobby.Share_Url);
        Assert.Equal(GString.Get(TextKeys.ShareSubject), lobby.Share_Subject);
        Assert.Equal(GString.Get(TextKeys.ShareText), lobby.Share_Text);
        Assert.False(LobbyScreen.Part("Obj_SharePanel").ActiveSelf);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android)]
    [InlineData(RuntimePlatform.IPhonePlayer)]
    public void A_table_with_no_other_game_open_on_android_gives_an_empty_list_and_hides_the_area(RuntimePlatform platform)
    {
        // Alpha is open on iPhone only and Beta nowhere, so neither is listed, even in the iPhone
        // case. The row for this game is present but does not count as another game.
        _ = new LobbyScreen(platform: platform, games: LobbyScreen.GamesTable(true, ("Alpha", 0, 1), ("Beta", 0, 0)));

        Assert.Empty(LobbyScreen.Lobby.MoreGameItemList);
        Assert.Empty(LobbyScreen.Entries);
        Assert.False(LobbyScreen.Part("Column/Obj_Recommend").ActiveSelf);
    }

    [Fact]
    public void A_table_without_this_game_s_row_leaves_the_store_links_empty()
    {
        // The false leaves out this game's row, the source of the links. Alpha is open on Android
        // and is still listed, so the missing row does not stop the list from being built.
        _ = new LobbyScreen(games: LobbyScreen.GamesTable(false, ("Alpha", 1, 1)));
        var lobby = LobbyScreen.Lobby;

        Assert.Equal(("", "", ""), (lobby.GooglePlay_URL, lobby.AppStore_URL, lobby.Share_Url));
        Assert.Single(lobby.MoreGameItemList);
    }

    [Fact]
    public void Opening_on_the_quiz_screen_still_sets_the_hidden_lobby_up_with_its_music()
    {
        _ = new LobbyScreen(start: StartScreen.Quiz);

        // The lobby counts as opened although it is switched off, so it can still be looked up and
        // its list and music checked.
        Assert.False(LobbyScreen.Lobby.GameObject.ActiveSelf);
        Assert.True(UIManager.Instance.GetOpened<WordQuizUI>()!.GameObject.ActiveSelf);
        Assert.Equal(3, LobbyScreen.Lobby.MoreGameItemList.Count);
        Assert.True(LobbyScreen.Music.IsPlaying);
    }

    [Fact]
    public void Opening_on_the_lobby_registers_the_quiz_screen_switched_off()
    {
        _ = new LobbyScreen();

        var quiz = UIManager.Instance.GetOpened<WordQuizUI>();
        // GetOpened also finds windows that are switched off, so being registered and being
        // visible are checked apart.
        Assert.NotNull(quiz);
        Assert.False(quiz.GameObject.ActiveSelf);
    }
}
