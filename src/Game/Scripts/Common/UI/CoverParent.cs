using System.Numerics;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// Keeps an image's aspect while it covers its parent completely: the picture is cut at two edges, never
/// stretched, so a background fills a landscape window as well as a tall one.
/// </summary>
public sealed class CoverParent : Component
{
    private Vector2 m_FittedTo = new(-1, -1);

    protected override void OnLateUpdate()
    {
        if (Transform is not RectTransform rect || GetComponent<Image>()?.Sprite is not { } sprite)
        {
            return;
        }

        var room = rect.ParentRect.Size;
        if (room == m_FittedTo || sprite.Rect.Width <= 0 || sprite.Rect.Height <= 0)
        {
            return;
        }

        m_FittedTo = room;
        var scale = MathF.Max(room.X / sprite.Rect.Width, room.Y / sprite.Rect.Height);
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(sprite.Rect.Width * scale, sprite.Rect.Height * scale);
    }
}
