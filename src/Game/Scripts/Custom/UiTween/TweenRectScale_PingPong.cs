using System.Numerics;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// Swings the object's local scale between <see cref="PingPongFromTo{T}.from"/> and <see cref="PingPongFromTo{T}.to"/>;
/// one-shot, it swings there and back once and switches the object off.
/// </summary>
public sealed class TweenRectScale_PingPong() : PingPongFromTo<Vector3>(TweenMath.Lerp, Vector3.One, Vector3.One)
{
    public Transform? rect;
    public bool isOneShotActivate;

    private protected override bool MovesObject => true;

    private protected override void TakeTarget() => rect = Transform;

    private protected override void Apply(Vector3 value) => rect?.LocalScale = value;

    private protected override bool EndAfterBackwardSwing() => SwitchesObjectOff(isOneShotActivate);
}
