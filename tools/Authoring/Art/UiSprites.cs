/*
 * Describes each interface sprite as data: a name, a pixel size, an optional 9-slice border and a
 * delegate that draws it. Nothing is drawn here; drawing waits until a caller invokes an entry's
 * delegate. All builds a new list on every call, and only its two logo entries depend on the
 * typeface. Names runs All with the default typeface and keeps just the names, so the list of
 * names is the same whichever font draws the logo.
 */
using SkiaSharp;
using P = Authoring.Art.UiPalette;

namespace Authoring.Art;

/// <summary>
/// Every sprite of "Atlas/Atlas_UI": the one list of names the screens and the tests go by. Sizes are
/// twice the size of use on the 720 x 1280 canvas; stretchable pieces carry a 9-slice border.
/// </summary>
public static class UiSprites
{
    /// <summary>
    /// The bare atlas name, without the "Atlas/" folder part of the resource path.
    /// </summary>
    public const string AtlasName = "Atlas_UI";

    /// <summary>The sprites in atlas order, with the logo drawn in <paramref name="typeface"/>.</summary>
    public static IReadOnlyList<UiSprite> All(SKTypeface typeface)
    {
        // Both logo entries are bound to this one instance, so the returned list keeps it alive
        // until they are drawn.
        var logo = new LogoArt(typeface);
        // Opposite borders must add up to less than the sprite's size, or no middle is left to
        // stretch: Button keeps 240 - 60 - 60 = 120 by 136 - 60 - 60 = 16 pixels. Popup's top
        // border is computed from PanelArt.PopupHeader, so it follows a change of the header's
        // height.
        return
        [
            new("Tile", 160, 160, SpriteEdges.All(48), TileArt.Tile),
            new("Tile_Used", 160, 160, SpriteEdges.All(48), TileArt.TileUsed),
            new("Slot_Empty", 136, 152, SpriteEdges.All(44), TileArt.SlotEmpty),
            new("Slot_Filled", 136, 152, SpriteEdges.All(44), TileArt.SlotFilled),
            new("Button", 240, 136, new SpriteEdges(60, 60, 60, 60), TileArt.Button),
            new("Button_Blue", 240, 136, new SpriteEdges(60, 60, 60, 60), TileArt.ButtonBlue),
            new("Button_Gray", 240, 136, new SpriteEdges(60, 60, 60, 60), TileArt.ButtonGray),
            new("Panel", 160, 160, new SpriteEdges(60, 64, 60, 56), PanelArt.Panel),
            new("Popup", 220, 280, new SpriteEdges(68, 72, 68, PanelArt.PopupHeader + 8), PanelArt.Popup),
            Icon("Icon_Hint", P.Sun, P.SunLip, IconArt.Hint),
            Icon("Icon_Video", P.Violet, P.VioletLip, IconArt.Video),
            Icon("Icon_StageList", P.Sky, P.SkyLip, IconArt.StageList),
            Icon("Icon_Favorite", P.Pink, P.PinkLip, IconArt.Favorite),
            Icon("Icon_Favorite_On", P.Coral, P.CoralLip, IconArt.FavoriteOn),
            Icon("Icon_Next", P.Leaf, P.LeafLip, IconArt.Next),
            Icon("Icon_Home", P.Sky, P.SkyLip, IconArt.Home),
            Icon("Icon_Close", P.Wrong, P.WrongLip, IconArt.Close),
            Icon("Icon_Sound_On", P.Teal, P.TealLip, IconArt.SoundOn),
            Icon("Icon_Sound_Off", P.Stone, P.StoneLip, IconArt.SoundOff),
            Icon("Icon_Music_On", P.Teal, P.TealLip, IconArt.MusicOn),
            Icon("Icon_Music_Off", P.Stone, P.StoneLip, IconArt.MusicOff),
            Icon("Icon_Language", P.Sky, P.SkyLip, IconArt.Language),
            Icon("Icon_Settings", P.Sky, P.SkyLip, IconArt.Settings),
            Icon("Icon_Review", P.Sun, P.SunLip, IconArt.Review),
            Icon("Icon_Share", P.Violet, P.VioletLip, IconArt.Share),
            new("Slider_Track", 96, 48, SpriteEdges.All(22), SliderArt.Track),
            new("Slider_Fill", 96, 48, SpriteEdges.All(22), SliderArt.Fill),
            new("Knob", 88, 88, SliderArt.Knob),
            Icon("Icon_Daily", P.Coral, P.CoralLip, IconArt.Daily),
            Icon("Icon_Stats", P.Leaf, P.LeafLip, IconArt.Stats),
            new("Mark_Clear", 176, 176, MarkArt.Clear),
            new("Mark_Wrong", 176, 176, MarkArt.Wrong),
            new("Mark_Favorite", 72, 72, MarkArt.Favorite),
            new("Lock", 104, 128, MarkArt.Lock),
            new("Clock", 112, 120, MarkArt.Clock),
            new("Logo_Color", 600, 184, logo.Color),
            new("Logo_White", 600, 184, logo.White),
            new("Fx_Level", 256, 256, EffectArt.LevelBurst),
        ];
    }

    /// <summary>The sprite names, in atlas order.</summary>
    public static IReadOnlyList<string> Names => All(SKTypeface.Default).Select(static s => s.Name).ToArray();

    /// <summary>
    /// Badged turns the glyph routine into the canvas-and-rectangle delegate a sprite needs. The
    /// four-argument constructor sets no border, so these 128 x 128 badges are not for stretching.
    /// </summary>
    private static UiSprite Icon(string name, SKColor color, SKColor lip, Action<SKCanvas, float, float> glyph) =>
        new(name, 128, 128, IconArt.Badged(color, lip, glyph));
}
