using System.Numerics;
using Engine.UI;

namespace Game;

/// <summary>
/// Swings the object's anchored position between <see cref="from"/> and <see cref="to"/>. One-shot, only the
/// component stops after one swing there and back, leaving the object visible at <see cref="from"/>.
/// </summary>
public sealed class TweenRectPos_PingPong : PingPongTween
{
    public RectTransform? rect;
    public Vector2 from;
    public Vector2 to;
    public bool isAlreadyfrom;
    public bool isOneShot;
    public bool isFinishActivateFalse;

    private protected override bool AppliesStartOnEnable => isAlreadyfrom;

    private protected override void TakeTarget() => rect = Transform as RectTransform;

    private protected override void ApplySwing(bool forward, float c) =>
        Apply(forward ? TweenMath.Lerp(from, to, c) : TweenMath.Lerp(to, from, c));

    private protected override void ApplyEnd(bool forward) => Apply(forward ? to : from);

    private protected override bool EndAfterBackwardSwing()
    {
        if (isOneShot)
        {
            Enabled = false;
            return true;
        }

        if (isFinishActivateFalse)
        {
            GameObject.SetActive(false);
            return true;
        }

        return false;
    }

    private void Apply(Vector2 position)
    {
        if (rect is not null)
        {
            rect.AnchoredPosition = position;
        }
    }
}
