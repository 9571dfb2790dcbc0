using Engine.Graphics;
using Engine.UI;

namespace Game;

/// <summary>
/// Colours the object's image from <see cref="SingleShotTween{T}.from"/> to <see cref="SingleShotTween{T}.to"/>
/// on the scaled clock. The end only stops and disables it: the colour stays at the last motion frame's value.
/// </summary>
public sealed class TweenColor_Img() : SingleShotTween<Color>(TweenMath.Lerp, Color.White, Color.White)
{
    public Image? Img;

    protected override Color ShownOnEnabling => from;

    protected override void TakeTarget() => Img = GetComponent<Image>();

    protected override void EndRun()
    {
        isTween = false;
        Enabled = false;
    }

    protected override void Apply(Color value) => Img?.Color = value;
}
