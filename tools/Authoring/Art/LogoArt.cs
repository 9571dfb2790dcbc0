/*
 * Draws a logo in two variants that share one layout: a tilted tile on the left and two words
 * fitted into the room beside it. Color and White only choose a flag for Draw, which sizes the
 * parts from the box, calls DrawEmblem, then lays out the text. It all happens inside a single
 * shadow layer, so emblem and words cast one common shadow.
 */
using SkiaSharp;

namespace Authoring.Art;

/// <summary>
/// The "WordQuiz" wordmark with its emblem (a tilted letter tile with a question mark): in colour for
/// light screens and all white for dark ones.
/// </summary>
public sealed class LogoArt(SKTypeface typeface)
{
    private const string Word = "Word";
    private const string Quiz = "Quiz";

    public void Color(SKCanvas canvas, SKRect box) => Draw(canvas, box, white: false);

    public void White(SKCanvas canvas, SKRect box) => Draw(canvas, box, white: true);

    private void Draw(SKCanvas canvas, SKRect box, bool white) => Paint.Shadowed(canvas, 6, () =>
    {
        var tileSize = box.Height - 44;
        var tileLeft = box.Left + 24;
        var tileTop = box.Top + 16;
        DrawEmblem(canvas, new SKRect(tileLeft, tileTop, tileLeft + tileSize, tileTop + tileSize), white);

        var x = tileLeft + tileSize + 22;
        using var font = new SKFont(typeface, box.Height * 0.56f) { Embolden = true, Edging = SKFontEdging.Antialias };
        // The wordmark takes the room right of the emblem, less the outline's width at the end.
        var room = box.Right - 20 - x;
        var natural = font.MeasureText(Word + Quiz) + 4;
        // The text is only ever shrunk, never enlarged: a natural width of 500 in a room of 400
        // multiplies the font size by 0.8. Word must be measured after this, since its width
        // places Quiz.
        if (natural > room)
        {
            font.Size *= room / natural;
        }

        var baseline = box.MidY + (box.Height * 0.18f);
        var wordWidth = font.MeasureText(Word);
        // Both outlines go down before either fill. The stroke reaches 7 units outside the letters
        // but the words stand only 4 apart, so a later outline of Quiz would run over the end of
        // Word.
        using var outline = Paint.Stroke(white ? Paint.Alpha(UiPalette.Ink, 0.25f) : SKColors.White, 14);
        canvas.DrawText(Word, x, baseline, SKTextAlign.Left, font, outline);
        canvas.DrawText(Quiz, x + wordWidth + 4, baseline, SKTextAlign.Left, font, outline);
        using var wordFill = Paint.Fill(white ? SKColors.White : UiPalette.Sky);
        canvas.DrawText(Word, x, baseline, SKTextAlign.Left, font, wordFill);
        using var quizFill = Paint.Fill(white ? SKColors.White : UiPalette.Coral);
        canvas.DrawText(Quiz, x + wordWidth + 4, baseline, SKTextAlign.Left, font, quizFill);
    });

    private void DrawEmblem(SKCanvas canvas, SKRect tile, bool white)
    {
        canvas.Save();
        canvas.RotateDegrees(-8, tile.MidX, tile.MidY);
        if (white)
        {
            using var face = Paint.Fill(SKColors.White);
            canvas.DrawRoundRect(tile, 26, 26, face);
        }
        else
        {
            using var rim = Paint.Fill(SKColors.White);
            var outer = tile;
            outer.Inflate(6, 6);
            canvas.DrawRoundRect(outer, 30, 30, rim);
            // The face gives up 8 units at the bottom for its lip, so the lip ends on the tile's
            // own edge and the rim stays even.
            Paint.RaisedFace(canvas, new SKRect(tile.Left, tile.Top, tile.Right, tile.Bottom - 8), 24, 8, UiPalette.Sun, UiPalette.SunLip);
        }

        using var font = new SKFont(typeface, tile.Height * 0.78f) { Embolden = true, Edging = SKFontEdging.Antialias };
        // The mark stays coloured in the white variant too, because white would vanish on the
        // white tile.
        using var mark = Paint.Fill(white ? UiPalette.Violet : UiPalette.Ink);
        // The text call takes a baseline, hence the shift below the middle: a tile 100 high gets a
        // font of 78 and a baseline 27 under its centre.
        canvas.DrawText("?", tile.MidX, tile.MidY + (tile.Height * 0.27f), SKTextAlign.Center, font, mark);
        canvas.Restore();
    }
}
