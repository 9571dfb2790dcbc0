using System.Numerics;
using Engine.UI;

namespace Game;

/// <summary>
/// Swings the object's anchored position between <see cref="PingPongFromTo{T}.from"/> and
/// <see cref="PingPongFromTo{T}.to"/>. One-shot, only the component stops after one swing there and back, leaving
/// the object visible at <see cref="PingPongFromTo{T}.from"/>.
/// </summary>
public sealed class TweenRectPos_PingPong() : PingPongFromTo<Vector2>(TweenMath.Lerp)
{
    public RectTransform? rect;
    public bool isOneShot;
    public bool isFinishActivateFalse;

    private protected override bool MovesObject => true;

    private protected override void TakeTarget() => rect = Transform as RectTransform;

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
