/*
 * Drives the game by keyboard alone wherever it can and checks which control holds the focus after
 * each key. The tests open a screen or popup through a QuizScreen, press keys with Key, and
 * compare the focused control, or the whole Tab order gathered by Cycle, with what the layout
 * should give. They cover the lobby, the quiz board, the stage list and the popups, including how
 * the focus moves into a popup and back out. The last test measures that a focus ring on show
 * costs no allocation per frame.
 */
using Engine.Input;
using Engine.SceneGraph;
using Engine.UI;
using Engine.UI.Controls;
using Game.Tests.Scripts.UI.Quiz;

namespace Game.Tests.Scripts.UI.Keyboard;

/// <summary>The focus over every screen and popup of the game: its order, the arrows, each popup's default button and the way back.</summary>
public class KeyboardFocusTests
{
    private static UIManager Ui => UIManager.Instance;

    private static QuizScreen OnTheLobby() => new(stage: 12, hints: 3, start: StartScreen.Lobby);

    private static Engine.UI.Focus.FocusNavigator Focus(QuizScreen game) => game.Host.App.UI.Focus;

    /// <summary>
    /// Presses the key and advances one frame. In expressions within this class the plain name Key
    /// means this method, which is why the callers write Engine.Input.Key in full.
    /// </summary>
    private static void Key(QuizScreen game, Key key) => game.Host.TapKey(key, QuizScreen.Frame);

    // Tab from wherever the focus is until it comes round to the first control it reached.
    private static List<Selectable> Cycle(QuizScreen game)
    {
        // The list starts with the control the first Tab reaches, not the one focused before. From
        // Btn_Start on the lobby it begins with the next button and ends with Btn_Start.
        var seen = new List<Selectable>();
        // The limit ends the search when Tab gets caught in a loop that leaves out the first
        // control; the exception below then fails the test instead of letting it hang.
        for (var i = 0; i < 200; i++)
        {
            Key(game, Engine.Input.Key.Tab);
            var focused = Focus(game).Focused ?? throw new InvalidOperationException("Tab focused nothing.");
            // When this matches, the focus is back on the first control of the list, and callers
            // go on from there. Controls are compared by reference because several can share a
            // name, as the lobby's other games do.
            if (seen.Count > 0 && ReferenceEquals(focused, seen[0]))
            {
                return seen;
            }

            seen.Add(focused);
        }

        throw new InvalidOperationException("Tab never came round.");
    }

    private static List<string> Names(IEnumerable<Selectable> controls) => controls.Select(static c => c.GameObject.Name).ToList();

    /// <summary>
    /// Throws on a wrong path or an object without a Selectable, so the failure names the path
    /// instead of turning up later as a null.
    /// </summary>
    private static Selectable Control(UIElement window, string path) =>
        window.GameObject.Find(path)?.GetComponent<Selectable>() ?? throw new InvalidOperationException("No control " + path + ".");

    [Fact]
    public void On_the_lobby_the_focus_starts_on_Play_the_first_Tab_lands_there_and_Tab_goes_on_to_daily_statistics_review_share_the_other_games_and_the_top_row()
    {
        var game = OnTheLobby();
        Assert.Equal("Btn_Start", Focus(game).Focused?.GameObject.Name);
        // The focus is set from the start, but its ring stays hidden until a key is used; that is
        // why the first Tab below shows the ring without moving on.
        Assert.False(Focus(game).RingVisible);

        Key(game, Engine.Input.Key.Tab);
        Assert.Equal("Btn_Start", Focus(game).Focused?.GameObject.Name);
        Assert.True(Focus(game).RingVisible);

        var order = Names(Cycle(game));

        var games = LobbyGames().Count;
        // With no entries the expected order would still match, and the row of other games would
        // go untested.
        Assert.True(games > 0);
        Assert.Equal(["Btn_Daily", "Btn_Stats", "Btn_Review", "Btn_Share", .. Enumerable.Repeat("pObj_MoreGameItem", games), "Btn_Language", "Btn_Settings", "Btn_SoundToggle", "Btn_BgmToggle", "Btn_Start"], order);

        // The arrows go along the other games' row and up from it to the buttons above.
        var entries = LobbyGames();
        Focus(game).Focus(entries[0].GetComponent<Selectable>()!);
        Key(game, Engine.Input.Key.Right);
        Assert.Same(entries[1].GetComponent<Selectable>(), Focus(game).Focused);
        Key(game, Engine.Input.Key.Left);
        // The first Left returns to the first entry; this second one must stay there, as the row
        // does not wrap round.
        Key(game, Engine.Input.Key.Left);
        Assert.Same(entries[0].GetComponent<Selectable>(), Focus(game).Focused);
        Key(game, Engine.Input.Key.Up);
        // Which of the four buttons lies nearest depends on the layout, so any of them is
        // accepted.
        Assert.Contains(Focus(game).Focused?.GameObject.Name, new[] { "Btn_Daily", "Btn_Stats", "Btn_Review", "Btn_Share" });
    }

    [Fact]
    public void On_the_quiz_screen_Tab_goes_from_the_first_tile_through_the_board_to_the_hint_button_passing_over_empty_slots_and_stopping_on_filled_ones()
    {
        var game = new QuizScreen(stage: 1, hints: 3);
        var tiles = QuizScreen.Tiles.Where(static t => t.GameObject.ActiveSelf).Select(static t => t.GameObject.Name).ToList();
        Assert.Same(QuizScreen.Tiles[0].Button, Focus(game).Focused);

        // The first Tab shows the first tile; the next ones go through the board to the hint button.
        var walk = new List<string>();
        // One Tab more than there are tiles: the first only shows the ring on the first tile, the
        // next ones reach the remaining tiles, and the last reaches the hint button. With 8 tiles
        // that is 9 presses.
        for (var i = 0; i < tiles.Count + 1; i++)
        {
            Key(game, Engine.Input.Key.Tab);
            walk.Add(Focus(game).Focused!.GameObject.Name);
        }

        Assert.Equal([.. tiles, "Btn_Hint"], walk);
        // The walk ended on the hint button, so this round starts with the buttons at the top and
        // ends with the hint button again.
        Assert.Equal(["Btn_Ad", "Btn_StageList", "Btn_Favorite", .. tiles, "Btn_Hint"], Names(Cycle(game)));

        // Two letters in: their slots can be taken back, so Tab stops on them; the empty ones stay out.
        var answer = QuizScreen.Quiz.CurrectWord;
        game.Type(answer[..2]);
        var order = Names(Cycle(game));
        Assert.Equal(["AnswerItem_0", "AnswerItem_1"], order.Where(static n => n.StartsWith("AnswerItem_", StringComparison.Ordinal)));
        // The filled slots come right after the favourite button, ahead of the letter tiles.
        Assert.Equal(order.IndexOf("Btn_Favorite") + 1, order.IndexOf("AnswerItem_0"));
    }

    [Fact]
    public void The_stage_list_opens_on_the_current_stage_in_view_and_Tab_goes_on_through_every_stage_then_home_and_close()
    {
        var game = new QuizScreen(stage: 30, hints: 3);
        game.Tap(QuizScreen.Part("Column/Btn_StageList"));
        var list = Ui.GetOpened<StageListUI>()!;
        var scroll = list.GameObject.Find("Column/Scroll_Stage")!;

        Assert.Equal("stage 30", Shown(Focus(game).Focused!));
        Assert.True(InView(scroll, Focus(game).Focused!));
        // As on the other screens, the first Tab shows the ring where the focus already is and
        // does not move it.
        Key(game, Engine.Input.Key.Tab);
        Assert.Equal("stage 30", Shown(Focus(game).Focused!));

        // Round once, back to the current stage, each stage reached brought into view.
        var order = new List<string>();
        // Ends when stage 30 comes round again, or after as many stops as there are stages plus
        // the home and close buttons, so a broken order cannot loop for ever.
        do
        {
            Key(game, Engine.Input.Key.Tab);
            var focused = Focus(game).Focused!;
            // Only stage cells have to be in view; the home and close buttons are not cells of the
            // list.
            Assert.True(focused.GetComponent<StageItemView>() is null || InView(scroll, focused), $"{Shown(focused)} is out of view.");
            order.Add(Shown(focused));
        }
        while (order.Count < list.StageItemList!.Count + 2 && order[^1] != "stage 30");

        var home = order.IndexOf("Btn_Home");
        Assert.Equal(["Btn_Home", "Btn_Close"], order.Skip(home).Take(2));
        var stages = DataManagerQel.GetTable<StageData>(GameTable.StageData).Count;
        // The round starts at stage 31, so the stages up to the last stand before the home button,
        // and 1 to 30 after the close button. Joining the second part to the first gives the
        // stages from 1 up.
        Assert.Equal(Enumerable.Range(1, stages).Select(static level => $"stage {level}"), [.. order.Skip(home + 2), .. order.Take(home)]);
    }

    // A cell of the stage list by the stage it shows at the moment (the list's cells are pooled and show one
    // stage after another); any other control by its name.
    private static string Shown(Selectable control) =>
        control.GetComponent<StageItemView>()?.Item is { StageInfo: { } stage } ? $"stage {stage.Level}" : control.GameObject.Name;

    /// <summary>
    /// Compares the top and bottom edges only, and allows half a unit so that rounding in the
    /// layout does not fail the check.
    /// </summary>
    private static bool InView(GameObject scroll, Selectable cell)
    {
        var view = ((RectTransform)scroll.Transform).WorldBounds;
        var bounds = ((RectTransform)cell.Transform).WorldBounds;
        return bounds.Y >= view.Y - 0.5f && bounds.YMax <= view.YMax + 0.5f;
    }

    [Theory]
    [InlineData(nameof(GameExitPopup), "Btn_Yes", new[] { "Btn_Close", "Btn_Yes", "Btn_No" })]
    [InlineData(nameof(GoodReviewPopup), "Btn_No", new[] { "Btn_Close", "Btn_No", "Btn_Yes" })]
    [InlineData(nameof(HintPopup), "Btn_Close", new[] { "Btn_Close" })]
    public void Each_question_popup_opens_on_its_default_button_and_Tab_stays_within_it_in_reading_order(string popup, string defaultButton, string[] order)
    {
        // The hint popup is opened from the quiz screen's own button; the other two are opened
        // over the lobby.
        var game = popup == nameof(HintPopup) ? new QuizScreen(stage: 12, hints: 3) : OnTheLobby();
        switch (popup)
        {
            case nameof(GameExitPopup):
                Key(game, Engine.Input.Key.Escape);
                break;
            case nameof(GoodReviewPopup):
                Ui.Open<GoodReviewPopup>(Game.UI.Popup, GoodReviewPopup.TemplatePath, false);
                game.Step();
                break;
            default:
                game.Tap(QuizScreen.Part("Column/Btn_Hint"));
                break;
        }

        Assert.Equal(defaultButton, Focus(game).Focused?.GameObject.Name);
        var cycle = Names(Cycle(game));
        // The cycle as met from the default button, set back in reading order.
        var start = cycle.IndexOf(order[0]);
        // The exit popup starts on Btn_Yes, so Cycle yields No, Close, Yes. Btn_Close stands at
        // index 1, and turning the list there gives Close, Yes, No.
        Assert.Equal(order.ToList(), [.. cycle[start..], .. cycle[..start]]);
    }

    [Fact]
    public void The_language_popup_opens_on_its_close_button_the_arrows_go_down_its_list_and_Enter_switches_the_language()
    {
        var game = OnTheLobby();
        var lobby = Ui.GetOpened<MainLobbyUI>()!;
        Focus(game).Focus(Control(lobby, "Column/Btn_Language"));
        Key(game, Engine.Input.Key.Enter);
        var popup = Ui.GetOpened<LanguagePopup>()!;
        Assert.NotNull(popup);
        Assert.Equal("Btn_Close", Focus(game).Focused?.GameObject.Name);

        // The rows in the order they stand, the language in use first, then the close button again.
        var rows = Children(popup.GameObject.Find("Img_Popup/Scroll_Language/Tr_Contents")!).Where(static r => r.ActiveSelf).Select(static r => r.Name);
        // Cycle starts from the close button, so the rows come first and the close button last.
        // The rows are taken as children in sibling order, which is the order on screen.
        Assert.Equal([.. rows, "Btn_Close"], Names(Cycle(game)));

        // Back to the close button above the list; down from it into the list, and one row on.
        game.Host.TapShifted(Engine.Input.Key.Tab, QuizScreen.Frame);
        Assert.Equal("Btn_Close", Focus(game).Focused?.GameObject.Name);
        Key(game, Engine.Input.Key.Down);
        Assert.Equal(0, Focus(game).Focused!.GameObject.SiblingIndex);
        Key(game, Engine.Input.Key.Down);
        var second = Focus(game).Focused!.GetComponent<LanguageItem>()!;
        // The row is looked up by its sibling index, so the test does not depend on the order in
        // which itemList holds the items.
        Assert.Same(popup.itemList.First(static i => i.GameObject.SiblingIndex == 1), second);
        Key(game, Engine.Input.Key.Enter);
        Assert.Equal(second.LanguageType, GString.GameLanguage);
        // The list stays open, with the focus where it was.
        Assert.Same(second, Focus(game).Focused!.GetComponent<LanguageItem>());

        // Far down the list, the row is scrolled into view.
        Key(game, Engine.Input.Key.End);
        // Read after End has moved the focus; the bounds taken next show whether the list scrolled
        // along with it.
        var last = Focus(game).Focused!;
        var view = ((RectTransform)popup.GameObject.Find("Img_Popup/Scroll_Language")!.Transform).WorldBounds;
        var row = ((RectTransform)last.Transform).WorldBounds;
        Assert.True(row.Y >= view.Y - 0.5f && row.YMax <= view.YMax + 0.5f);
    }

    [Fact]
    public void A_popup_takes_the_focus_when_it_opens_and_gives_it_back_to_the_button_beneath_when_it_closes()
    {
        var game = OnTheLobby();
        var lobby = Ui.GetOpened<MainLobbyUI>()!;
        var review = Control(lobby, "Column/Btn_Review");
        // Focuses a button other than the lobby's default, so that getting it back shows the focus
        // was remembered and not merely reset to Btn_Start.
        Focus(game).Focus(review);

        Key(game, Engine.Input.Key.Escape);
        var exit = Ui.GetOpened<GameExitPopup>()!;
        Assert.Same(Control(exit, "Img_Popup/Btn_Yes"), Focus(game).Focused);

        // "No" closes it; once its fade is over the lobby has its button back.
        Key(game, Engine.Input.Key.Tab);
        Assert.Equal("Btn_No", Focus(game).Focused?.GameObject.Name);
        Key(game, Engine.Input.Key.Enter);
        // The popup no longer counts as open at once, while the focus returns only after the fade,
        // hence the frames run before the next check.
        Assert.Null(Ui.GetOpened<GameExitPopup>());
        game.RunFor(0.3f);
        Assert.Same(review, Focus(game).Focused);

        // On the quiz screen: the hint button, its popup's ok, and back.
        var quiz = new QuizScreen(stage: 12, hints: 3);
        var hint = Control(QuizScreen.Screen, "Column/Btn_Hint");
        // From here on the keys go to the second game, so its own focus has to be read and not the
        // lobby's.
        Focus(quiz).Focus(hint);
        Key(quiz, Engine.Input.Key.Space);
        var popup = Ui.GetOpened<HintPopup>()!;
        Assert.Same(Control(popup, "Img_Popup/Btn_Close"), Focus(quiz).Focused);
        // The first press finishes the opening, the second closes.
        Key(quiz, Engine.Input.Key.Enter);
        Key(quiz, Engine.Input.Key.Enter);
        Assert.Null(Ui.GetOpened<HintPopup>());
        quiz.RunFor(0.3f);
        Assert.Same(hint, Focus(quiz).Focused);
    }

    [Fact]
    public void Keys_under_a_popup_reach_only_the_popup_and_the_touch_block_holds_the_focus_back_until_it_lets_go()
    {
        var game = new QuizScreen(stage: 12, hints: 3);
        var answer = QuizScreen.Quiz.CurrectWord;
        game.Tap(QuizScreen.Part("Column/Btn_Hint"));

        game.Type(answer);
        // An underscore stands for an empty slot: none of the typed letters may have reached the
        // board under the popup.
        Assert.Equal(new string('_', answer.Length), QuizScreen.ShownSlots());
        // Closes the popup, and the frames after it let its fade finish; until then the board
        // would not take the keys typed next.
        Key(game, Engine.Input.Key.Escape);
        game.RunFor(0.3f);

        // A tile focused, then a wrong answer typed: under the verdict's block nothing has the focus.
        Focus(game).Focus(QuizScreen.Tiles[0].Button!);
        game.Type(QuizScreen.WrongWord());
        Assert.True(QuizScreen.TouchBlock.ActiveSelf);
        Assert.Null(Focus(game).Focused);
        Key(game, Engine.Input.Key.Tab);
        // Tab must not get round the block either: with no control to reach, the focus stays
        // empty.
        Assert.Null(Focus(game).Focused);

        game.RunFor(3f);
        Assert.False(QuizScreen.TouchBlock.ActiveSelf);
        // Once the verdict is over and the block lifts, the focus returns to the tile it was taken
        // from.
        Assert.Same(QuizScreen.Tiles[0].Button, Focus(game).Focused);
    }

    [Fact]
    public void The_arrows_move_over_the_letter_board_and_the_stage_list_grid_and_Enter_on_a_cleared_stage_plays_it()
    {
        // A two-row board: Down goes to the tile below, Right to the next one.
        var game = new QuizScreen();
        // A word of more than 7 letters is needed to get a board of two rows; the tiles are then
        // split evenly between them.
        game.GoTo(QuizScreen.StageWhere(static s => s.Correctword.Length > 7).Level);
        var tiles = QuizScreen.Tiles.Where(static t => t.GameObject.ActiveSelf).ToList();
        var perRow = tiles.Count / 2;
        Focus(game).Focus(tiles[1].Button!);
        Key(game, Engine.Input.Key.Right);
        Assert.Same(tiles[2].Button, Focus(game).Focused);
        Key(game, Engine.Input.Key.Down);
        // The tile below is one row's length further on. With ten tiles, five to a row, the walk
        // goes 1, 2, 7, 6 and back to 1.
        Assert.Same(tiles[2 + perRow].Button, Focus(game).Focused);
        Key(game, Engine.Input.Key.Left);
        Assert.Same(tiles[1 + perRow].Button, Focus(game).Focused);
        Key(game, Engine.Input.Key.Up);
        Assert.Same(tiles[1].Button, Focus(game).Focused);

        // The stage list: four to a row.
        var list = new QuizScreen(stage: 30, hints: 3);
        list.Tap(QuizScreen.Part("Column/Btn_StageList"));
        var cells = Ui.GetOpened<StageListUI>()!.StageItemList!;
        Key(list, Engine.Input.Key.Home);
        Assert.Same(cells[0].View?.Select, Focus(list).Focused);
        Key(list, Engine.Input.Key.Down);
        Key(list, Engine.Input.Key.Right);
        Key(list, Engine.Input.Key.Right);
        // Home gives index 0, Down adds a row of four to make 4, and two steps right make 6, which
        // is stage 7.
        Assert.Same(cells[6].View?.Select, Focus(list).Focused);
        Key(list, Engine.Input.Key.PageDown);
        // Looks for the cell whose view holds the focus. If none does, the index is -1 and the
        // check below fails.
        var paged = cells.ToList().FindIndex(c => ReferenceEquals(c.View?.Select, Focus(list).Focused));
        // Page Down must move further on but keep to the column: index 6 is in column 2, as 6 % 4
        // = 2, so the new index must leave 2 as well. The message adds 1 because stages count from
        // 1.
        Assert.True(paged > 6 && paged % 4 == 2, $"Page Down went to stage {paged + 1}.");
        Key(list, Engine.Input.Key.End);
        Assert.Same(cells[^1].View?.Select, Focus(list).Focused);

        Key(list, Engine.Input.Key.Home);
        Key(list, Engine.Input.Key.Right);
        Key(list, Engine.Input.Key.Enter);
        Assert.False(Ui.GetOpened<StageListUI>()!.GameObject.ActiveSelf);
        // Home and one step right lead to index 1, stage 2, which a player at stage 30 has already
        // cleared; Enter makes it the stage being played.
        Assert.Equal(2, QuizScreen.Player.CurProgessLevel);
        Assert.True(QuizScreen.Screen.GameObject.ActiveSelf);
    }

    [Fact]
    public void Enter_on_a_locked_stage_does_nothing_and_Space_on_the_lobby_presses_the_focused_button()
    {
        var list = new QuizScreen(stage: 3, hints: 3);
        list.Tap(QuizScreen.Part("Column/Btn_StageList"));
        var cells = Ui.GetOpened<StageListUI>()!.StageItemList!;
        // Index 5 is stage 6, which a player at stage 3 has not reached, so it is locked but can
        // still be focused.
        Focus(list).Focus(cells[5].View!.Select!);
        Key(list, Engine.Input.Key.Enter);
        Assert.True(Ui.GetOpened<StageListUI>()!.GameObject.ActiveSelf);
        Assert.Equal(3, QuizScreen.Player.CurProgessLevel);

        var game = OnTheLobby();
        // Compared with the state before the key, so the test holds whether sound starts on or
        // off.
        var soundWas = QuizScreen.Player.IsSoundOn;
        Focus(game).Focus(Control(Ui.GetOpened<MainLobbyUI>()!, "Column/Btn_SoundToggle"));
        Key(game, Engine.Input.Key.Space);
        Assert.NotEqual(soundWas, QuizScreen.Player.IsSoundOn);
    }

    [Fact]
    public void Steady_play_with_the_ring_showing_on_the_stage_list_allocates_nothing_per_frame()
    {
        var game = new QuizScreen(stage: 30, hints: 3);
        game.Tap(QuizScreen.Part("Column/Btn_StageList"));
        // These two keys bring up the ring and put it on a cell of the second row, so the frames
        // measured include drawing it.
        Key(game, Engine.Input.Key.Home);
        Key(game, Engine.Input.Key.Down);
        // Long enough for the runtime to finish compiling the frame's code at its final tier.
        game.Step(300);

        // Counts this thread's allocations only. Nothing but the frames stands between the two
        // readings; the assertions come afterwards so that they add nothing to the count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(Focus(game).RingVisible);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Yields the children in sibling order, and lazily: they are read when the result is
    /// enumerated, not when this is called.
    /// </summary>
    private static IEnumerable<GameObject> Children(GameObject parent) => Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild);

    /// <summary>
    /// Keeps only the entries switched on, because the focus passes over the others and the
    /// expected Tab order is built from this count.
    /// </summary>
    private static List<GameObject> LobbyGames() =>
        Children(Ui.GetOpened<MainLobbyUI>()!.GameObject.Find("Column/Obj_Recommend/Obj_Viewport/Tr_Contents")!).Where(static c => c.ActiveSelf).ToList();
}
