using System.Numerics;
using Engine.SceneGraph;

namespace Game;

/// <summary>Swings the object's local scale between <see cref="from"/> and <see cref="to"/>; one-shot, it swings there and back once and switches the object off.</summary>
public sealed class TweenRectScale_PingPong : PingPongTween<Vector3>
{
    public Transform? rect;
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;
    public bool isOneShotActivate;

    private protected override Vector3 Start => from;

    private protected override Vector3 End => to;

    private protected override void TakeTarget() => rect = Transform;

    private protected override Vector3 Lerp(Vector3 a, Vector3 b, float c) => TweenMath.Lerp(a, b, c);

    private protected override void Apply(Vector3 value) => rect?.LocalScale = value;

    private protected override bool EndAfterBackwardSwing() => SwitchesObjectOff(isOneShotActivate);
}
