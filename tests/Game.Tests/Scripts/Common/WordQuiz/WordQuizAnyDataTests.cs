namespace Game.Tests.Scripts.Common.WordQuiz;

public class WordQuizAnyDataTests
{
    private static readonly string[] PoolEntries = ["A", "B", "C", "D", "E", "", "AB", " "];
    private const string WordLetters = "ABCDEF ";

    [Fact]
    public void Any_pool_and_answer_give_a_finished_board_that_keeps_the_stage_invariants()
    {
        // Small alphabets on both sides make the hard cases common: pools shorter than the board, pools of
        // nothing but the answer's letters, repeated, empty and two-letter entries, blanks in the word.
        var gen = new Random(2024);
        for (var round = 0; round < 40; round++)
        {
            var pool = string.Join(",", Enumerable.Range(0, gen.Next(0, 17)).Select(_ => PoolEntries[gen.Next(PoolEntries.Length)]));
            var stages = Enumerable.Range(0, 25)
                .Select(_ => (Word: new string([.. Enumerable.Range(0, gen.Next(1, 11)).Select(_ => WordLetters[gen.Next(WordLetters.Length)])]), Board: gen.Next(0, 17)))
                .ToArray();
            var scene = new QuizScene(pool, stages: stages);

            for (var level = 1; level <= stages.Length; level++)
            {
                for (var seed = 0; seed < 4; seed++)
                {
                    scene.Window.Host.App.Random.Seed(seed);

                    scene.Quiz.SetStageLevel(level);

                    var problems = StageInvariants.Problems(scene.Quiz, stages[level - 1].Word);
                    Assert.True(problems.Count == 0, $"pool \"{pool}\", word \"{stages[level - 1].Word}\", board {stages[level - 1].Board}, seed {seed}: {string.Join("; ", problems)}");
                }
            }
        }
    }
}
