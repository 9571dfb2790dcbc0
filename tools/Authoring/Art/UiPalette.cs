using SkiaSharp;

namespace Authoring.Art;

/// <summary>
/// The one set of colours every piece of interface art is drawn from. Faces are bright and mid-toned
/// so they read on a dark or a light screen; each has a darker lip colour for the raised look.
/// </summary>
public static class UiPalette
{
    public static readonly SKColor Ink = new(0x2B, 0x2D, 0x42);
    public static readonly SKColor Cream = new(0xFF, 0xFB, 0xF0);
    public static readonly SKColor CreamShade = new(0xF3, 0xE6, 0xC8);
    public static readonly SKColor Sun = new(0xFF, 0xC9, 0x3C);
    public static readonly SKColor SunLip = new(0xE0, 0x9A, 0x12);
    public static readonly SKColor Coral = new(0xFF, 0x6B, 0x6B);
    public static readonly SKColor CoralLip = new(0xD6, 0x45, 0x4F);
    public static readonly SKColor Leaf = new(0x3D, 0xBE, 0x6E);
    public static readonly SKColor LeafLip = new(0x25, 0x95, 0x50);
    public static readonly SKColor Sky = new(0x4D, 0x96, 0xFF);
    public static readonly SKColor SkyLip = new(0x2F, 0x6F, 0xD6);
    public static readonly SKColor Violet = new(0x8E, 0x6C, 0xEF);
    public static readonly SKColor VioletLip = new(0x67, 0x49, 0xC8);
    public static readonly SKColor Teal = new(0x22, 0xB8, 0xAA);
    public static readonly SKColor TealLip = new(0x15, 0x8C, 0x82);
    public static readonly SKColor Pink = new(0xFF, 0x7E, 0xB6);
    public static readonly SKColor PinkLip = new(0xD9, 0x53, 0x8F);
    public static readonly SKColor Stone = new(0xB4, 0xB9, 0xC8);
    public static readonly SKColor StoneLip = new(0x8A, 0x90, 0xA3);
    public static readonly SKColor Wrong = new(0xEF, 0x47, 0x47);
    public static readonly SKColor WrongLip = new(0xB8, 0x2A, 0x36);
    public static readonly SKColor White = SKColors.White;

    /// <summary>The soft drop shadow under raised pieces: a translucent ink, never pure black.</summary>
    public static readonly SKColor Shadow = new(0x14, 0x12, 0x30, 0x66);
}
