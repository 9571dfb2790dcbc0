using Engine.Graphics;
using Engine.UI;

namespace Game;

/// <summary>
/// Colours the object's image from <see cref="SingleShotTween{T}.from"/> to <see cref="SingleShotTween{T}.to"/>
/// on the scaled clock. The end only stops and disables it: the colour stays at the last motion frame's value.
/// </summary>
public sealed class TweenColor_Img() : SingleShotTween<Color>(TweenMath.Lerp, Color.White, Color.White, fromOnEnabling: true)
{
    public Image? Img;

    protected override void TakeTarget() => Img = GetComponent<Image>();

    protected override void EndRun() => StopAndDisable();

    protected override void Apply(Color value) => Img?.Color = value;
}
