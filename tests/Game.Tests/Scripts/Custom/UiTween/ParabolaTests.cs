/*
 * Checks a tween that moves a rect to a target along an optional arc. PlayTween takes the rect's
 * current position as the start, and a progress curve drives the straight move while a second
 * curve, multiplied by the arc height, is added to Y. The Parabola helper places a rect at (10,
 * 20) with a 0.4 s run, which is four frames of 0.1 s, and the tests then step the scene. A fifth
 * frame ends the run and fires the callback set with SetAction.
 */
using System.Numerics;
using Engine.UI;
using Game;

namespace Game.Tests.Scripts.Custom.UiTween;

public class ParabolaTests
{
    private static readonly KeyframeCurve Linear = new(new CurveKey(0, 0, 1, 1), new CurveKey(1, 1, 1, 1));

    // Rises from 0 to 1 at the middle and falls back to 0: a hop that lands on the target.
    private static readonly KeyframeCurve Hop = new(new CurveKey(0, 0, 0, 4), new CurveKey(0.5f, 1, 0, 0), new CurveKey(1, 0, -4, 0));

    private readonly MotionScene _scene = new();

    private TweenRectPos_Parabola Parabola(bool onEnable)
    {
        var rect = _scene.Add();
        rect.AnchoredPosition = new Vector2(10, 20);
        // Enabling is held back until isOnEnable and the curves are set, because that flag is read
        // when the object becomes active.
        rect.GameObject.SetActive(false);
        var tween = rect.GameObject.AddComponent<TweenRectPos_Parabola>();
        (tween.isOnEnable, tween.duration, tween.curve, tween.moveCurve, tween.parabolaHeight) = (onEnable, 0.4f, Linear, Hop, 100f);
        rect.GameObject.SetActive(true);
        return tween;
    }

    private static Vector2 Position(TweenRectPos_Parabola tween) => ((RectTransform)tween.Transform).AnchoredPosition;

    [Fact]
    public void Play_tween_hops_from_where_the_object_stands_and_lands_on_the_target()
    {
        var tween = Parabola(onEnable: false);
        Assert.False(tween.isTween);

        tween.PlayTween(new Vector2(50, 20), true);
        var positions = new List<Vector2>();
        for (var i = 0; i < 5; i++)
        {
            _scene.Step();
            positions.Add(Position(tween));
        }

        Assert.Equal(new Vector2(10, 20), tween.from);
        // The straight part gains 10 in X per frame. The arc adds 75, 100, 75 and 0 to the level Y
        // of 20.
        Vector2[] expected =
        [
            new(20, 20 + (100 * Hop.Evaluate(0.25f))),
            new(30, 120),
            new(40, 20 + (100 * Hop.Evaluate(0.75f))),
            new(50, 20),
            new(50, 20),
        ];
        Assert.Equal(expected, positions, (a, b) => Vector2.Distance(a, b) < 1e-3f);
        // The expected points use Hop itself, so its shape is pinned separately: it reads 0.75 at
        // a quarter, where a straight rise would give 0.5.
        Assert.True(Hop.Evaluate(0.25f) > 0.5f);
        // The component stays enabled after a run, so PlayTween can start another one.
        Assert.True(tween.Enabled);
        Assert.False(tween.isTween);
    }

    [Fact]
    public void Play_tween_without_the_arc_moves_in_a_straight_line()
    {
        var tween = Parabola(onEnable: false);
        tween.PlayTween(new Vector2(50, 60), false);

        var ys = _scene.Record(4, () => Position(tween).Y);

        Assert.Equal([30f, 40f, 50f, 60f], ys.Select(y => MathF.Round(y, 3)));
        Assert.False(tween.isParabola);
    }

    [Fact]
    public void Callback_set_with_set_action_fires_once_and_the_next_run_ends_without_one()
    {
        var tween = Parabola(onEnable: false);
        var ends = 0;
        tween.SetAction(() => ends++, null);

        tween.PlayTween(new Vector2(50, 20), true);
        // Four frames move and the fifth ends the run, so the callback has fired before the next
        // PlayTween.
        _scene.Step(5);
        tween.PlayTween(new Vector2(0, 0), true);
        _scene.Step(5);

        Assert.Equal(1, ends);
        Assert.Equal(Vector2.Zero, Position(tween));
    }

    [Fact]
    public void Callback_may_set_the_callback_for_the_next_run()
    {
        var tween = Parabola(onEnable: false);
        var calls = new List<string>();
        // The stored callback must be cleared before it is invoked. Clearing it afterwards would
        // wipe out the one set from inside, and "second" would never be called.
        tween.SetAction(() => { calls.Add("first"); tween.SetAction(() => calls.Add("second"), null); }, null);

        tween.PlayTween(new Vector2(50, 20), false);
        _scene.Step(5);
        tween.PlayTween(new Vector2(0, 0), false);
        _scene.Step(5);

        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void Enabling_starts_a_run_only_while_on_enable_is_set()
    {
        var idle = Parabola(onEnable: false);
        var running = Parabola(onEnable: true);

        Assert.False(idle.isTween);
        Assert.True(running.isTween);
    }

    [Fact]
    public void New_play_tween_during_a_run_restarts_from_the_current_position()
    {
        var tween = Parabola(onEnable: false);
        tween.PlayTween(new Vector2(50, 20), false);
        // Two of the four frames bring the rect from 10 halfway to 50, so the new run has to start
        // at X 30.
        _scene.Step(2);

        tween.PlayTween(new Vector2(30, 0), false);

        Assert.Equal(new Vector2(30, 20), tween.from);
        // The timer returns to zero, giving the new run its full 0.4 s however far the old one had
        // got.
        Assert.Equal(0f, tween.time);
        _scene.Step(5);
        Assert.Equal(new Vector2(30, 0), Position(tween));
    }
}
