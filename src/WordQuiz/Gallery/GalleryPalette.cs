/*
 * Fixed colours, each built from three byte channels, shared by the gallery's widgets, the box
 * that Replay resets and the stress scene, so changing a value here recolours everything built
 * from it in those places.
 */
using Engine.Graphics;

namespace WordQuiz.Gallery;

/// <summary>The gallery's colours; window tests look for the swatches at their places.</summary>
public static class GalleryPalette
{
    public static readonly Color Background = Color.FromBytes(34, 38, 52);
    public static readonly Color Panel = Color.FromBytes(52, 58, 78);
    public static readonly Color Red = Color.FromBytes(230, 57, 70);
    public static readonly Color Green = Color.FromBytes(42, 157, 143);
    public static readonly Color Blue = Color.FromBytes(69, 123, 157);
    public static readonly Color Gold = Color.FromBytes(244, 196, 48);
    public static readonly Color Text = Color.FromBytes(241, 242, 246);
    public static readonly Color Button = Color.FromBytes(88, 101, 242);
}
