/*
 * Checks the scale pulses that swell a rect above one, let it settle at one and then remove their
 * own component, and the revive pulse, which grows in first and stays on the object. Pulse adds a
 * member by its type, so one theory can run over the whole family, and the tables Members and
 * Clocks supply the expected peaks, totals and clocks. The tests advance a MotionScene by chosen
 * frame times and read the local scale. LocalPeaks reduces a finely sampled run to its turning
 * points.
 */
using System.Numerics;
using Engine.SceneGraph;
using Game;

namespace Game.Tests.Scripts.Custom.UiTween;

public class EmphasisPulseTests
{
    private readonly MotionScene _scene = new();

    /// <summary>
    /// A total is the sum of a member's stage times. For Littlebit it is 0.1 s up, 0.15 s down, 0.1
    /// s up and 0.1 s down, which makes 0.45 s.
    /// </summary>
    public static TheoryData<Type, float, float, float> Members => new()
    {
        // member, first peak, second peak (0 for the two-stage members), total seconds
        { typeof(TweenRectScale_Emphasis), 1.5f, 1.2f, 0.45f },
        { typeof(TweenRectScale_Emphasis_Littlebit), 1.25f, 1.1f, 0.45f },
        { typeof(TweenRectScale_Emphasis_Quick), 1.1f, 1.05f, 0.29f },
        { typeof(TweenRectScale_Emphasis_VeryLittle), 1.05f, 1.025f, 0.29f },
        { typeof(TweenRectScale_Emphasis_Short), 1.15f, 0f, 0.25f },
        { typeof(TweenRectScale_RealTime_Emphasis_Quick), 1.1f, 1.05f, 0.29f },
        { typeof(TweenRectScale_RealTime_Emphasis_VeryLittle), 1.05f, 1.025f, 0.29f },
        { typeof(TweenRectScale_RealTime_Emphasis_Short), 1.15f, 0f, 0.25f },
    };

    public static TheoryData<Type, bool> Clocks => new()
    {
        // member, on the unscaled clock
        { typeof(TweenRectScale_Emphasis), false },
        { typeof(TweenRectScale_Emphasis_Littlebit), false },
        { typeof(TweenRectScale_Emphasis_Quick), false },
        { typeof(TweenRectScale_Emphasis_VeryLittle), false },
        { typeof(TweenRectScale_Emphasis_Short), false },
        { typeof(TweenRectScale_RealTime_Emphasis_Quick), true },
        { typeof(TweenRectScale_RealTime_Emphasis_VeryLittle), true },
        { typeof(TweenRectScale_RealTime_Emphasis_Short), true },
    };

    /// <summary>
    /// The start scale has to be set before the component is added, because some members read the
    /// current scale as they are added.
    /// </summary>
    private Component Pulse(Type member, Vector3? startScale = null)
    {
        var rect = _scene.Add(member.Name);
        rect.LocalScale = startScale ?? Vector3.One;
        return rect.GameObject.AddComponent(member);
    }

    [Fact]
    public void Littlebit_goes_one_to_one_and_a_quarter_to_one_to_one_point_one_to_one_in_nine_twentieths_of_a_second()
    {
        var pulse = Pulse(typeof(TweenRectScale_Emphasis_Littlebit));

        // Frames of 0.05 s divide the stages evenly: two up to 1.25, three down to 1, two up to
        // 1.1 and two down to 1.
        var xs = _scene.Record(9, () => pulse.Transform.LocalScale.X, frameTime: 0.05f);

        Assert.Equal([1.125f, 1.25f, 1.1667f, 1.0833f, 1f, 1.05f, 1.1f, 1.05f, 1f], xs.Select(x => MathF.Round(x, 4)));
        // The frame that reaches the final scale leaves the component in place; the next frame
        // removes it, while the object lives on.
        Assert.True(MotionScene.Exists(pulse));
        _scene.Step(1, 0.05f);
        Assert.False(MotionScene.Exists(pulse));
        Assert.Null(pulse.GameObject.GetComponent<TweenRectScale_Emphasis_Littlebit>());
        Assert.Equal(Vector3.One, pulse.GameObject.Transform.LocalScale);
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_swells_to_its_peaks_returns_to_exactly_one_and_is_gone_after_its_total(Type member, float peak1, float peak2, float total)
    {
        // Steps of 1 ms sample finely enough for the peaks to be compared for exact equality.
        const float frame = 0.001f;
        var pulse = Pulse(member);
        var xs = new List<float>();
        var zs = new HashSet<float>();
        // The cap of 1000 frames, about 1 s against a longest total of 0.45 s, ends the loop for a
        // pulse that does not remove itself; the range check below then fails instead of the test
        // hanging.
        while (MotionScene.Exists(pulse) && xs.Count < 1000)
        {
            _scene.Step(1, frame);
            xs.Add(pulse.GameObject.Transform.LocalScale.X);
            zs.Add(pulse.GameObject.Transform.LocalScale.Z);
        }

        // The lower bound shows that no stage is cut short. The five spare frames leave room for
        // the frames in which nothing moves, such as the one that removes the component, and for
        // rounding in the summed time.
        Assert.InRange(xs.Count * frame, total, total + (5 * frame));
        Assert.Equal(1f, xs[^1]);
        // A set holding just 1 shows that Z stayed untouched in every frame, so the swell is
        // confined to X and Y.
        Assert.Equal([1f], zs);
        var peaks = LocalPeaks(xs);
        Assert.Equal(peak2 == 0f ? [peak1] : [peak1, peak2], peaks);
    }

    [Theory]
    [MemberData(nameof(Clocks))]
    public void At_time_scale_zero_scaled_pulses_freeze_midway_and_real_time_pulses_complete(Type member, bool unscaled)
    {
        var pulse = Pulse(member);
        _scene.Step(1, 0.025f);
        var midway = pulse.GameObject.Transform.LocalScale;
        // Guards the freeze check: a pulse still at scale one would make "frozen" and "finished"
        // look the same.
        Assert.True(midway.X > 1.001f);

        _scene.TimeScale = 0f;
        // Forty frames of 0.025 s make 1 s of unscaled time, well past the longest total, so a
        // real-time pulse has finished and removed itself by then.
        _scene.Step(40, 0.025f);

        Assert.Equal(!unscaled, MotionScene.Exists(pulse));
        Assert.Equal(unscaled ? Vector3.One : midway, pulse.GameObject.Transform.LocalScale);
    }

    [Theory]
    [InlineData(typeof(TweenRectScale_Emphasis), 1.125f)]
    [InlineData(typeof(TweenRectScale_Emphasis_Littlebit), 1.0625f)]
    [InlineData(typeof(TweenRectScale_Emphasis_Short), 1.0375f)]
    [InlineData(typeof(TweenRectScale_RealTime_Emphasis_Short), 1.0375f)]
    [InlineData(typeof(TweenRectScale_Emphasis_Quick), 0.95f)]
    [InlineData(typeof(TweenRectScale_Emphasis_VeryLittle), 0.925f)]
    [InlineData(typeof(TweenRectScale_RealTime_Emphasis_Quick), 0.95f)]
    [InlineData(typeof(TweenRectScale_RealTime_Emphasis_VeryLittle), 0.925f)]
    public void Only_the_quick_and_very_little_members_start_their_swell_from_the_current_scale(Type member, float firstFrame)
    {
        var pulse = Pulse(member, new Vector3(0.8f, 0.8f, 1f));

        // One frame is a quarter of the 0.1 s first stage or half of the 0.05 s one. From 1
        // towards 1.5 a quarter gives 1.125, with the 0.8 ignored; from 0.8 towards 1.1 a half
        // gives 0.95.
        _scene.Step(1, 0.025f);

        Assert.Equal(firstFrame, pulse.GameObject.Transform.LocalScale.X, 5);
        Assert.Equal(pulse.GameObject.Transform.LocalScale.X, pulse.GameObject.Transform.LocalScale.Y);
    }

    [Fact]
    public void Quick_pulse_from_a_smaller_scale_rises_to_its_peak_and_still_settles_at_one()
    {
        var pulse = (TweenRectScale_Emphasis_Quick)Pulse(typeof(TweenRectScale_Emphasis_Quick), new Vector3(0.8f, 0.8f, 1f));
        // The start scale is captured when the component is added, before any frame has run.
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), pulse.from_1);

        var xs = _scene.Record(2, () => pulse.Transform.LocalScale.X, frameTime: 0.025f);
        _scene.Step(20, 0.025f);

        Assert.Equal([0.95f, 1.1f], xs.Select(x => MathF.Round(x, 4)));
        Assert.False(MotionScene.Exists(pulse));
        Assert.Equal(Vector3.One, pulse.GameObject.Transform.LocalScale);
    }

    [Fact]
    public void Pulse_switched_off_halfway_through_stage_two_goes_on_from_where_it_stopped()
    {
        var pulse = (TweenRectScale_Emphasis_Littlebit)Pulse(typeof(TweenRectScale_Emphasis_Littlebit));
        // Four frames are 0.2 s: stage one takes the first 0.1 s, and two of the three frames of
        // stage two bring 1.25 down to 1.0833.
        _scene.Step(4, 0.05f);
        Assert.True(pulse.isEnd_1);
        Assert.Equal(1.0833f, pulse.Transform.LocalScale.X, 4);

        pulse.Enabled = false;
        _scene.Step(10, 0.05f);
        pulse.Enabled = true;
        var xs = _scene.Record(4, () => pulse.Transform.LocalScale.X, frameTime: 0.05f);

        // The stage and its elapsed time survive the switch-off, so the first frame back finishes
        // stage two at 1 rather than starting a new swell.
        Assert.Equal([1f, 1.05f, 1.1f, 1.05f], xs.Select(x => MathF.Round(x, 4)));
    }

    [Fact]
    public void Revive_grows_in_on_the_ease_out_curve_then_pulses_and_holds_one_while_enabled()
    {
        var rect = _scene.Add();
        var pulse = rect.GameObject.AddComponent<TweenRectScale_Revive_Emphasis>();
        Assert.Equal(new Vector3(0.1f, 0.1f, 1f), rect.LocalScale);

        var xs = _scene.Record(13, () => rect.LocalScale.X, frameTime: 0.05f);

        // 0.1 + 1.05 × (2p − p²), then 1.15 → 1 → 1.055 → 1: 0.6 s of motion in all.
        Assert.Equal(
            [0.478f, 0.772f, 0.982f, 1.108f, 1.15f, 1.1f, 1.05f, 1f, 1.0275f, 1.055f, 1.0275f, 1f, 1f],
            xs.Select(x => MathF.Round(x, 4)));
        Assert.True(pulse.isAfterAction);

        // A foreign scale is overwritten in the next frame, so nothing else can scale this object
        // while the component stays enabled.
        rect.LocalScale = new Vector3(5f);
        _scene.Step(1, 0.05f);
        Assert.Equal(Vector3.One, rect.LocalScale);
        Assert.True(MotionScene.Exists(pulse));
        Assert.True(pulse.Enabled);
    }

    [Fact]
    public void Revive_enabled_a_second_time_grows_in_again_and_then_jumps_to_one_without_pulsing()
    {
        var rect = _scene.Add();
        var pulse = rect.GameObject.AddComponent<TweenRectScale_Revive_Emphasis>();
        _scene.Step(20, 0.05f);

        pulse.Enabled = false;
        pulse.Enabled = true;
        var xs = _scene.Record(7, () => rect.LocalScale.X, frameTime: 0.05f);

        // Enabling resets the grow-in but not the pulse stages, which still count as finished.
        // After five frames up to 1.15 the scale therefore drops straight to 1.
        Assert.Equal([0.478f, 0.772f, 0.982f, 1.108f, 1.15f, 1f, 1f], xs.Select(x => MathF.Round(x, 4)));
    }

    // The top of every rise. Runs of equal values count once: a stage's last step can land on its peak one frame early.
    private static List<float> LocalPeaks(List<float> xs)
    {
        var runs = new List<float> { 1f };
        foreach (var x in xs)
        {
            if (x != runs[^1])
            {
                runs.Add(x);
            }
        }

        // The closing 1 gives the last sample a right neighbour, so a run that ended on a rise
        // would still report its top. A doubled 1 does no harm, as a peak must be strictly above
        // both neighbours.
        runs.Add(1f);
        var peaks = new List<float>();
        for (var i = 1; i < runs.Count - 1; i++)
        {
            if (runs[i] > runs[i - 1] && runs[i] > runs[i + 1])
            {
                peaks.Add(runs[i]);
            }
        }

        return peaks;
    }
}
