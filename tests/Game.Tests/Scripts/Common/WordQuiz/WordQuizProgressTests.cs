using Engine.Diagnostics;
using Game;
using Game.Tests.Scripts.Common.UI;
using Game.Tests.Scripts.GameData;

namespace Game.Tests.Scripts.Common.WordQuiz;

public class WordQuizProgressTests
{
    [Theory]
    // stages, Level, stage solved → Level, current stage, whether Level was stored
    [InlineData(100, 100, 100, 101, 1, true)]
    [InlineData(10, 10, 3, 10, 4, false)]
    [InlineData(10, 5, 5, 6, 6, true)]
    [InlineData(10, 11, 10, 11, 1, false)]
    [InlineData(10, 1, 1, 2, 2, true)]
    public void Right_answer_moves_the_stage_on_and_raises_the_highest_stage_only_when_it_was_solved(
        int stages, int level, int solved, int newLevel, int newStage, bool levelStored)
    {
        // The review request is set for the new highest stage, so it shows whether the check ran.
        var scene = QuizScene.FromTables(QuizScene.Settings(reviewLevels: $"{newLevel}|0"), GameDataFixture.Stages(stages));
        var store = scene.Window.Host.App.Store;
        QuizScene.Player.Level = level;
        QuizScene.Player.SetCurProgessLevel(solved, false);

        scene.Quiz.NextLevel();

        Assert.Equal((newLevel, newStage), (QuizScene.Player.Level, QuizScene.Player.CurProgessLevel));
        Assert.Equal(levelStored, store.HasKey("Level"));
        Assert.Equal(levelStored ? newLevel : -1, store.GetInt("Level", -1));
        Assert.Equal(newStage, store.GetInt("MaxLevelCurProgessLevel", -1));
        AssertOpensAt(levelStored ? [WordQuizManager.GoodReviewDelay] : [], ReviewTimes(scene, 5f));
    }

    [Theory]
    // review levels, the stage unlocked → seconds after which a request opens
    [InlineData("5|5", 5, new[] { 4.3f, 8.6f })]
    [InlineData("3|8", 3, new[] { 4.3f })]
    [InlineData("3|8", 8, new[] { 4.3f })]
    [InlineData("3|8", 4, new float[0])]
    [InlineData("x|8", 8, new[] { 4.3f })]
    [InlineData(" 6 |x", 6, new[] { 4.3f })]
    public void Unlocking_a_review_stage_asks_for_a_review_after_4_3_seconds_once_per_setting(string reviewLevels, int unlocked, float[] times)
    {
        var scene = Unlock(reviewLevels, unlocked);

        AssertOpensAt(times, ReviewTimes(scene, 12f));
        // The popup's labels warn that nothing draws them here; only the settings' warnings count.
        Assert.Equal(reviewLevels.Contains('x') ? 1 : 0, scene.Log.Entries.Count(static e => e.Level == LogLevel.Warning && e.Message.Contains("is no stage number", StringComparison.Ordinal)));
    }

    [Fact]
    public void Second_request_of_the_same_stage_finds_the_first_still_open_and_adds_no_copy()
    {
        var scene = Unlock("5|5", 5);

        scene.Window.RunFor(9f);

        Assert.NotNull(QuizScene.OpenReview);
        Assert.Equal(1, scene.Window.Layer("Popup").ChildCount);
        Assert.Equal(WordQuizManager.GoodReviewPopupPath, QuizScene.OpenReview!.UIName);
    }

    [Fact]
    public void Request_waits_while_the_game_clock_is_paused()
    {
        var scene = Unlock("5|0", 5);
        Time.SetTimeScale(eTimeScaleType.PauseIngame);

        scene.Window.RunFor(10f);
        Assert.Null(QuizScene.OpenReview);

        Time.SetTimeScale(eTimeScaleType.ResumeIngame);
        AssertOpensAt([4.3f], ReviewTimes(scene, 6f));
    }

    [Fact]
    public void Player_who_agreed_to_review_is_not_asked_but_a_request_already_waiting_still_opens()
    {
        QuizScene.Player.IsGoodReviewYes = false;
        var waiting = Unlock("5|0", 5);
        QuizScene.Player.IsGoodReviewYes = true;
        AssertOpensAt([4.3f], ReviewTimes(waiting, 6f));

        var agreed = QuizScene.FromTables(QuizScene.Settings(reviewLevels: "5|0"), GameDataFixture.Stages(10));
        QuizScene.Player.IsGoodReviewYes = true;
        QuizScene.Player.Level = 4;
        QuizScene.Player.SetCurProgessLevel(4, false);
        agreed.Quiz.NextLevel();
        Assert.Empty(ReviewTimes(agreed, 6f));
    }

    [Fact]
    public void Request_without_its_popup_template_opens_nothing_and_says_so()
    {
        var scene = Unlock("5|0", 5, reviewPopup: false);

        scene.Window.RunFor(5f);

        Assert.Null(QuizScene.OpenReview);
        Assert.Equal(0, scene.Window.Layer("Popup").ChildCount);
        Assert.True(scene.Log.Contains(LogLevel.Warning, "there is no review popup at \"UI/GoodReviewPopup\""));
    }

    private static QuizScene Unlock(string reviewLevels, int unlocked, bool reviewPopup = true)
    {
        var scene = QuizScene.FromTables(QuizScene.Settings(reviewLevels: reviewLevels), GameDataFixture.Stages(10), reviewPopup: reviewPopup);
        QuizScene.Player.Level = unlocked - 1;
        QuizScene.Player.SetCurProgessLevel(unlocked - 1, false);
        scene.Quiz.NextLevel();
        return scene;
    }

    // Seconds from now at which review requests open within the next seconds; each is closed as soon as it
    // shows, as a player would, so a later one can open.
    private static List<float> ReviewTimes(QuizScene scene, float seconds)
    {
        var times = new List<float>();
        for (var frame = 1; frame * WindowScene.Frame <= seconds; frame++)
        {
            scene.Window.Step();
            if (QuizScene.OpenReview is not null)
            {
                times.Add(frame * WindowScene.Frame);
                UIManager.Instance.Close<GoodReviewPopup>(false);
            }
        }

        return times;
    }

    // A request opens in the first frame at or after its time; the second one's wait begins in the frame
    // the first opened, so it may be up to two frames late.
    private static void AssertOpensAt(float[] expected, List<float> times)
    {
        Assert.Equal(expected.Length, times.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.InRange(times[i], expected[i] - 1e-4f, expected[i] + (2 * WindowScene.Frame));
        }
    }
}
