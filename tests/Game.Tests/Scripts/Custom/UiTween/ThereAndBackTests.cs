/*
 * Tests two effects that go to a value, hold it and return: a colour flash on an image and an
 * alpha cycle on a canvas group. Both normally remove themselves one frame after the way back is
 * complete. The cycle can instead be marked for recycling, in which case it stays on the object
 * and plays again from the start when the object is next activated.
 */
using Engine.Graphics;
using Engine.UI;
using Game;

namespace Game.Tests.Scripts.Custom.UiTween;

public class ThereAndBackTests
{
    private readonly MotionScene _scene = new();

    [Fact]
    public void Flash_goes_from_white_to_red_holds_and_comes_back_to_white_then_is_gone()
    {
        var image = _scene.Add().GameObject.AddComponent<Image>();
        // Blue has no green either, so a first reading of 0.5 proves that the flash starts from
        // white and not from the image's own colour.
        image.Color = new Color(0, 0, 1, 1);
        var flash = image.GameObject.AddComponent<TweenColor_Img_Reciprocate>();

        // At 0.05 s a frame, two frames go to red, six hold it and two come back: 0.1 s, 0.3 s and
        // 0.1 s.
        var reds = _scene.Record(10, () => image.Color.G, frameTime: 0.05f);

        // Red has no green: 0.5 halfway there, 0 while held, 0.5 halfway back, 1 at white.
        Assert.Equal([0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0.5f, 1f], reds.Select(g => MathF.Round(g, 4)));
        Assert.Equal(Color.White, image.Color);
        Assert.True(MotionScene.Exists(flash));
        _scene.Step(1, 0.05f);
        Assert.False(MotionScene.Exists(flash));
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void Flash_on_an_object_without_an_image_removes_itself()
    {
        var flash = _scene.Add<TweenColor_Img_Reciprocate>();

        _scene.Step();

        Assert.False(MotionScene.Exists(flash));
        Assert.Equal(0, _scene.Host.LogSink.Count(Engine.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void Holding_cycle_shows_the_object_for_two_seconds_then_removes_itself()
    {
        var cycle = _scene.Add<TweenAlpha_Canvas_Holding_One_Cycle>();
        var group = cycle.GameObject.GetComponent<CanvasGroup>();
        // The group does not exist right after adding; it is there once the first frame has run.
        Assert.Null(group);

        var alphas = _scene.Record(20, () => cycle.canvasGroup!.Alpha);

        // Five frames up, ten at full alpha and five down make 20 frames of 0.1 s, the two seconds
        // in the test's name.
        Assert.Equal([0.2f, 0.4f, 0.6f, 0.8f, 1f], alphas.Take(5).Select(a => MathF.Round(a, 4)));
        Assert.All(alphas.Skip(5).Take(10), a => Assert.Equal(1f, a));
        Assert.Equal([0.8f, 0.6f, 0.4f, 0.2f, 0f], alphas.Skip(15).Select(a => MathF.Round(a, 4)));
        Assert.True(MotionScene.Exists(cycle));
        _scene.Step();
        Assert.False(MotionScene.Exists(cycle));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Recycled_cycle_stays_and_replays_whole_on_its_next_enabling(bool switchOff, bool stillActive)
    {
        var cycle = _scene.Add<TweenAlpha_Canvas_Holding_One_Cycle>();
        (cycle.isRecycle, cycle.isFinishedActiveFalse) = (true, switchOff);

        // Goes past the 20 frames of the cycle, so the end has been handled.
        _scene.Step(23);

        Assert.True(MotionScene.Exists(cycle));
        Assert.Equal(stillActive, cycle.GameObject.ActiveSelf);
        Assert.Equal(0f, cycle.canvasGroup!.Alpha);

        // Makes both rows alike: where the end already switched the object off this changes
        // nothing, and the next line is what enables the cycle again.
        cycle.GameObject.SetActive(false);
        cycle.GameObject.SetActive(true);
        _scene.Step(3);
        // Three frames at 0.2 each, which shows that the replay starts from 0.
        Assert.Equal(0.6f, cycle.canvasGroup.Alpha, 4);
    }
}
