/*
 * Checks how the quiz screen lays itself out for a stage: answer rows and slot sizes by word
 * length, one or two rows of tiles, labels and pictures, the band on tall screens, and the
 * slide-in with its sounds. The usual path is to open QuizScreen, which plays one entrance, then
 * set another stage with SetCurProgessLevel and call SetWindow to rebuild the screen. Slots and
 * tiles come from fixed pools that are reused, so tests filter by active objects or by the first n
 * slots. Waiting 0.7 s lets the 0.6 s entrance end before positions are read.
 */
using System.Numerics;
using Engine.UI.Layout;

namespace Game.Tests.Scripts.UI.Quiz;

public class QuizScreenSetupTests
{
    public static TheoryData<string> StageKinds => ["3 letters", "7 letters", "8 letters", "8 letters with TopCount", "14 letters"];

    /// <summary>
    /// Picks the lowest level of each kind. A TopCount below 1 means the stage sets no row split of
    /// its own, and the split then follows from the word length.
    /// </summary>
    private static StageData StageOf(string kind) => kind switch
    {
        "3 letters" => QuizScreen.StageWhere(static s => s.Correctword.Length == 3),
        "7 letters" => QuizScreen.StageWhere(static s => s.Correctword.Length == 7),
        "8 letters" => QuizScreen.StageWhere(static s => s.Correctword.Length == 8 && s.TopCount < 1),
        "8 letters with TopCount" => QuizScreen.StageWhere(static s => s.Correctword.Length == 8 && s.TopCount >= 1),
        _ => QuizScreen.StageWhere(static s => s.Correctword.Length == 14 && s.TopCount < 1),
    };

    [Theory]
    [MemberData(nameof(StageKinds))]
    public void A_stage_is_set_up_with_its_rows_slot_sizes_and_board_shape(string kind)
    {
        var probe = new QuizScreen();
        var stage = StageOf(kind);
        var n = stage.Correctword.Length;
        probe.Host.App.Store.SetInt(CommonDef.SaveKey_Level, stage.Level);
        QuizScreen.Player.SetCurProgessLevel(stage.Level, false);
        QuizScreen.Screen.SetWindow();
        probe.RunFor(0.7f);

        // Words under 8 letters fill the upper row alone. From 8 on, a TopCount of at least 1
        // decides: with TopCount 2, an 8-letter word would split into 2 and 6. Otherwise the table
        // below applies, where the upper row never holds more than the lower.
        var (top, bottom) = n < 8 ? (n, 0) : stage.TopCount >= 1 ? (stage.TopCount, n - stage.TopCount) : n switch
        {
            8 => (3, 5),
            9 => (4, 5),
            10 => (4, 6),
            11 => (5, 6),
            12 => (5, 7),
            13 => (6, 7),
            _ => (7, 7),
        };
        var slots = QuizScreen.Slots;
        // The pool holds more slots than the word needs, so the rest must be switched off; the row
        // counts below look at the first n only.
        Assert.Equal(n, slots.Count(static s => s.GameObject.ActiveSelf));
        Assert.Equal(top, slots.Take(n).Count(static s => s.GameObject.Parent == QuizScreen.TopRow.GameObject));
        Assert.Equal(bottom, slots.Take(n).Count(static s => s.GameObject.Parent == QuizScreen.BottomRow.GameObject));
        // The upper row holds the first slots of the list, in their order.
        Assert.Equal(slots.Take(top).Select(static s => s.GameObject), slots.Where(static s => s.GameObject.Parent == QuizScreen.TopRow.GameObject).Take(top).Select(static s => s.GameObject));
        // The size is expected on unused slots as well, since the whole pool is checked.
        var size = n < 8 ? 76 : 60;
        Assert.All(slots, s => Assert.Equal(new Vector2(size, size), ((Engine.UI.RectTransform)s.Transform).SizeDelta));
        // For a word in a single row this is 0, not the number of letters in that row.
        Assert.Equal(n < 8 ? 0 : top, QuizScreen.Screen.TopStringLenth);
        Assert.True(QuizScreen.TopRow.GameObject.ActiveSelf);
        Assert.Equal(n >= 8, QuizScreen.BottomRow.GameObject.ActiveSelf);
        if (n < 8)
        {
            Assert.Equal(new Vector2(640, 76), QuizScreen.TopRow.SizeDelta);
        }

        // The number of tiles comes from the board's letters, not from the word's length, so it
        // decides the board's shape independently of the answer rows.
        var tiles = QuizScreen.Quiz.GameCharList.Count;
        Assert.Equal(tiles, QuizScreen.Tiles.Count(static t => t.GameObject.ActiveSelf));
        Assert.Equal(tiles <= 7 ? GridConstraint.Flexible : GridConstraint.FixedRowCount, QuizScreen.Grid.Constraint);
        // The laid-out board: one row up to 7 tiles, else two.
        var rows = QuizScreen.Tiles.Where(static t => t.GameObject.ActiveSelf).Select(static t => MathF.Round(QuizScreen.Centre(t.GameObject).Y)).Distinct().Count();
        // Rows are counted as distinct centre heights, rounded so that tiny float differences
        // within a row do not count as another one.
        Assert.Equal(tiles <= 7 ? 1 : 2, rows);
        Assert.True(QuizScreen.Screen.isProgress);
        Assert.False(QuizScreen.NextButton.ActiveSelf);
        Assert.False(QuizScreen.ClearMark.ActiveSelf || QuizScreen.WrongMark.ActiveSelf);
    }

    [Fact]
    public void The_stage_shows_its_number_clue_picture_and_counts()
    {
        _ = new QuizScreen(stage: 2, hints: 7);
        var stage = QuizScreen.StageWhere(static s => s.Level == 2);
        var screen = QuizScreen.Part("Column/Rect_Level");

        Assert.Equal("2", screen.Find("Obj_Level/Tmp_Number/Label")!.GetComponent<Engine.UI.TextLabel>()!.Text);
        Assert.Equal(GString.Get(stage.Question), screen.Find("Img_Question/Tmp_Question/Label")!.GetComponent<Engine.UI.TextLabel>()!.Text);
        Assert.Equal(stage.Icon_Level, screen.Find("Obj_Picture/Img_Level")!.GetComponent<Engine.UI.Image>()!.Sprite?.Texture?.Name);
        // The picture for the solved stage is already assigned while its object is still hidden.
        var solved = screen.Find("Obj_Picture/Img_Corrent")!;
        Assert.False(solved.ActiveSelf);
        Assert.Equal(stage.Icon_Level_Clear, solved.GetComponent<Engine.UI.Image>()!.Sprite?.Texture?.Name);
        Assert.Equal("7", QuizScreen.Part("Column/Btn_Hint/Obj_HintCount/Label").GetComponent<Engine.UI.TextLabel>()!.Text);
        var perVideo = DataManagerQel.GetBaseMula(CommonDef.BaseMula_HintCountPerRewardAd)!.Param_1;
        Assert.Equal("x" + perVideo, QuizScreen.Part("Column/Obj_Ad/Btn_Ad/Obj_RewardHintCount/Label").GetComponent<Engine.UI.TextLabel>()!.Text);
        Assert.False(QuizScreen.Part("Column/Obj_Ad/AdCoolTime").ActiveSelf);
    }

    /// <summary>
    /// The ratio is height / width × 9: 1920 gives 16, 2340 gives 19.5, and 2040 gives exactly 17,
    /// which must already show the band. The landscape size gives 5.625.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1080, 2340, true)]
    [InlineData(1080, 2040, true)]
    [InlineData(1280, 800, false)]
    public void Tall_screens_from_17_to_9_show_the_stage_band(int width, int height, bool shown)
    {
        _ = new QuizScreen(width: width, height: height);

        Assert.Equal(shown, QuizScreen.Part("Column/Obj_Stage").ActiveSelf);
        Assert.Equal(height / (float)width * 9, QuizScreen.Screen.heightRatio);
    }

    [Fact]
    public void A_resized_screen_is_checked_again_at_the_next_fixed_step()
    {
        var probe = new QuizScreen(width: 1080, height: 1920);
        Assert.False(QuizScreen.Part("Column/Obj_Stage").ActiveSelf);

        // Resizing alone does not update the band; two frames are run so that a fixed step can
        // take place and check the size again.
        probe.Host.SetScreenSize(1080, 2340);
        probe.Step(2);

        Assert.True(QuizScreen.Part("Column/Obj_Stage").ActiveSelf);
        Assert.Equal(19.5f, QuizScreen.Screen.heightRatio, 4);
    }

    [Fact]
    public void A_stage_change_reuses_the_pools_and_makes_no_object()
    {
        var probe = new QuizScreen();
        // The count includes inactive objects, so an object created and merely switched off would
        // still be noticed.
        var objects = probe.ObjectCount();
        Assert.Equal(WordQuizUI.SlotPool, QuizScreen.Slots.Count);
        Assert.Equal(WordQuizUI.TilePool, QuizScreen.Tiles.Count);

        foreach (var level in new[] { 125, 2, 93, 1 })
        {
            QuizScreen.Player.SetCurProgessLevel(level, false);
            QuizScreen.Screen.SetWindow();
            probe.RunFor(0.7f);
            // Compared after every stage, so a leftover from one change cannot be hidden by a
            // later one.
            Assert.Equal(objects, probe.ObjectCount());
        }
    }

    [Fact]
    public void The_favourite_mark_shows_only_for_a_favourite_stage()
    {
        var probe = new QuizScreen(stage: 3, favourites: [3, 9]);
        var mark = QuizScreen.Part("Column/Btn_Favorite/Obj_Favorite");
        Assert.True(mark.ActiveSelf);

        QuizScreen.Player.SetCurProgessLevel(4, false);
        QuizScreen.Screen.SetWindow();
        probe.Step();

        Assert.False(mark.ActiveSelf);
    }

    [Fact]
    public void The_three_parts_slide_in_from_the_start_point_with_their_sounds()
    {
        var probe = new QuizScreen();
        // Opening the screen has already played an entrance, whose sounds would otherwise be
        // counted with those of the second one.
        probe.Audio.ClearEvents();
        var start = probe.Audio.Time;
        QuizScreen.Screen.SetWindow();
        var header = QuizScreen.Rect("Column/Rect_Level");
        // Read before any frame has run: SetWindow itself must put the part at its start point, or
        // it would be seen in place for a moment.
        Assert.Equal(new Vector2(700, 0), header.AnchoredPosition);

        probe.RunFor(0.6f);

        foreach (var part in new[] { "Rect_Level", "Rect_AnswerBoard", "Rect_CharacterBoard" })
        {
            Assert.Equal(Vector2.Zero, QuizScreen.Rect("Column/" + part).AnchoredPosition);
        }

        var sounds = probe.Sounds();
        // Three parts slide, but each sound is expected once for the whole entrance, the arrival
        // after the start.
        Assert.Equal(["se_frame_in", "se_frame_arrive"], sounds.Select(static s => s.Name));
        // The sound device's clock counts the frames before the one a sound starts in.
        Assert.Equal(0.6, sounds[1].Time - start, QuizScreen.Frame);
    }
}
