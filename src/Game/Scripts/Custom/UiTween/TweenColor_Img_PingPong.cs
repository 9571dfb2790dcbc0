using Engine.Graphics;
using Engine.UI;

namespace Game;

/// <summary>
/// Swings the object's image colour between <see cref="PingPongFromTo{T}.from"/> and <see cref="PingPongFromTo{T}.to"/>;
/// one-shot, it swings there and back once and switches the object off.
/// </summary>
public sealed class TweenColor_Img_PingPong() : PingPongFromTo<Color>(TweenMath.Lerp, Color.White, Color.White)
{
    public Image? img;
    public bool isOneShotActivate;

    private protected override void TakeTarget() => img = GetComponent<Image>();

    private protected override void Apply(Color value) => img?.Color = value;

    private protected override bool EndAfterBackwardSwing() => SwitchesObjectOff(isOneShotActivate);
}
