/*
 * Prints the order in which the Tab key visits the focusable controls of several windows, for
 * reading rather than checking, as nothing here is asserted. Orders brings each window up in turn,
 * and Dump tabs through whatever is on top and writes one line of names to the test output.
 */
using Engine.Input;
using Game.Tests.Scripts.UI.Quiz;
using Xunit.Abstractions;

namespace Game.Tests.Scripts.UI.Keyboard;

public class Scratch(ITestOutputHelper output)
{
    /// <summary>
    /// The parent's name is put in front, as in "Column/Btn_Hint", because a bare name may not tell
    /// two controls apart.
    /// </summary>
    private static string Name(Engine.SceneGraph.GameObject o) => o.Parent is { } p ? p.Name + "/" + o.Name : o.Name;

    private void Dump(QuizScreen game, string title)
    {
        var focus = game.Host.App.UI.Focus;
        var names = new List<string>();
        var seen = new List<Engine.UI.Selectable>();
        output.WriteLine(title + " default: " + (focus.Focused is { } f ? Name(f.GameObject) : "none") + " layer " + focus.TopLayer?.Name);
        for (var i = 0; i < 150; i++)
        {
            game.Host.TapKey(Key.Tab, QuizScreen.Frame);
            var n = focus.Focused is { } g ? Name(g.GameObject) : "none";
            // The round ends when focus comes back to the first stop Tab reached, not to the
            // default printed above. With nothing focused, the second null matches the first and
            // ends it too. A walk that never returns to its first stop ends after 150 presses.
            if (seen.Count > 0 && focus.Focused == seen[0]) break;
            seen.Add(focus.Focused!);
            names.Add(n);
        }

        output.WriteLine(string.Join(", ", names));
    }

    [Fact]
    public void Orders()
    {
        var game = new QuizScreen(stage: 12, hints: 3, start: StartScreen.Lobby);
        Dump(game, "lobby");
        UIManager.Instance.GetOpened<MainLobbyUI>()!.GameObject.Find("Column/Btn_Language");
        game.Host.TapKey(Key.Escape, QuizScreen.Frame);
        Dump(game, "exit");
        game.Host.TapKey(Key.Escape, QuizScreen.Frame);
        game.RunFor(0.3f);
        UIManager.Instance.Open<LanguagePopup>(Game.UI.Popup, LanguagePopup.TemplatePath, false)!.SetPopup();
        game.Step(2);
        Dump(game, "language");
        UIManager.Instance.Close<LanguagePopup>(false);
        UIManager.Instance.Open<GoodReviewPopup>(Game.UI.Popup, GoodReviewPopup.TemplatePath, false);
        game.Step(2);
        Dump(game, "review");
        UIManager.Instance.Close<GoodReviewPopup>(false);
        game.Step(2);
        var quiz = new QuizScreen(stage: 12, hints: 3);
        Dump(quiz, "quiz");
        quiz.Tap(QuizScreen.Part("Column/Btn_Hint"));
        Dump(quiz, "hint");
        quiz.Host.TapKey(Key.Escape, QuizScreen.Frame);
        quiz.RunFor(0.3f);
        quiz.Tap(QuizScreen.Part("Column/Btn_StageList"));
        quiz.Step(2);
        Dump(quiz, "stagelist");
    }
}
