using Engine.Graphics;

namespace Engine.Desktop.Rendering;

/// <summary>A rectangle of whole framebuffer pixels, origin top left, y down (a scissor box).</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int XMax => X + Width;

    public int YMax => Y + Height;

    /// <summary>
    /// The pixels a clip rectangle keeps: its corner rounded down and its size rounded up, so a clip
    /// that falls between pixels keeps the pixels it touches.
    /// </summary>
    public static PixelRect FromClip(Rect clip) =>
        new((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
}
