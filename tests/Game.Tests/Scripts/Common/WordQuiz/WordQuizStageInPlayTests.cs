/*
 * Checks that the stage on the board and the player's current stage are separate: SetStageLevel
 * alone replaces the first, while NextLevel moves the second. The tests build a small stage table
 * through QuizScene, set a stage up and read CurStage back.
 */
using Game;

namespace Game.Tests.Scripts.Common.WordQuiz;

public class WordQuizStageInPlayTests
{
    [Fact]
    public void The_stage_set_up_keeps_its_row_while_a_right_answer_moves_the_current_stage_on()
    {
        var scene = new QuizScene(stages: [("CAT", 4), ("DOG", 6), ("FISH", 6)]);
        QuizScene.Player.Level = 3;

        scene.Quiz.SetStageLevel(2);
        // The row is kept so that the later check can ask for the very same object, not just an
        // equal one.
        var row = scene.Quiz.CurStage.Info;
        Assert.Equal((2, "DOG"), (scene.Quiz.CurStage.Level, row?.Correctword));
        Assert.Equal(6, scene.Quiz.BoardCount);

        foreach (var letter in "DOG")
        {
            scene.Quiz.InAnswerChar(scene.FreeTile(letter.ToString()));
        }

        Assert.True(scene.Quiz.IsCorrectAnswer());
        scene.Quiz.NextLevel();

        // The player's stage is the next one; what is on the board is still the stage solved.
        Assert.Equal(3, QuizScene.Player.CurProgessLevel);
        Assert.Same(row, scene.Quiz.CurStage.Info);
        Assert.Equal(2, scene.Quiz.CurStage.Level);
        Assert.Equal("DOG", scene.Quiz.CurrectWord);
        Assert.True(scene.Quiz.IsCorrectAnswer());

        scene.Quiz.SetStageLevel(QuizScene.Player.CurProgessLevel);
        Assert.Equal((3, "FISH"), (scene.Quiz.CurStage.Level, scene.Quiz.CurStage.Info?.Correctword));
    }

    [Fact]
    public void A_stage_the_table_lacks_is_set_up_with_its_number_and_no_row()
    {
        var scene = new QuizScene(stages: [("CAT", 4), ("DOG", 4)]);

        // The table holds stages 1 and 2 only, so 7 finds no row and the board count is 0.
        scene.Quiz.SetStageLevel(7);

        Assert.Equal(new StageInPlay(7, null), scene.Quiz.CurStage);
        Assert.Equal(0, scene.Quiz.BoardCount);
    }
}
