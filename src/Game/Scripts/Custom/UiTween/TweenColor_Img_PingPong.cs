using Engine.Graphics;
using Engine.UI;

namespace Game;

/// <summary>Swings the object's image colour between <see cref="from"/> and <see cref="to"/>; one-shot, it swings there and back once and switches the object off.</summary>
public sealed class TweenColor_Img_PingPong : PingPongTween
{
    public Image? img;
    public Color from = Color.White;
    public Color to = Color.White;
    public bool isAlreadyfrom;
    public bool isOneShotActivate;

    private protected override bool AppliesStartOnEnable => isAlreadyfrom;

    private protected override void TakeTarget() => img = GetComponent<Image>();

    private protected override void ApplySwing(bool forward, float c) =>
        Apply(forward ? TweenMath.Lerp(from, to, c) : TweenMath.Lerp(to, from, c));

    private protected override void ApplyEnd(bool forward) => Apply(forward ? to : from);

    private protected override bool EndAfterBackwardSwing()
    {
        if (!isOneShotActivate)
        {
            return false;
        }

        GameObject.SetActive(false);
        return true;
    }

    private void Apply(Color color)
    {
        if (img is not null)
        {
            img.Color = color;
        }
    }
}
