using System.Numerics;
using Engine.UI;

namespace Game;

/// <summary>
/// Swings the object's anchored position between <see cref="from"/> and <see cref="to"/>. One-shot, only the
/// component stops after one swing there and back, leaving the object visible at <see cref="from"/>.
/// </summary>
public sealed class TweenRectPos_PingPong : PingPongTween<Vector2>
{
    public RectTransform? rect;
    public Vector2 from;
    public Vector2 to;
    public bool isOneShot;
    public bool isFinishActivateFalse;

    private protected override Vector2 Start => from;

    private protected override Vector2 End => to;

    private protected override void TakeTarget() => rect = Transform as RectTransform;

    private protected override Vector2 Lerp(Vector2 a, Vector2 b, float c) => TweenMath.Lerp(a, b, c);

    private protected override void Apply(Vector2 value) => rect?.AnchoredPosition = value;

    private protected override bool EndAfterBackwardSwing()
    {
        if (isOneShot)
        {
            Enabled = false;
            return true;
        }

        return SwitchesObjectOff(isFinishActivateFalse);
    }
}
