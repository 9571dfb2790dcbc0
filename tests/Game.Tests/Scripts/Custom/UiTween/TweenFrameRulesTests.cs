/*
 * Holds the single-shot tweens to a common frame timetable and records in tables where they
 * differ. TweenProbe maps each tween's property to one number, so a test can run over many members
 * by name with from 0.2, to 0.8 and 0.1 s frames. With the usual 0.5 s duration, five frames move
 * the value and the sixth performs the end: end value, callback, disabling, and destroying or
 * deactivating the object. The order of those end steps varies between members, and the tables
 * CallbackViews, EndStates and StartValues state what is expected of each.
 */
using Game;

namespace Game.Tests.Scripts.Custom.UiTween;

/// <summary>The frame-by-frame rules every single-shot member shares, checked member by member.</summary>
public class TweenFrameRulesTests
{
    // Ends at a quarter of the way, so a member that applies its end value can be told from one that keeps the last motion value.
    private static readonly KeyframeCurve QuarterCurve = new(new CurveKey(0, 0, 0, 0.25f), new CurveKey(1, 0.25f, 0.25f, 0));
    /// <summary>
    /// 0.2 + 0.6 × 0.25 = 0.35, the value at p = 1 under QuarterCurve, clearly apart from the end
    /// value 0.8.
    /// </summary>
    private const float LastMotionValue = 0.2f + (0.6f * 0.25f);

    private readonly MotionScene _scene = new();

    [Theory]
    [MemberData(nameof(TweenProbe.All), MemberType = typeof(TweenProbe))]
    public void Frame_that_uses_up_the_delay_changes_nothing_and_the_end_comes_one_frame_after_the_time(string member)
    {
        var probe = TweenProbe.Create(_scene, member, new TweenSetup { Delay = 0.2f, Duration = 0.5f });
        var ends = 0;
        // Both callbacks raise the same counter, so a call in the wrong direction or a second call
        // would show up. Members without callbacks have a null SetAction and must leave it at 0.
        probe.SetAction?.Invoke(() => ends++, () => ends++);

        var values = _scene.Record(7, probe.Read);

        // The 0.2 s delay takes two frames. The second one uses it up exactly but must not move
        // the value yet.
        Assert.Equal(TweenProbe.Untouched, values[0]);
        Assert.Equal(TweenProbe.Untouched, values[1]);
        // The first moving frame, p = 0.2. The range allows for different curves: linear gives
        // 0.32 and the default ease-out 0.416, both below the untouched 0.5.
        Assert.InRange(values[2], 0.21f, 0.49f);
        // The seventh frame reaches p = 1, yet the run still counts as active and no callback has
        // fired until the next step.
        Assert.Equal(0.8f, values[6], 5);
        Assert.True(probe.IsTween());
        Assert.Equal(0, ends);

        _scene.Step();
        Assert.False(probe.IsTween());
        Assert.Equal(probe.SetAction is null ? 0 : 1, ends);
    }

    [Fact]
    public void Alpha_follows_the_default_ease_out_curve_frame_by_frame()
    {
        // No curve is passed, so the member uses its own. At p = 0.2 it yields 0.4 − 0.04 = 0.36,
        // and 0.2 + 0.6 × 0.36 = 0.416.
        var probe = TweenProbe.Create(_scene, nameof(TweenAlpha_Canvas), new TweenSetup { Duration = 0.5f });

        var values = _scene.Record(5, probe.Read);

        // 0.2 + 0.6 × (2p − p²) at p = 0.2, 0.4, … 1.
        Assert.Equal([0.416f, 0.584f, 0.704f, 0.776f, 0.8f], values.Select(v => MathF.Round(v, 4)));
    }

    [Theory]
    [InlineData(nameof(TweenAlpha_Canvas))]
    [InlineData(nameof(TweenFillAmount_Revive))]
    [InlineData(nameof(TweenRectPos))]
    [InlineData(nameof(TweenRectPos_Elastic))]
    [InlineData(nameof(TweenRectSizeDelta_Elastic))]
    [InlineData(nameof(TweenRectPos_Parabola))]
    [InlineData(nameof(TweenSlider))]
    public void Reversed_run_goes_from_to_back_to_from_and_calls_only_the_reversed_callback(string member)
    {
        var probe = TweenProbe.Create(_scene, member, new TweenSetup { Reversed = true, Duration = 0.5f });
        var (forward, reversed) = (0, 0);
        probe.SetAction!(() => forward++, () => reversed++);

        var values = _scene.Record(6, probe.Read);

        // The first frame must already lie between the untouched 0.5 and the start 0.8, which
        // rules out both an idle frame and a forward run.
        Assert.InRange(values[0], 0.51f, 0.79f);
        Assert.True(values[0] > values[2]);
        Assert.Equal(0.2f, values[5], 5);
        Assert.Equal((0, 1), (forward, reversed));
    }

    /// <summary>
    /// The value column tells whether the end value was applied before the callback: 0.8 means yes,
    /// 0.35 means the last motion value was still showing. The two flags tell the same for
    /// disabling and for clearing isTween.
    /// </summary>
    public static TheoryData<string, bool, bool, float> CallbackViews => new()
    {
        // member, enabled during the callback, isTween during the callback, value during the callback
        { nameof(TweenAlpha_Canvas), false, false, 0.8f },
        { nameof(TweenAlpha_Canvas_Revive), true, true, LastMotionValue },
        { nameof(TweenFillAmount_Revive), true, false, 0.8f },
        { nameof(TweenRectPos), true, true, 0.8f },
        { nameof(TweenRectScale_Revive), true, true, LastMotionValue },
        { nameof(TweenRectPos_Elastic), false, false, LastMotionValue },
        { nameof(TweenRectSizeDelta_Elastic), false, false, 0.8f },
        { nameof(TweenRectPos_Parabola), true, true, 0.8f },
        { nameof(TweenSlider), true, false, 0.8f },
    };

    [Theory]
    [MemberData(nameof(CallbackViews))]
    public void End_callback_sees_the_member_at_its_own_point_of_the_end_sequence(string member, bool enabled, bool isTween, float value)
    {
        var probe = TweenProbe.Create(_scene, member, new TweenSetup { Curve = QuarterCurve });
        (bool Enabled, bool IsTween, float Value)? seen = null;
        // Takes the snapshot inside the callback, since later end steps may change all three
        // readings. It stays null if the callback is never called.
        probe.SetAction!(() => seen = (probe.Tween.Enabled, probe.IsTween(), probe.Read()), null);

        _scene.Step(6);

        Assert.NotNull(seen);
        Assert.Equal(enabled, seen.Value.Enabled);
        Assert.Equal(isTween, seen.Value.IsTween);
        Assert.Equal(value, seen.Value.Value, 5);
    }

    /// <summary>
    /// Read together with CallbackViews this gives the order of steps: TweenRectPos_Elastic shows
    /// 0.35 during its callback but 0.8 here, so it applies the end value after calling. A member
    /// that keeps 0.35 here applies no end value at all.
    /// </summary>
    public static TheoryData<string, float, bool> EndStates => new()
    {
        // member, value after the end, still enabled
        { nameof(TweenAlpha_Canvas), 0.8f, false },
        { nameof(TweenAlpha_Canvas_Real), 0.8f, false },
        { nameof(TweenAlpha_Canvas_Revive), 0.8f, true },
        { nameof(TweenFillAmount_Revive), 0.8f, false },
        { nameof(TweenColor_Img), LastMotionValue, false },
        { nameof(TweenColor_Img_Real), LastMotionValue, false },
        { nameof(TweenRectPos), 0.8f, false },
        { nameof(TweenRectRotation), LastMotionValue, false },
        { nameof(TweenRectScale), 0.8f, false },
        { nameof(TweenRectScale_Revive), 0.8f, true },
        { nameof(TweenRectPos_Elastic), 0.8f, false },
        { nameof(TweenRectSizeDelta_Elastic), 0.8f, false },
        { nameof(TweenRectPos_Parabola), 0.8f, false },
        { nameof(TweenSlider), 0.8f, false },
    };

    [Theory]
    [MemberData(nameof(EndStates))]
    public void End_applies_the_end_value_only_where_the_member_has_one_and_disables_only_where_it_does(string member, float value, bool enabled)
    {
        var probe = TweenProbe.Create(_scene, member, new TweenSetup { Curve = QuarterCurve });

        _scene.Step(5);
        // Fifth frame, p = 1: the curve alone decides the value, so members agree here and part
        // only in the next step.
        Assert.Equal(LastMotionValue, probe.Read(), 5);
        _scene.Step();

        Assert.Equal(value, probe.Read(), 5);
        Assert.Equal(enabled, probe.Tween.Enabled);
        Assert.False(probe.IsTween());
    }

    /// <summary>
    /// Rows with deactivate appear only for members to which TweenProbe passes that flag; for the
    /// others the setting would be dropped without notice.
    /// </summary>
    [Theory]
    [InlineData(nameof(TweenAlpha_Canvas), true, false)]
    [InlineData(nameof(TweenAlpha_Canvas), false, true)]
    [InlineData(nameof(TweenAlpha_Canvas_Real), true, false)]
    [InlineData(nameof(TweenAlpha_Canvas_Real), false, true)]
    [InlineData(nameof(TweenAlpha_Canvas_Revive), true, false)]
    [InlineData(nameof(TweenAlpha_Canvas_Revive), false, true)]
    [InlineData(nameof(TweenFillAmount_Revive), true, false)]
    [InlineData(nameof(TweenFillAmount_Revive), false, true)]
    [InlineData(nameof(TweenRectPos), true, false)]
    [InlineData(nameof(TweenRectScale_Revive), true, false)]
    [InlineData(nameof(TweenRectPos_Elastic), true, false)]
    [InlineData(nameof(TweenRectSizeDelta_Elastic), true, false)]
    [InlineData(nameof(TweenRectPos_Parabola), true, false)]
    public void End_destroys_or_switches_off_the_object_when_flagged(string member, bool destroy, bool deactivate)
    {
        var probe = TweenProbe.Create(_scene, member, new TweenSetup { DestroyTarget = destroy, DeactivateTarget = deactivate });

        _scene.Step(5);
        // Reaching p = 1 is not the end yet, so the object must still be active after five frames.
        Assert.True(probe.Object.ActiveSelf);
        _scene.Step();

        Assert.Equal(destroy, probe.Object.IsDestroyed);
        // Also covers the destroy rows: a destroyed object is expected to keep ActiveSelf true, as
        // destroying does not go through deactivation.
        Assert.Equal(!deactivate, probe.Object.ActiveSelf);
        Assert.Equal(0.8f, probe.Read(), 5);
    }

    /// <summary>
    /// In the rows with false the component is still enabled when the callback runs, so setting
    /// Enabled changes nothing and the member then disables itself. In the rows with true it is
    /// already disabled, so the assignment starts a new run that nothing undoes.
    /// </summary>
    [Theory]
    [InlineData(nameof(TweenAlpha_Canvas), true)]
    [InlineData(nameof(TweenRectPos_Elastic), true)]
    [InlineData(nameof(TweenRectSizeDelta_Elastic), true)]
    [InlineData(nameof(TweenFillAmount_Revive), false)]
    [InlineData(nameof(TweenRectPos), false)]
    [InlineData(nameof(TweenRectPos_Parabola), false)]
    [InlineData(nameof(TweenSlider), false)]
    public void Callback_that_enables_its_own_tween_restarts_it_only_where_the_member_disables_before_calling(string member, bool restarts)
    {
        var probe = TweenProbe.Create(_scene, member, new TweenSetup());
        probe.SetAction!(() => probe.Tween.Enabled = true, null);

        _scene.Step(6);

        Assert.Equal(restarts, probe.Tween.Enabled);
        Assert.Equal(restarts, probe.IsTween());
    }

    [Fact]
    public void Callback_that_flips_the_direction_and_enables_again_plays_the_run_back()
    {
        var probe = TweenProbe.Create(_scene, nameof(TweenAlpha_Canvas), new TweenSetup());
        var tween = (TweenAlpha_Canvas)probe.Tween;
        var (forward, reversed) = (0, 0);
        tween.SetAction(
            () =>
            {
                forward++;
                // The direction has to be set before enabling, so that the new run starts out
                // reversed.
                tween.isRevers = true;
                tween.Enabled = true;
            },
            () => reversed++);

        // Two runs of six frames: index 5 is the forward end, where the callback restarts the
        // tween, indices 6 to 10 move back and index 11 is the reversed end.
        var values = _scene.Record(12, probe.Read);

        Assert.Equal(0.8f, values[5], 5);
        Assert.True(values[6] < 0.8f);
        Assert.Equal(0.2f, values[11], 5);
        Assert.Equal((1, 1), (forward, reversed));
        // The reversed callback only counts, so nothing enables the tween a third time.
        Assert.False(tween.Enabled);
    }

    [Theory]
    [MemberData(nameof(TweenProbe.All), MemberType = typeof(TweenProbe))]
    public void At_time_scale_zero_scaled_members_freeze_and_unscaled_members_finish(string member)
    {
        // The expected clock is taken from the name, so a new member that ignores the time scale
        // must end in _Real to pass.
        var unscaled = member.EndsWith("_Real", StringComparison.Ordinal);
        var probe = TweenProbe.Create(_scene, member, new TweenSetup());
        _scene.TimeScale = 0f;

        _scene.Step(20);

        // Frozen members show 0.2, not the untouched 0.5: without a delay they write their value
        // at p = 0 in each frame, only without progress.
        Assert.Equal(unscaled ? 0.8f : 0.2f, probe.Read(), 5);
        Assert.Equal(!unscaled, probe.IsTween());

        _scene.TimeScale = 1f;
        // Six frames are a full run for the members that were frozen; those already finished must
        // stay at 0.8.
        _scene.Step(6);
        Assert.Equal(0.8f, probe.Read(), 5);
        Assert.False(probe.IsTween());
    }

    /// <summary>
    /// Under reversed, 0.8 marks a member that picks its start by direction, and 0.2 one that shows
    /// from regardless. The latter is the expected result here even where the run then begins
    /// elsewhere, as with TweenAlpha_Canvas_Real.
    /// </summary>
    public static TheoryData<string, bool, float> StartValues => new()
    {
        // member, reversed, value shown at enabling with isAlreadyfrom
        { nameof(TweenAlpha_Canvas), false, 0.2f },
        { nameof(TweenAlpha_Canvas), true, 0.8f },
        { nameof(TweenAlpha_Canvas_Real), true, 0.2f },
        { nameof(TweenAlpha_Canvas_Revive), true, 0.2f },
        { nameof(TweenFillAmount_Revive), true, 0.2f },
        { nameof(TweenColor_Img), true, 0.2f },
        { nameof(TweenColor_Img_Real), true, 0.2f },
        { nameof(TweenRectPos), false, 0.2f },
        { nameof(TweenRectPos), true, 0.8f },
        { nameof(TweenRectRotation), true, 0.2f },
        { nameof(TweenRectScale), true, 0.2f },
        { nameof(TweenRectScale_Revive), true, 0.2f },
        { nameof(TweenRectPos_Elastic), true, 0.8f },
        { nameof(TweenRectSizeDelta_Elastic), true, 0.8f },
        { nameof(TweenRectPos_Parabola), true, 0.8f },
        { nameof(TweenSlider), false, 0.2f },
        { nameof(TweenSlider), true, 0.8f },
    };

    [Theory]
    [MemberData(nameof(StartValues))]
    public void Already_from_shows_the_members_start_value_at_enabling(string member, bool reversed, float shown)
    {
        var probe = TweenProbe.Create(_scene, member, new TweenSetup { AlreadyFrom = true, Reversed = reversed, Delay = 0.3f });

        // Checked before any step, as the value is written by the activation inside Create.
        Assert.Equal(shown, probe.Read(), 5);
        // Three frames just use up the 0.3 s delay, and the one that does so must not move the
        // value.
        _scene.Step(3);
        Assert.Equal(shown, probe.Read(), 5);
    }
}
