using System.Numerics;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// Scrolls the texture of its object's image along <see cref="Direction"/> × <see cref="Speed"/> per second of
/// game time. The offset belongs to this image alone, so other images with the same sprite stay still; it is
/// never reset, so the scroll goes on where it was after a re-enabling.
/// </summary>
public sealed class SelfOffset : Component
{
    public Image? Img_Background;
    public Vector2 Direction;
    public float Speed = 0.5f;
    public Vector2 CurDirection;

    protected override void OnEnable() => Img_Background = GetComponent<Image>();

    protected override void OnUpdate()
    {
        if (ReducedMotion.IsOn)
        {
            return;
        }

        CurDirection += Direction * Time.deltaTime * Speed;
        if (Img_Background is not null)
        {
            Img_Background.TextureOffset = CurDirection;
        }
    }
}
