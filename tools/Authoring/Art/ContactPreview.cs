/*
 * Draws the same arrangement of pieces twice, on a dark left half and a light right half, so that
 * each can be judged on both grounds. The local function Piece finds a sprite by name, draws it at
 * half scale and can centre a letter on it. The caller chooses the top edge and must leave Height
 * pixels free below it.
 */
using SkiaSharp;

namespace Authoring.Art;

/// <summary>
/// A strip of pieces at their size of use (half their pixels) with letters on them, on a dark and on a
/// light ground, to judge the set as the player sees it.
/// </summary>
public static class ContactPreview
{
    public const int Height = 300;

    public static void Draw(SKCanvas canvas, float top, float width, IReadOnlyList<UiSprite> sprites, SKTypeface typeface)
    {
        // Sprite names must be unique, or this throws, and each name used below must be in the
        // list, or the lookup in Piece throws.
        var byName = sprites.ToDictionary(static s => s.Name);
        using var dark = Paint.Fill(new SKColor(0x20, 0x22, 0x2E));
        using var light = Paint.Fill(new SKColor(0xF7, 0xF7, 0xF7));
        canvas.DrawRect(new SKRect(0, top, width / 2, top + Height), dark);
        canvas.DrawRect(new SKRect(width / 2, top, width, top + Height), light);
        using var font = new SKFont(typeface, 42) { Embolden = true };
        foreach (var half in new[] { 0f, width / 2 })
        {
            var x = half + 16;
            void Piece(string name, float px, float py, string? letter, SKColor ink)
            {
                var s = byName[name];
                canvas.Save();
                // Moving before scaling keeps px and py in sheet pixels; in the other order the
                // position would be halved too.
                canvas.Translate(px, py);
                canvas.Scale(0.5f);
                s.Draw(canvas, new SKRect(0, 0, s.Width, s.Height));
                canvas.Restore();
                if (letter is not null)
                {
                    using var p = Paint.Fill(ink);
                    // A quarter of the full width is the middle of the half-size piece: a sprite
                    // 120 wide is drawn 60 wide and centred at 30. DrawText takes the baseline as
                    // its y, so the extra 12 lowers the letter towards the optical middle.
                    canvas.DrawText(letter, px + (s.Width / 4f), py + (s.Height / 4f) + 12, SKTextAlign.Center, font, p);
                }
            }

            Piece("Logo_White", x, top + 10, null, SKColors.White);
            Piece("Logo_Color", x + 320, top + 10, null, SKColors.White);
            var letters = "WORD";
            for (var i = 0; i < 4; i++)
            {
                // Shows both states side by side: W and O in filled slots, then two empty slots
                // without letters.
                Piece(i < 2 ? "Slot_Filled" : "Slot_Empty", x + (i * 72), top + 110, i < 2 ? letters[i].ToString() : null, SKColors.White);
                Piece(i == 1 ? "Tile_Used" : "Tile", x + 320 + (i * 84), top + 104, i == 1 ? null : letters[i].ToString(), UiPalette.Ink);
            }

            string[] icons = ["Icon_Hint", "Icon_Video", "Icon_Home", "Icon_Next", "Icon_Close", "Mark_Clear", "Mark_Wrong", "Lock", "Clock"];
            for (var i = 0; i < icons.Length; i++)
            {
                // The ninth icon starts 16 + 8 × 90 = 736 pixels into its half, inside the 840
                // that the contact sheet's width gives it.
                Piece(icons[i], x + (i * 90), top + 200, null, SKColors.White);
            }
        }
    }
}
