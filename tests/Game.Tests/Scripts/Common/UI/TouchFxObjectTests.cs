/*
 * Follows one touch through TouchFxObject on a headless host: press, move, hold and release. After
 * the held frames it checks the burst, the trail and the burst's position, and after the release
 * that both effect objects are off.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.UI;
using Engine.UI.Particles;
using Game;

namespace Game.Tests.Scripts.Common.UI;

public class TouchFxObjectTests
{
    [Fact]
    public void A_touch_bursts_where_it_begins_trails_while_held_and_the_effects_switch_off_a_second_after_release()
    {
        var host = new HeadlessHost();
        // The canvas is 4/3 of this size, so the touch at (270, 480) becomes (360, 640).
        host.SetScreenSize(540, 960);
        var canvas = UIObjects.CreateCanvas(host.Scene, "Canvas");
        var touchFx = TouchFxObject.Build(host.Scene, canvas.GameObject);
        host.Step();

        host.PressPointer(new Vector2(270, 480));
        host.Step();
        host.MovePointer(new Vector2(300, 500));
        host.StepFrames(6);

        Assert.True(touchFx.Obj_Burst!.ActiveSelf);
        Assert.True(touchFx.Obj_Burst.GetComponent<ParticleEmitter>()!.ParticleCount > 0);
        Assert.True(touchFx.Particle_Trail!.Emitting);
        Assert.True(touchFx.Particle_Trail.ParticleCount > 0);
        // The frame is the 720 x 1280 canvas over a 540 x 960 screen: a touch at the centre lands at its centre.
        Assert.Equal(new Vector2(360, 640), touchFx.Rect_BurstPos!.AnchoredPosition);
        // No UI element is hit at the touched point, so the effects do not take taps from the
        // screen.
        Assert.Null(host.App.UI.Raycast(new Vector2(270, 480)));

        host.ReleasePointer(new Vector2(300, 500));
        // 1.2 s leaves a margin over the second after which the effects go off.
        host.RunFor(1.2f);
        Assert.False(touchFx.Obj_Burst.ActiveSelf);
        Assert.False(touchFx.Obj_Trail!.ActiveSelf);
    }
}
