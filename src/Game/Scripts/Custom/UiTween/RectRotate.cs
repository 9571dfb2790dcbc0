using System.Numerics;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// Spins its interface object by <see cref="Vec3"/> × <see cref="Speed"/> degrees per second of game time while
/// <see cref="isPlay"/> is set. Only the turn about the view axis (z) shows on the flat interface.
/// </summary>
public sealed class RectRotate : Component
{
    public RectTransform? Rect;
    public Vector3 Vec3;
    public float Speed = 100f;
    public bool isPlay = true;

    protected override void OnStart() => Rect = Transform as RectTransform;

    protected override void OnUpdate()
    {
        if (isPlay && Rect is not null && !ReducedMotion.IsOn)
        {
            Rect.LocalRotation += Vec3.Z * Time.deltaTime * Speed;
        }
    }
}
