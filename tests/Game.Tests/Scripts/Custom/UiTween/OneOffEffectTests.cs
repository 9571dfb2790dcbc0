/*
 * Checks three effects that are started, run once and then stop: a number counting up in a text
 * label, a growing and fading ghost of an image, and a guide panel wiped in by a brush or faded
 * out. Counter and Guide build the objects these effects need, while the ghost tests set up their
 * own. The tests step a MotionScene and read the label, alpha, scale or fill between frames. The
 * counter and the ghost effect remove their own components at the end; the guide only clears its
 * running flag and its timer.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.UI;
using Game;

namespace Game.Tests.Scripts.Custom.UiTween;

public class OneOffEffectTests
{
    private static readonly KeyframeCurve Linear = new(new CurveKey(0, 0, 1, 1), new CurveKey(1, 1, 1, 1));

    private readonly MotionScene _scene = new();

    public OneOffEffectTests()
    {
        // Every test starts from a frame of 0.1 s, so a call made between frames counts with that frame time.
        _scene.Step();
    }

    /// <summary>
    /// The label is added before the counter, and its text "start" makes sure that a number read
    /// later was written by the counter.
    /// </summary>
    private (TweenText_One Counter, TextLabel Label) Counter()
    {
        var label = _scene.Add("Count").GameObject.AddComponent<TextLabel>();
        label.Text = "start";
        return (label.GameObject.AddComponent<TweenText_One>(), label);
    }

    [Fact]
    public void Counter_shows_rising_whole_numbers_for_one_second_and_ends_showing_the_number()
    {
        var (counter, label) = Counter();

        // The call itself counts 0.1 s of the one-second duration, so the label shows 10 before
        // any further frame has run.
        counter.StartAction(100);
        var texts = new List<string> { label.Text };
        for (var i = 0; i < 10; i++)
        {
            _scene.Step();
            texts.Add(label.Text);
        }

        // The first step runs in the frame of the call.
        Assert.Equal(["10", "20", "30", "40", "50", "60", "70", "80", "90", "100", "100"], texts);
        Assert.False(MotionScene.Exists(counter));
        Assert.Equal(100f, counter.CurVal);
        Assert.Null(label.GameObject.GetComponent<TweenRectScale_Emphasis_Littlebit>());
    }

    [Fact]
    public void Counter_to_a_negative_number_counts_down_from_zero()
    {
        var (counter, label) = Counter();

        // The sign carries through the same arithmetic: a tenth of -50 per frame gives -5, -10 and
        // so on.
        counter.StartAction(-50);
        var texts = new List<string> { label.Text };
        texts.AddRange(Enumerable.Range(0, 10).Select(_ =>
        {
            _scene.Step();
            return label.Text;
        }));

        Assert.Equal(["-5", "-10", "-15", "-20", "-25", "-30", "-35", "-40", "-45", "-50", "-50"], texts);
    }

    [Fact]
    public void Counter_never_shows_a_number_past_the_target_when_its_last_step_overshoots()
    {
        var (counter, label) = Counter();
        var texts = new List<string>();

        // This frame sets the frame time that the call below will count, replacing the 0.1 s left
        // by the constructor.
        _scene.Step(1, 0.3f);
        counter.StartAction(7);
        texts.Add(label.Text);
        for (var i = 0; i < 4; i++)
        {
            _scene.Step(1, 0.3f);
            texts.Add(label.Text);
        }

        // Each 0.3 s adds 2.1, so the values 2.1, 4.2 and 6.3 show as 2, 4 and 6. The fourth step
        // would reach 8.4 and is held at 7.
        Assert.Equal(["2", "4", "6", "7", "7"], texts);
    }

    [Theory]
    [InlineData(0, 1f, "0")]
    [InlineData(42, 0f, "42")]
    [InlineData(int.MaxValue, 0f, "2147483647")]
    public void Counter_with_nothing_to_count_or_no_duration_shows_the_number_at_once(int value, float duration, string shown)
    {
        var (counter, label) = Counter();
        counter.duration = duration;

        counter.StartAction(value);

        // A float cannot hold 2147483647 exactly, so the final text has to come from the integer
        // target and not from the running value. A zero duration must not end up as a division by
        // zero either.
        Assert.Equal(shown, label.Text);
        _scene.Step();
        Assert.False(MotionScene.Exists(counter));
    }

    [Fact]
    public void Counter_ends_with_a_little_pulse_when_asked()
    {
        var (counter, label) = Counter();
        counter.isFinishedAction = true;

        counter.StartAction(3);
        // Twelve frames are 1.2 s. The count is over after about 1 s and the pulse it adds lasts
        // 0.45 s, so the pulse component is still there to be found.
        _scene.Step(12);

        Assert.False(MotionScene.Exists(counter));
        Assert.NotNull(label.GameObject.GetComponent<TweenRectScale_Emphasis_Littlebit>());
    }

    [Fact]
    public void Counter_stands_still_at_time_scale_zero()
    {
        var (counter, label) = Counter();
        counter.StartAction(100);
        _scene.Step(2);
        _scene.TimeScale = 0f;

        _scene.Step(20);

        // The call and two frames bring the count to 30; the twenty frames at time scale zero add
        // nothing.
        Assert.Equal("30", label.Text);
        Assert.True(MotionScene.Exists(counter));
    }

    [Fact]
    public void Counter_on_an_object_without_a_label_removes_itself_and_nothing_else()
    {
        var counter = _scene.Add<TweenText_One>();

        counter.StartAction(5);
        _scene.Step();

        Assert.False(MotionScene.Exists(counter));
        // Without a label the target is not even recorded, and the missing label is not logged as
        // an error.
        Assert.Equal(0, counter.ToNumber);
        Assert.Equal(0, _scene.Host.LogSink.Count(LogLevel.Error));
    }

    [Fact]
    public void Spectrum_leaves_an_unmirrored_ghost_that_grows_five_times_while_fading_out_then_both_are_gone()
    {
        var rect = _scene.Add("Picture");
        (rect.LocalScale, rect.SizeDelta) = (new Vector3(-1, 1, 1), new Vector2(80, 40));
        rect.GameObject.AddComponent<Image>();
        var spectrum = rect.GameObject.AddComponent<TweenSpectrum_Img>();

        _scene.Step();

        var ghost = spectrum.Clone!;
        Assert.Same(rect.GameObject, ghost.Parent);
        Assert.Equal("Picture(Clone - Spectrum)", ghost.Name);
        // The ghost is a child of the mirrored picture and inherits its -1, so its own scale has
        // to start from plain ones.
        Assert.Equal(Vector3.One, spectrum.fromVec3);
        var ghostRect = (RectTransform)ghost.Transform;
        Assert.Equal((new Vector2(80, 40), Vector2.Zero), (ghostRect.SizeDelta, ghostRect.AnchoredPosition));
        // The ghost lies over the picture and must not catch pointer input meant for what is below
        // it.
        Assert.False(ghost.GetComponent<Image>()!.RaycastTarget);
        var group = ghost.GetComponent<CanvasGroup>()!;
        Assert.Equal(0.9f, group.Alpha, 5);
        // After a tenth of the second the scale has covered a tenth of the way from 1 to 5, which
        // is 1.4, and alpha has dropped from 1 to 0.9.
        Assert.Equal(new Vector3(1.4f), ghostRect.LocalScale);

        _scene.Step(9);
        Assert.Equal(0f, group.Alpha, 5);
        Assert.Equal(new Vector3(5f), ghostRect.LocalScale);
        // The end values get a frame of their own; the ghost and the component go in the following
        // one.
        Assert.False(ghost.IsDestroyed);

        _scene.Step();
        Assert.True(ghost.IsDestroyed);
        Assert.False(MotionScene.Exists(spectrum));
        Assert.Equal(new Vector3(-1, 1, 1), rect.LocalScale);
    }

    [Fact]
    public void Spectrum_without_an_image_removes_itself()
    {
        var spectrum = _scene.Add<TweenSpectrum_Img>();

        _scene.Step();

        Assert.False(MotionScene.Exists(spectrum));
        Assert.Equal(0, spectrum.GameObject.ChildCount);
    }

    /// <summary>
    /// The fields stand in for references that the effect does not look up here, so they must be
    /// filled before Action is called.
    /// </summary>
    private TweenGuideQuest Guide()
    {
        var root = _scene.Add("Guide");
        var guide = root.GameObject.AddComponent<TweenGuideQuest>();
        guide.Canvas_This = root.GameObject.AddComponent<CanvasGroup>();
        guide.Obj_Panel = _scene.Add("Panel", root.GameObject).GameObject;
        guide.Rect_BrushHead = _scene.Add("Head", root.GameObject);
        guide.Img_FillBrush = _scene.Add("Brush", root.GameObject).GameObject.AddComponent<Image>();
        (guide.move_from, guide.move_to, guide.curve) = (new Vector2(-100, 0), new Vector2(100, 0), Linear);
        return guide;
    }

    [Fact]
    public void Guide_wipes_the_brush_in_moving_its_head_and_only_then_shows_the_panel()
    {
        var guide = Guide();
        // An alpha other than 1 shows that Action restores it at once, before the first frame.
        guide.Canvas_This!.Alpha = 0.3f;

        guide.Action(false);
        Assert.False(guide.Obj_Panel!.ActiveSelf);
        Assert.Equal((1f, 0f), (guide.Canvas_This.Alpha, guide.Img_FillBrush!.FillAmount));

        // The wipe takes 0.5 s, so a frame adds 0.2 to the fill while the head covers 40 of its
        // 200 units.
        var fills = _scene.Record(5, () => guide.Img_FillBrush.FillAmount);
        Assert.Equal([0.2f, 0.4f, 0.6f, 0.8f, 1f], fills.Select(f => MathF.Round(f, 4)));
        Assert.Equal(100f, guide.Rect_BrushHead!.AnchoredPosition.X, 3);
        Assert.False(guide.Obj_Panel.ActiveSelf);

        // The panel waits for the frame after the full wipe, which also clears the flag and the
        // timer for the next run.
        _scene.Step();
        Assert.True(guide.Obj_Panel.ActiveSelf);
        Assert.False(guide.isTween);
        Assert.Equal(0f, guide.in_time);
    }

    [Fact]
    public void Guide_reversed_fades_the_whole_group_out()
    {
        var guide = Guide();

        guide.Action(true);
        var alphas = _scene.Record(6, () => guide.Canvas_This!.Alpha);

        Assert.Equal([0.8f, 0.6f, 0.4f, 0.2f, 0f, 0f], alphas.Select(a => MathF.Round(a, 4)));
        // Only the alpha hides the panel here; its object stays active after the fade.
        Assert.True(guide.Obj_Panel!.ActiveSelf);
        Assert.False(guide.isTween);
        Assert.Equal(0f, guide.out_time);
    }
}
