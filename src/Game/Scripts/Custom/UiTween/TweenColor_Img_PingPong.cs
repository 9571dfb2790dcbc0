using Engine.Graphics;
using Engine.UI;

namespace Game;

/// <summary>Swings the object's image colour between <see cref="from"/> and <see cref="to"/>; one-shot, it swings there and back once and switches the object off.</summary>
public sealed class TweenColor_Img_PingPong : PingPongTween<Color>
{
    public Image? img;
    public Color from = Color.White;
    public Color to = Color.White;
    public bool isOneShotActivate;

    private protected override Color Start => from;

    private protected override Color End => to;

    private protected override void TakeTarget() => img = GetComponent<Image>();

    private protected override Color Lerp(Color a, Color b, float c) => TweenMath.Lerp(a, b, c);

    private protected override void Apply(Color value) => img?.Color = value;

    private protected override bool EndAfterBackwardSwing() => SwitchesObjectOff(isOneShotActivate);
}
