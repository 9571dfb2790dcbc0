using SkiaSharp;

namespace Authoring.Art;

/// <summary>
/// One piece of interface art: its sprite name, its design size in pixels (twice its size on the 720 x 1280
/// canvas), the 9-slice border (left, bottom, right, top; zero for pieces that never stretch) and the
/// code that draws it into a canvas of exactly that size.
/// </summary>
public sealed record UiSprite(string Name, int Width, int Height, SpriteEdges Border, Action<SKCanvas, SKRect> Draw)
{
    public UiSprite(string name, int width, int height, Action<SKCanvas, SKRect> draw)
        : this(name, width, height, SpriteEdges.None, draw)
    {
    }
}
