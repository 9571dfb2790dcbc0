/*
 * Checks when the first-run tip appears, how its cards are paged and how it is closed. Each test
 * starts a whole game through SettingsGame, choosing whether the tip is offered, the start screen
 * and what the store already holds, then acts by mouse or key and looks at the open windows. The
 * stored seen mark links the cases: the first showing writes it, later starts obey it, and the
 * settings button shows the tip regardless of it.
 */
using Engine.Input;
using Engine.Storage;
using Engine.UI;

namespace Game.Tests.Scripts.UI.Settings;

public class FirstRunTipTests
{
    /// <summary>
    /// Null while the popup is not open, which is how the tests tell that it has closed. Title and
    /// NextCaption throw in that state instead, so they are read only while it is up.
    /// </summary>
    private static FirstRunTipPopup? Tip => SettingsGame.Ui.GetOpened<FirstRunTipPopup>();

    private static string Title => SettingsGame.Part<FirstRunTipPopup>("Img_Popup/Tmp_Title/Label").GetComponent<TextLabel>()!.Text;

    private static string NextCaption => SettingsGame.Caption(SettingsGame.Part<FirstRunTipPopup>("Img_Popup/Btn_Next"));

    [Fact]
    public void Offered_by_the_host_the_tip_comes_up_over_the_lobby_on_the_first_start_only()
    {
        // Both games share this store, so the second start finds the mark that the first one left.
        var store = new MemoryKeyValueStore();
        var first = new SettingsGame(offerTip: true, store: store);
        Assert.NotNull(Tip);
        Assert.True(SettingsGame.Shown<MainLobbyUI>());
        // Read before Skip is tapped: showing the tip is enough to mark it as seen.
        Assert.Equal(1, store.GetInt(PlayerOptions.SaveKey_FirstRunTipSeen, 0));
        first.Tap(SettingsGame.Part<FirstRunTipPopup>("Img_Popup/Btn_Skip"));
        // Closing takes some frames, so time is run before the tip is expected to be gone.
        first.Host.RunFor(0.3f, SettingsGame.Frame);
        Assert.Null(Tip);

        _ = new SettingsGame(offerTip: true, store: store);
        Assert.Null(Tip);
        Assert.True(SettingsGame.Shown<MainLobbyUI>());
    }

    [Theory]
    [InlineData(false, StartScreen.Lobby)]
    [InlineData(true, StartScreen.Quiz)]
    [InlineData(true, StartScreen.Settings)]
    public void A_host_that_does_not_offer_it_or_a_start_off_the_lobby_shows_no_tip_and_keeps_it_for_later(bool offer, StartScreen start)
    {
        var game = new SettingsGame(offerTip: offer, start: start);

        Assert.Null(Tip);
        // The key must be absent, not merely zero, so that a later offered start on the lobby
        // still shows the tip.
        Assert.False(game.Store.HasKey(PlayerOptions.SaveKey_FirstRunTipSeen));
    }

    [Fact]
    public void Next_goes_through_the_three_cards_the_last_one_saying_done_by_mouse_and_by_Enter()
    {
        var game = new SettingsGame(offerTip: true);
        // Gathers one title per card as the test pages on. The comparison with Cards is in order,
        // so a skipped or repeated card would show.
        var titles = new List<string> { Title };
        Assert.Equal(GString.Get(TextKeys.TipNext), NextCaption);

        game.Tap(SettingsGame.Part<FirstRunTipPopup>("Img_Popup/Btn_Next"));
        titles.Add(Title);
        Assert.Equal(GString.Get(TextKeys.TipNext), NextCaption);
        Assert.True(SettingsGame.Part<FirstRunTipPopup>("Img_Popup/Obj_Hint").ActiveSelf);
        Assert.False(SettingsGame.Part<FirstRunTipPopup>("Img_Popup/Obj_Tiles").ActiveSelf);

        // Enter presses the popup's default, Next, at once.
        game.Key(Key.Enter);
        titles.Add(Title);
        // Cards count from 0, so 2 is the third and last, where the button's caption changes.
        Assert.Equal(2, Tip!.Card);
        Assert.Equal(GString.Get(TextKeys.TipDone), NextCaption);
        Assert.Equal([.. FirstRunTipPopup.Cards.Select(static c => GString.Get(c.Title))], titles);

        game.Key(Key.Enter);
        game.Host.RunFor(0.3f, SettingsGame.Frame);
        Assert.Null(Tip);
        Assert.True(SettingsGame.Shown<MainLobbyUI>());
    }

    [Fact]
    public void Escape_skips_the_tip_without_asking_whether_to_quit()
    {
        var game = new SettingsGame(offerTip: true);

        game.Key(Key.Escape);
        game.Host.RunFor(0.3f, SettingsGame.Frame);

        Assert.Null(Tip);
        // One Escape must close the tip only and not also reach the lobby, where it would ask
        // about quitting.
        Assert.Null(SettingsGame.Ui.GetOpened<GameExitPopup>());
        Assert.True(SettingsGame.Shown<MainLobbyUI>());
    }

    [Fact]
    public void The_settings_show_the_tip_again_from_its_first_card_over_themselves_after_it_was_seen()
    {
        // The tip is offered here, so its absence comes from the seeded mark alone.
        var game = new SettingsGame(static store => store.SetInt(PlayerOptions.SaveKey_FirstRunTipSeen, 1), offerTip: true);
        Assert.Null(Tip);
        game.OpenSettings();

        game.Tap(SettingsGame.Part<SettingsUI>("Column/Img_Card/Btn_ShowTip"));
        Assert.Equal(0, Tip!.Card);
        Assert.Equal(GString.Get(TextKeys.TipTitle1), Title);

        game.Tap(SettingsGame.Part<FirstRunTipPopup>("Img_Popup/Btn_Skip"));
        game.Host.RunFor(0.3f, SettingsGame.Frame);
        Assert.Null(Tip);
        Assert.True(SettingsGame.Shown<SettingsUI>());
    }
}
