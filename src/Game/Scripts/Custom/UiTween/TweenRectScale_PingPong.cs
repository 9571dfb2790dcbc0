using System.Numerics;
using Engine.SceneGraph;

namespace Game;

/// <summary>Swings the object's local scale between <see cref="from"/> and <see cref="to"/>; one-shot, it swings there and back once and switches the object off.</summary>
public sealed class TweenRectScale_PingPong : PingPongTween
{
    public Transform? rect;
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;
    public bool isAlreadyfrom;
    public bool isOneShotActivate;

    private protected override bool AppliesStartOnEnable => isAlreadyfrom;

    private protected override void TakeTarget() => rect = Transform;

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

    private void Apply(Vector3 scale)
    {
        if (rect is not null)
        {
            rect.LocalScale = scale;
        }
    }
}
