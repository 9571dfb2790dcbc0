using Engine.Graphics;
using Engine.UI;

namespace Game;

/// <summary><see cref="TweenColor_Img"/> on the unscaled clock; it disables itself at the end only while <see cref="isEndEnable"/> is set.</summary>
public sealed class TweenColor_Img_Real() : SingleShotTween<Color>(TweenMath.Lerp, Color.White, Color.White, unscaled: true, fromOnEnabling: true)
{
    public Image? Img;
    public bool isEndEnable = true;

    protected override void TakeTarget() => Img = GetComponent<Image>();

    protected override void EndRun()
    {
        isTween = false;
        if (isEndEnable)
        {
            Enabled = false;
        }
    }

    protected override void Apply(Color value) => Img?.Color = value;
}
