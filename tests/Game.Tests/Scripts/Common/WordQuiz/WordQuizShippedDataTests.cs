/*
 * Checks the shipped tables against the needs of the word quiz. One test builds boards from them
 * on many seeds, one inspects the rows without the manager, and one brings up the game scene and
 * compares the manager's letter pool with the table. xUnit creates the class anew for each test,
 * so the constructor registers and loads the tables each time; the tests then read them through
 * the static DataManagerQel.
 */
using System.Globalization;
using Engine.Diagnostics;
using Engine.Hosting;
using Game;
using Game.Tests.Scripts.GameData;

namespace Game.Tests.Scripts.Common.WordQuiz;

public class WordQuizShippedDataTests
{
    private readonly HeadlessHost _host = new(settings: GameDataFixture.ShippedSettings);

    public WordQuizShippedDataTests()
    {
        // The tables must be registered before Load reads them. The log is cleared afterwards, so
        // a test that inspects it sees nothing from loading.
        GameDataFixture.RegisterShipped(_host.App);
        Assert.True(DataManagerQel.Load(), DataManagerQel.LoadError?.Message);
        _host.LogSink.Clear();
    }

    private static IEnumerable<StageData> Stages => DataManagerQel.GetTable<StageData>(GameTable.StageData).Values.OrderBy(static s => s.Level);

    [Fact]
    public void Every_shipped_stage_builds_a_sound_board_on_many_seeds_without_a_fall_back()
    {
        var quiz = WordQuizManager.Instance;
        foreach (var stage in Stages)
        {
            for (var seed = 0; seed < 300; seed++)
            {
                // Seeding directly before the build ties the board to the stage and seed named in
                // the failure message, so a bad board can be rebuilt from that pair.
                _host.App.Random.Seed(seed);

                quiz.SetStageLevel(stage.Level);

                var problems = StageInvariants.Problems(quiz, stage.Correctword);
                Assert.True(problems.Count == 0, $"stage {stage.Level}, seed {seed}: {string.Join("; ", problems)}");
            }
        }

        // A fall-back would mean the redraw needed more than its passes, or the data cannot make the board.
        Assert.DoesNotContain(_host.LogSink.Entries, static e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Shipped_tables_hold_a_letter_pool_and_review_stages_that_every_stage_can_be_played_with()
    {
        // Faults are gathered and asserted once at the end, so a single run lists them together.
        var problems = new List<string>();
        var settings = DataManagerQel.GetTable<BaseMula>(GameTable.BaseMula).Values.ToList();
        foreach (var key in new[] { WordQuizManager.BaseMula_CharacterList, WordQuizManager.BaseMula_GoodReviewLevel })
        {
            var rows = settings.Count(r => r.Key == key);
            if (rows != 1)
            {
                problems.Add($"the settings hold {rows} \"{key}\" rows, not 1");
            }
        }

        if (DataManagerQel.GetBaseMula(WordQuizManager.BaseMula_GoodReviewLevel) is { } review)
        {
            foreach (var param in new[] { review.Param_1, review.Param_2 })
            {
                if (!int.TryParse(param, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                {
                    problems.Add($"\"{WordQuizManager.BaseMula_GoodReviewLevel}\" has \"{param}\" where a stage number belongs");
                }
            }
        }

        // Trim works on the whole text and not on the entries, so "A, B" would give an entry " B"
        // that matches no letter. A missing row gives an empty pool, which the size check below
        // reports for the stages.
        var pool = DataManagerQel.GetBaseMula(WordQuizManager.BaseMula_CharacterList)?.Param_1.Trim().Split(',') ?? [];
        foreach (var stage in Stages)
        {
            var word = stage.Correctword.Trim();
            // A board too small for its word is replaced by the next even size above the word's
            // length: a 3-letter word gets 4 tiles, a 4-letter word 6.
            var board = stage.BoardCount >= word.Length ? stage.BoardCount : word.Length + (word.Length % 2 == 1 ? 1 : 2);
            var letters = word.Select(static c => c.ToString()).ToHashSet(StringComparer.Ordinal);
            // Pool entries that equal a letter of the word do not count as decoys; repeated
            // entries count each time.
            var decoys = pool.Count(entry => !letters.Contains(entry));
            if (word.Length == 0)
            {
                problems.Add($"stage {stage.Level} has no answer");
            }

            if (pool.Length < board)
            {
                problems.Add($"stage {stage.Level} (\"{word}\") has {board} tiles, the letter pool only {pool.Length} entries");
            }

            if (board > word.Length && decoys == 0)
            {
                problems.Add($"stage {stage.Level} (\"{word}\") needs decoys, and every pool entry is one of its letters");
            }
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void Bring_up_reads_the_shipped_letter_pool_into_the_manager_under_the_common_root()
    {
        _host.App.LoadScene(GameScene.Build);
        _host.Step();

        var quiz = WordQuizManager.Instance;
        // The static instance and the component found in the scene must be one object, or the pool
        // checked below could belong to a different manager.
        Assert.Same(quiz, _host.Scene.Find("[Managers]/WordQuizManager")?.GetComponent<WordQuizManager>());
        Assert.Equal(DataManagerQel.GetBaseMula("CharacterList")!.Param_1.Trim().Split(','), quiz.CharacterList);
        Assert.NotEmpty(quiz.CharacterList);
    }
}
