/*
 * Draws white glyphs and wraps them into finished icons on round badges. Badged takes a glyph
 * method and returns a delegate that paints the badge first and the glyph over it, so nothing is
 * drawn until that delegate is called with a canvas and a box. The glyph methods share the
 * signature Badged expects and hold no state between calls. They place their parts at fixed pixel
 * distances from the centre they are given, so a larger box enlarges the badge but not the glyph.
 * Some glyphs paint details in a palette colour to look cut through to the badge, which works only
 * while Badged gets that same colour.
 */
using SkiaSharp;

namespace Authoring.Art;

/// <summary>
/// The button icons: a white glyph on a round badge whose colour tells the kind (yellow for hints and
/// rating, violet for video and sharing, blue for places, green for going on, red for closing, teal for
/// sound; grey when a sound is off), so they are told apart without text.
/// </summary>
public static class IconArt
{
    /// <summary>
    /// Base stroke width for the heavy line glyphs, which add 2 to 4 to it where a part should look
    /// bolder; the finer glyphs set their own widths.
    /// </summary>
    private const float Line = 11;

    /// <summary>
    /// The returned delegate captures the colours and the glyph, and has the canvas-and-box form
    /// that a sprite's draw action takes.
    /// </summary>
    public static Action<SKCanvas, SKRect> Badged(SKColor color, SKColor lip, Action<SKCanvas, float, float> glyph) =>
        (canvas, box) =>
        {
            Paint.Badge(canvas, box, color, lip);
            var cx = box.MidX;
            // Paint.Badge centres its coloured face 4 above the middle of the box (3 for the
            // badge, 1 more for the face), so the glyph is lifted by the same 4. Change one and
            // the glyph sits off centre.
            var cy = box.MidY - 4;
            // The badge has already cast its own shadow; this second, smaller one lifts the glyph
            // off the face. It is applied to the whole layer, so overlapping parts of a glyph cast
            // one joint shadow.
            Paint.Shadowed(canvas, 2, () => glyph(canvas, cx, cy));
        };

    public static void Hint(SKCanvas c, float cx, float cy)
    {
        using var p = Paint.Stroke(SKColors.White, Line);
        c.DrawCircle(cx - 6, cy - 6, 17, p);
        using var handle = Paint.Stroke(SKColors.White, Line + 4);
        // The handle starts about 19.8 from the ring's centre, inside the ring's stroke, which
        // covers 11.5 to 22.5. Its round cap of radius 7.5 therefore joins the ring without
        // bulging into the open middle.
        c.DrawLine(cx + 8, cy + 8, cx + 22, cy + 22, handle);
    }

    public static void Video(SKCanvas c, float cx, float cy)
    {
        using var w = Paint.Fill(SKColors.White);
        c.DrawRoundRect(new SKRect(cx - 28, cy - 20, cx + 10, cy + 20), 8, 8, w);
        // The lens starts at cx + 12 and the body ends at cx + 10, which leaves a gap of 2 between
        // them.
        using var lens = new SKPath();
        lens.MoveTo(cx + 12, cy - 4);
        lens.LineTo(cx + 28, cy - 15);
        lens.LineTo(cx + 28, cy + 15);
        lens.LineTo(cx + 12, cy + 4);
        lens.Close();
        c.DrawPath(lens, w);
        using var play = Shapes.Triangle(cx - 8, cy, 18);
        using var violet = Paint.Fill(UiPalette.Violet);
        // Painted last, because it lies on the white body and has to read as a hole down to a
        // violet badge.
        c.DrawPath(play, violet);
    }

    public static void StageList(SKCanvas c, float cx, float cy)
    {
        using var w = Paint.Fill(SKColors.White);
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // The step of 19 is a cell of 14 plus a gap of 5. Three cells run from -26 to -26
                // + 38 + 14 = 26, so the grid is centred; a new cell size or step needs a new
                // start.
                var x = cx - 26 + (col * 19);
                var y = cy - 26 + (row * 19);
                c.DrawRoundRect(new SKRect(x, y, x + 14, y + 14), 4, 4, w);
            }
        }
    }

    public static void Favorite(SKCanvas c, float cx, float cy)
    {
        using var heart = Shapes.Heart(cx, cy + 2, 54);
        // Outline only, so the badge shows inside the heart; FavoriteOn fills a slightly larger
        // one for the other state.
        using var p = Paint.Stroke(SKColors.White, 9);
        c.DrawPath(heart, p);
    }

    public static void FavoriteOn(SKCanvas c, float cx, float cy)
    {
        using var heart = Shapes.Heart(cx, cy + 2, 58);
        using var p = Paint.Fill(SKColors.White);
        c.DrawPath(heart, p);
    }

    public static void Next(SKCanvas c, float cx, float cy)
    {
        using var p = Paint.Stroke(SKColors.White, Line + 2);
        using var path = new SKPath();
        path.MoveTo(cx - 10, cy - 22);
        path.LineTo(cx + 12, cy);
        path.LineTo(cx - 10, cy + 22);
        // The path is left open, so the stroke gives a chevron and not a triangle.
        c.DrawPath(path, p);
    }

    public static void Home(SKCanvas c, float cx, float cy)
    {
        using var w = Paint.Fill(SKColors.White);
        using var roof = new SKPath();
        roof.MoveTo(cx, cy - 30);
        roof.LineTo(cx + 31, cy - 2);
        roof.LineTo(cx - 31, cy - 2);
        roof.Close();
        using var rp = Paint.Stroke(SKColors.White, 6);
        // Stroking the roof's outline before filling it adds 3 on the outside and rounds the
        // corners, since Paint.Stroke uses round joins.
        c.DrawPath(roof, rp);
        c.DrawPath(roof, w);
        // The walls start at cy - 6, above the roof's base at cy - 2, so the two white parts
        // overlap without a seam.
        c.DrawRoundRect(new SKRect(cx - 21, cy - 6, cx + 21, cy + 26), 4, 4, w);
        using var door = Paint.Fill(UiPalette.Sky);
        c.DrawRoundRect(new SKRect(cx - 7, cy + 6, cx + 7, cy + 26), 3, 3, door);
    }

    public static void Close(SKCanvas c, float cx, float cy)
    {
        using var p = Paint.Stroke(SKColors.White, Line + 3);
        using var cross = Shapes.Cross(cx, cy, 36);
        c.DrawPath(cross, p);
    }

    public static void SoundOn(SKCanvas c, float cx, float cy)
    {
        using var w = Paint.Fill(SKColors.White);
        using var speaker = Shapes.Speaker(cx - 10, cy, 40);
        c.DrawPath(speaker, w);
        using var wave = Paint.Stroke(SKColors.White, 6);
        // Skia measures angles clockwise from the right, so starting at -50 and sweeping 100 gives
        // an arc centred on the speaker's open side. The false leaves out the lines to the centre.
        c.DrawArc(new SKRect(cx - 6, cy - 14, cx + 18, cy + 14), -50, 100, false, wave);
        c.DrawArc(new SKRect(cx - 10, cy - 26, cx + 30, cy + 26), -50, 100, false, wave);
    }

    public static void SoundOff(SKCanvas c, float cx, float cy)
    {
        using var w = Paint.Fill(SKColors.White);
        // Moved 2 further left than in SoundOn to make room for the cross, which spans cx + 10 to
        // cx + 28.
        using var speaker = Shapes.Speaker(cx - 12, cy, 40);
        c.DrawPath(speaker, w);
        using var p = Paint.Stroke(SKColors.White, 7);
        using var cross = Shapes.Cross(cx + 19, cy, 18);
        c.DrawPath(cross, p);
    }

    public static void MusicOn(SKCanvas c, float cx, float cy)
    {
        using var w = Paint.Fill(SKColors.White);
        using var notes = Shapes.Notes(cx, cy, 56);
        c.DrawPath(notes, w);
    }

    public static void MusicOff(SKCanvas c, float cx, float cy)
    {
        MusicOn(c, cx, cy);
        // The slash has a rim in the badge's colour so it cuts visibly through the notes.
        using var rim = Paint.Stroke(UiPalette.Stone, 15);
        // The rim is 15 wide under a slash of 7, so 4 shows on either side. It has to come after
        // the notes and before the slash, and it blends in only on a Stone badge.
        c.DrawLine(cx - 28, cy - 28, cx + 28, cy + 28, rim);
        using var slash = Paint.Stroke(SKColors.White, 7);
        c.DrawLine(cx - 28, cy - 28, cx + 28, cy + 28, slash);
    }

    public static void Language(SKCanvas c, float cx, float cy)
    {
        using var p = Paint.Stroke(SKColors.White, 6);
        c.DrawCircle(cx, cy, 28, p);
        c.DrawOval(new SKRect(cx - 12, cy - 28, cx + 12, cy + 28), p);
        c.DrawLine(cx - 28, cy, cx + 28, cy, p);
        c.DrawLine(cx, cy - 28, cx, cy + 28, p);
        // At 14 from the centre a circle of radius 28 is about 24 wide to each side, so lines
        // reaching 23 end within the ring's stroke.
        c.DrawLine(cx - 23, cy - 14, cx + 23, cy - 14, p);
        c.DrawLine(cx - 23, cy + 14, cx + 23, cy + 14, p);
    }

    public static void Settings(SKCanvas c, float cx, float cy)
    {
        using var w = Paint.Fill(SKColors.White);
        using var gear = Shapes.Gear(cx, cy, 60);
        c.DrawPath(gear, w);
    }

    public static void Review(SKCanvas c, float cx, float cy)
    {
        using var star = Shapes.Star(cx, cy + 2, 32, 14);
        using var w = Paint.Fill(SKColors.White);
        using var round = Paint.Stroke(SKColors.White, 6);
        // As with the roof in Home, the stroke under the fill rounds the star's points and
        // thickens it by 3.
        c.DrawPath(star, round);
        c.DrawPath(star, w);
    }

    public static void Share(SKCanvas c, float cx, float cy)
    {
        using var p = Paint.Stroke(SKColors.White, 7);
        c.DrawLine(cx - 16, cy, cx + 16, cy - 18, p);
        c.DrawLine(cx - 16, cy, cx + 16, cy + 18, p);
        using var w = Paint.Fill(SKColors.White);
        c.DrawCircle(cx - 17, cy, 11, w);
        c.DrawCircle(cx + 17, cy - 19, 11, w);
        c.DrawCircle(cx + 17, cy + 19, 11, w);
    }
    public static void Daily(SKCanvas c, float cx, float cy)
    {
        using var w = Paint.Fill(SKColors.White);
        c.DrawRoundRect(new SKRect(cx - 30, cy - 22, cx + 30, cy + 30), 8, 8, w);
        using var rings = Paint.Stroke(SKColors.White, 7);
        // White on the white page, so just the part above the page's top edge at cy - 22 shows, as
        // two tabs. With their round caps they end at cy - 14.5, clear of the band that starts at
        // cy - 12.
        c.DrawLine(cx - 15, cy - 32, cx - 15, cy - 18, rings);
        c.DrawLine(cx + 15, cy - 32, cx + 15, cy - 18, rings);
        // The day's tick in the badge's colour, on the page below the binding.
        using var band = Paint.Fill(UiPalette.CoralLip);
        c.DrawRect(new SKRect(cx - 30, cy - 12, cx + 30, cy - 7), band);
        using var tick = Paint.Stroke(UiPalette.Coral, 7);
        using var check = Shapes.Check(cx, cy + 10, 26);
        c.DrawPath(check, tick);
    }

    public static void Stats(SKCanvas c, float cx, float cy)
    {
        using var w = Paint.Fill(SKColors.White);
        // The bars share the bottom edge cy + 28 and rise 24, 38 and 54; each is 16 wide with 4
        // between them.
        c.DrawRoundRect(new SKRect(cx - 28, cy + 4, cx - 12, cy + 28), 4, 4, w);
        c.DrawRoundRect(new SKRect(cx - 8, cy - 10, cx + 8, cy + 28), 4, 4, w);
        c.DrawRoundRect(new SKRect(cx + 12, cy - 26, cx + 28, cy + 28), 4, 4, w);
    }
}
