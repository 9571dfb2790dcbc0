using Engine.Diagnostics;
using Game;
using Game.Tests.Scripts.Common.UI;
using Game.Tests.Scripts.GameData;

namespace Game.Tests.Scripts.Common.WordQuiz;

/// <summary>
/// The rules engine over tables made by a test, on a window scene whose popup layer can show the review
/// request, unless the test leaves its template out. The shared random source is seeded.
/// </summary>
internal sealed class QuizScene
{
    public const string Alphabet = "A,B,C,D,E,F,G,H,I,J,K,L,M,N,O,P,Q,R,S,T,U,V,W,X,Y,Z";

    public QuizScene(string pool = Alphabet, string reviewLevels = "3|8", int seed = 1, params (string Word, int Board)[] stages)
        : this(Settings(pool, reviewLevels), StageTable(stages), seed, reviewPopup: true)
    {
    }

    private QuizScene(string settings, string stageTable, int seed, bool reviewPopup)
    {
        if (!reviewPopup)
        {
            // Something that does not load as a template takes the path, as if the template were missing.
            Window.Host.App.Resources.Register(GoodReviewPopup.TemplatePath, "no template");
        }

        GameDataFixture.RegisterTables(Window.Host.App, settings, GameDataFixture.Games(), stageTable);
        Assert.True(DataManagerQel.Load(), DataManagerQel.LoadError?.Message);
        Window.Host.App.Random.Seed(seed);
        Window.Host.LogSink.Clear();
        Quiz = WordQuizManager.Instance;
    }

    public WindowScene Window { get; } = new();

    /// <summary>A scene over whole tables of the test's making.</summary>
    public static QuizScene FromTables(string settings, string stageTable, int seed = 1, bool reviewPopup = true) =>
        new(settings, stageTable, seed, reviewPopup);

    public WordQuizManager Quiz { get; }

    public static GameManager Player => GameManager.Instance;

    public CapturingLogSink Log => Window.Host.LogSink;

    /// <summary>The review request that is open, if any.</summary>
    public static GoodReviewPopup? OpenReview => UIManager.Instance.GetOpened<GoodReviewPopup>();

    public static string Settings(string pool = Alphabet, string reviewLevels = "3|8") => GameDataFixture.Table(
        "BaseMula",
        $"0|CharacterList|{pool}|||||",
        $"1|GoodReviewLevel|{reviewLevels}|||||",
        "2|HintCountPerRewardAd|3|30|5||||",
        "3|UseClearImage|Use|||||");

    /// <summary>Stages 1, 2, … with the given answers and board counts.</summary>
    public static string StageTable(params (string Word, int Board)[] stages) => GameDataFixture.Table(
        "StageData",
        [.. stages.Select(static (s, i) => $"{i}|{i + 1}|Stage_Question_{i + 1}|{s.Word}|pic|mini|clear|miniclear|0|{s.Board}")]);

    /// <summary>The letters of the slots, "_" for an empty one.</summary>
    public string Slots() => string.Concat(Quiz.AnswerCharList.Select(static s => s.OrderIdx == -1 ? "_" : s.Char));

    /// <summary>The first tile showing <paramref name="letter"/> that stands in no slot.</summary>
    public int FreeTile(string letter) =>
        Quiz.GameCharList.First(t => t.Char == letter && !Quiz.AnswerCharList.Exists(s => s.OrderIdx == t.OrderIdx)).OrderIdx;

    /// <summary>The tile showing <paramref name="letter"/> that stands in a slot, else the first tile showing it.</summary>
    public int UsedTile(string letter) =>
        (Quiz.GameCharList.FirstOrDefault(t => t.Char == letter && Quiz.AnswerCharList.Exists(s => s.OrderIdx == t.OrderIdx))
            ?? Quiz.GameCharList.First(t => t.Char == letter)).OrderIdx;

    /// <summary>Copies of every list the engine keeps, to show that an operation changed nothing.</summary>
    public string Snapshot() => string.Join(
        " / ",
        Quiz.CurrectWord,
        string.Join(",", Quiz.CurrectCharList),
        Quiz.BoardCount,
        string.Join(",", Quiz.GameCharList),
        string.Join(",", Quiz.AnswerCharList));
}
