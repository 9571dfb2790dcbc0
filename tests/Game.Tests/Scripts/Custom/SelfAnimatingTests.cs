/*
 * Tests small components that act on their own object over time: switching it off, destroying it,
 * scrolling its image or turning it. They run in a MotionScene with 0.1 s frames, so frame counts
 * convert directly to seconds. Setting the time scale to 0 shows which effects follow the game
 * clock.
 */
using System.Numerics;
using Engine.UI;
using Game;

namespace Game.Tests.Scripts.Custom;

public class SelfAnimatingTests
{
    private readonly MotionScene _scene = new();

    [Fact]
    public void Self_active_false_switches_the_object_off_its_life_time_after_every_activation()
    {
        var self = _scene.Add<SelfActiveFalse>();
        // Enabling starts the wait, so the component is disabled while LifeTime changes and the
        // new value applies from the next enabling.
        self.Enabled = false;
        self.LifeTime = 0.5f;
        self.Enabled = true;

        _scene.Step(3);
        self.GameObject.SetActive(false);
        _scene.Step();
        self.GameObject.SetActive(true);

        // Switched on again at 0.4 s: the earlier switch-off, due at 0.5 s, is cancelled.
        _scene.Step(4);
        Assert.True(self.GameObject.ActiveSelf);
        // The object came back at 0.4 s, so its 0.5 s run out in this frame, at 0.9 s.
        _scene.Step();
        Assert.False(self.GameObject.ActiveSelf);
    }

    [Fact]
    public void Self_active_false_waits_while_the_game_clock_stands_still()
    {
        var self = _scene.Add<SelfActiveFalse>();
        _scene.TimeScale = 0f;

        _scene.Step(30);

        Assert.True(self.GameObject.ActiveSelf);
        _scene.TimeScale = 1f;
        _scene.Step(10);
        Assert.False(self.GameObject.ActiveSelf);
    }

    [Fact]
    public void Self_destroy_destroys_the_object_its_life_time_after_its_first_frame()
    {
        var self = _scene.Add<SelfDestroy>();
        self.LifeTime = 0.3f;

        // The wait starts in the first frame, at 0.1 s, so 0.3 s end at 0.4 s: the object outlives
        // three frames and goes in the fourth.
        _scene.Step(3);
        Assert.False(self.GameObject.IsDestroyed);
        _scene.Step();
        Assert.True(self.GameObject.IsDestroyed);
    }

    [Fact]
    public void Self_offset_scrolls_its_own_image_and_keeps_its_offset_across_a_switch_off()
    {
        var image = _scene.Add().GameObject.AddComponent<Image>();
        var other = _scene.Add("Other").GameObject.AddComponent<Image>();
        var offset = image.GameObject.AddComponent<SelfOffset>();
        offset.Direction = new Vector2(1f, 0.5f);

        _scene.Step(4);
        // The offset moves by half of Direction per second: 0.4 s give (1, 0.5) × 0.5 × 0.4 =
        // (0.2, 0.1). The four disabled frames add nothing, and the last four double it.
        Assert.True(Vector2.Distance(new Vector2(0.2f, 0.1f), image.TextureOffset) < 1e-5f);
        offset.Enabled = false;
        _scene.Step(4);
        offset.Enabled = true;
        _scene.Step(4);

        Assert.True(Vector2.Distance(new Vector2(0.4f, 0.2f), image.TextureOffset) < 1e-5f);
        Assert.Same(image, offset.Img_Background);
        Assert.Equal(Vector2.Zero, other.TextureOffset);
    }

    [Fact]
    public void Self_rotator_and_rect_rotate_turn_at_their_own_speed_on_the_game_clock()
    {
        var rotator = _scene.Add<SelfRotator>();
        rotator.Direction = new Vector3(30, 30, 90);
        var rotate = _scene.Add<RectRotate>();
        rotate.Vec3 = new Vector3(0, 0, -1);

        _scene.Step(10);
        // After one second a Z of 90 has turned the rotator by 45 degrees, and a Z of -1 has
        // turned the other by -100.
        Assert.Equal(45f, rotator.Transform.LocalRotation, 3);
        Assert.Equal(-100f, rotate.Transform.LocalRotation, 3);
        Assert.Same(rotate.Transform, rotate.Rect);

        rotate.isPlay = false;
        _scene.TimeScale = 0f;
        // These ten frames pass no game time. The ten after them turn the rotator by another 45
        // degrees, while isPlay holds the other where it was.
        _scene.Step(10);
        _scene.TimeScale = 1f;
        _scene.Step(10);

        Assert.Equal(90f, rotator.Transform.LocalRotation, 3);
        Assert.Equal(-100f, rotate.Transform.LocalRotation, 3);
    }
}
