using System.Numerics;
using Engine.SceneGraph;

namespace Game;

/// <summary>
/// Spins its object by <see cref="Direction"/> × <see cref="Speed"/> degrees per second of game time. The
/// interface is flat, so only the turn about the view axis (z) shows.
/// </summary>
public sealed class SelfRotator : Component
{
    public Transform? Tr_This;
    public Vector3 Direction;
    public float Speed = 0.5f;

    protected override void OnStart() => Tr_This = Transform;

    protected override void OnUpdate()
    {
        if (Tr_This is not null && !ReducedMotion.IsOn)
        {
            Tr_This.LocalRotation += Direction.Z * Time.deltaTime * Speed;
        }
    }
}
