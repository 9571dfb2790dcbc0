/*
 * Plays the game on the headless host and compares three things: the stage the player object
 * holds, the number the screen shows, and the writes that reach the two progress keys of the
 * store. The stage in memory moves with the stage list and with right answers, while the store is
 * written only when an answer is right. Each test is one sequence of taps, so its later assertions
 * depend on the earlier steps.
 */
using Engine.UI;
using Game.Tests.Scripts.UI.StageList;
using Game.Tests.TestSupport;

namespace Game.Tests.Scripts.UI.Quiz;

public class QuizCurrentStageTests
{
    private static string Clue => QuizScreen.Part("Column/Rect_Level/Img_Question/Tmp_Question/Label").GetComponent<TextLabel>()!.Text;

    private static string Number => QuizScreen.Part("Column/Rect_Level/Obj_Level/Tmp_Number/Label").GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// Keeps the writes in the order they were made, so one comparison with a list checks their
    /// order, values and number.
    /// </summary>
    private static List<(string Key, object Value)> ProgressWrites(CountingStore store) =>
        store.Writes.Where(static w => w.Key is CommonDef.SaveKey_Level or CommonDef.SaveKey_CurLevel).ToList();

    [Fact]
    public void Start_up_the_lobby_the_stage_list_and_wrong_answers_change_the_current_stage_without_storing_it_and_each_right_answer_stores_it_once()
    {
        var store = new CountingStore();
        // Only the game's own writes count, not the stored progress the test starts from.
        var probe = new QuizScreen(stage: 30, start: StartScreen.Lobby, store: store, beforeLoad: _ => store.Writes.Clear());
        Assert.Equal(30, QuizScreen.Player.CurProgessLevel);

        probe.Tap(UIManager.Instance.GetOpened<MainLobbyUI>()!.GameObject.Find("Column/Btn_Start")!);
        probe.RunFor(0.7f);
        Assert.Equal((30, "30"), (QuizScreen.Player.CurProgessLevel, Number));

        probe.Spell(QuizScreen.WrongWord());
        probe.RunFor(3f);
        Assert.Empty(ProgressWrites(store));

        // The wrong word differs from the answer only in its last letter, and the letters before
        // it are still in their slots, so this single tap completes the answer.
        probe.TapLetter(QuizScreen.Quiz.CurrectWord[^1]);
        Assert.Equal([(CommonDef.SaveKey_Level, 31), (CommonDef.SaveKey_CurLevel, 31)], ProgressWrites(store));
        probe.RunFor(5f);
        probe.Tap(QuizScreen.NextButton);
        probe.RunFor(1.3f);
        Assert.Equal("31", Number);

        probe.Tap(StageListScreen.StageListButton);
        probe.Step();
        probe.Tap(StageListScreen.CellObject(26));
        probe.RunFor(0.7f);
        Assert.Equal((26, "26"), (QuizScreen.Player.CurProgessLevel, Number));
        Assert.Equal(2, ProgressWrites(store).Count);

        probe.Spell(QuizScreen.Quiz.CurrectWord);
        // Solving 26 stores 27 as the current stage but writes no level, because the highest level
        // is already 31.
        Assert.Equal([(CommonDef.SaveKey_Level, 31), (CommonDef.SaveKey_CurLevel, 31), (CommonDef.SaveKey_CurLevel, 27)], ProgressWrites(store));
        Assert.Equal((31, 27), (QuizScreen.Player.Level, QuizScreen.Player.CurProgessLevel));
    }

    [Fact]
    public void After_a_right_answer_a_language_change_shows_the_clue_of_the_stage_solved_not_of_the_next()
    {
        var probe = new QuizScreen(stage: 4);
        var solved = QuizScreen.StageWhere(static s => s.Level == 4);
        var next = QuizScreen.StageWhere(static s => s.Level == 5);
        probe.Spell(QuizScreen.Quiz.CurrectWord);
        probe.RunFor(5f);
        // The player already stands on stage 5 while the screen still shows 4; a refresh that read
        // the current stage would show the wrong clue.
        Assert.Equal(5, QuizScreen.Player.CurProgessLevel);

        GString.Load(Language.JA);
        GString.GameLanguage = Language.JA;
        UIManager.Instance.Refresh();
        probe.Step();

        Assert.Equal(GString.Get(solved.Question), Clue);
        Assert.NotEqual(GString.Get(next.Question), Clue);
        Assert.Equal("4", Number);
    }
}
