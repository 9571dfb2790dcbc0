using System.Globalization;
using Engine.Hosting;
using Game.Tests.Scripts.UI.Lobby;
using Game.Tests.Scripts.UI.Quiz;
using Game.Tests.TestSupport;

namespace Game.Tests.Scripts.UI;

/// <summary>
/// The game's screens settle into still pictures that need no drawing, and every motion of theirs (a tween that
/// starts, the cool-time clock running down) needs a drawn frame for as long as it moves.
/// </summary>
public class StillScreenTests
{
    [Fact]
    public void The_lobby_is_still_after_its_bring_up_and_a_tap_on_play_moves_every_frame_of_the_entrance_then_settles()
    {
        var probe = new LobbyScreen();
        probe.Step(64);
        Assert.Equal(0, ChangedOver(probe.Host, 120, LobbyScreen.Frame));

        probe.Tap("Column/Btn_Start");
        // The quiz screen's entrance tweens run for 0.6 s: each of their frames is a new picture.
        var entrance = Changes(probe.Host, 30, LobbyScreen.Frame);
        Assert.All(entrance, changed => Assert.True(changed));

        probe.Step(64);
        Assert.Equal(0, ChangedOver(probe.Host, 120, LobbyScreen.Frame));
    }

    [Fact]
    public void The_cool_time_clock_is_drawn_in_each_frame_it_moves_and_the_screen_is_still_once_it_is_over()
    {
        var ads = new FakeAdsSdk();
        var probe = new QuizScreen(stage: 2, hints: 2, ads: ads);
        ads.CompleteInitialize();
        ads.CompleteLoad();
        probe.Step();
        probe.RunFor(1f);
        Assert.Equal(0, ChangedOver(probe.Host, 60, QuizScreen.Frame));

        probe.Tap(QuizScreen.Part("Column/Obj_Ad/Btn_Ad"));
        ads.LastAd!.Open();
        ads.LastAd.EarnReward();
        probe.Step();
        ads.LastAd.Close();
        probe.Step(2);
        Assert.True(QuizScreen.Player.IsAdCoolTime);
        // The reward's own motion (the hint count's pulse) over, the clock is the one thing moving.
        probe.RunFor(1f);

        // The cool-time runs down in fixed steps, so some frames of 1/64 s leave it (and the picture) as it was.
        var drawn = 0;
        for (var i = 0; i < 120; i++)
        {
            var before = QuizScreen.Player.AdCoolTime;
            probe.Step();
            var moved = before != QuizScreen.Player.AdCoolTime;
            Assert.True(moved == probe.Host.App.Redraw.FrameChanged, $"Frame {i}: the clock {(moved ? "moved" : "stood")}, the frame was {(probe.Host.App.Redraw.FrameChanged ? "drawn" : "left")}.");
            drawn += moved ? 1 : 0;
        }

        Assert.True(drawn > 80, $"The cool-time clock moved in only {drawn} of 120 frames.");

        var length = float.Parse(DataManagerQel.GetBaseMula(CommonDef.BaseMula_HintCountPerRewardAd)!.Param_2, CultureInfo.InvariantCulture);
        probe.RunFor(length);
        Assert.False(QuizScreen.Player.IsAdCoolTime);
        probe.Step();
        Assert.Equal(0, ChangedOver(probe.Host, 60, QuizScreen.Frame));
    }

    private static List<bool> Changes(HeadlessHost host, int frames, float frameTime)
    {
        var changes = new List<bool>(frames);
        for (var i = 0; i < frames; i++)
        {
            host.Step(frameTime);
            changes.Add(host.App.Redraw.FrameChanged);
        }

        return changes;
    }

    private static int ChangedOver(HeadlessHost host, int frames, float frameTime) => Changes(host, frames, frameTime).Count(static c => c);
}
