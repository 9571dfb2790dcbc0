/*
 * Paints five square game icons onto a canvas the caller supplies, keeping no state beyond the
 * typeface used for lettering. Each public method hands Framed its colours and a motif callback;
 * Framed draws the raised ground, sets a clip, then calls back with the inner face rectangle.
 * Motifs place their parts by fixed unit offsets from that face, so they fit a box of Size by Size
 * and do not scale with another one. LetterTile and Letter serve the motifs that show characters.
 */
using SkiaSharp;
using P = Authoring.Art.UiPalette;

namespace Authoring.Art;

/// <summary>
/// The app icons of the maker's games for the lobby's other-games list: a rounded square in the house
/// raised-face style with one bold motif each, so they read as one family at 96 units.
/// </summary>
public sealed class GameIconArt(SKTypeface typeface)
{
    /// <summary>
    /// Both the width and the height that MoreGamesIcons gives each sprite. With the box at the
    /// origin, Framed turns it into a face from (10, 8) to (182, 174), centred on (96, 91).
    /// </summary>
    public const int Size = 192;
    private const float Radius = 44;

    public void WordQuiz(SKCanvas c, SKRect box) => Framed(c, box, P.Sky, P.SkyLip, face =>
    {
        LetterTile(c, face.MidX - 30, face.MidY - 6, 58, -10, "W", P.Sun, P.SunLip);
        LetterTile(c, face.MidX + 30, face.MidY + 10, 58, 8, "?", P.Coral, P.CoralLip);
    });

    public void PebbleSums(SKCanvas c, SKRect box) => Framed(c, box, P.Teal, P.TealLip, face =>
    {
        // Array order is depth: the third stone spans MidY - 11 to MidY + 19 and, drawn last, lies
        // over the tops of the two lower ones at MidY + 17 and MidY + 15.
        var stones = new (float X, float Y, float W, float H, SKColor Color)[]
        {
            (face.MidX - 30, face.MidY + 34, 62, 34, P.Cream),
            (face.MidX + 28, face.MidY + 30, 50, 30, P.Stone),
            (face.MidX - 4, face.MidY + 4, 56, 30, P.CreamShade),
        };
        foreach (var (x, y, w, h, color) in stones)
        {
            using var fill = Paint.Vertical(new SKRect(x - w / 2, y - h / 2, x + w / 2, y + h / 2), Paint.Lighten(color, 0.4f), color);
            c.DrawOval(x, y, w / 2, h / 2, fill);
        }

        using var plus = Paint.Stroke(SKColors.White, 12);
        var py = face.MidY - 36;
        c.DrawLine(face.MidX - 16, py, face.MidX + 16, py, plus);
        c.DrawLine(face.MidX, py - 16, face.MidX, py + 16, plus);
    });

    public void LanternMaze(SKCanvas c, SKRect box) => Framed(c, box, P.Violet, P.VioletLip, face =>
    {
        using var wall = Paint.Stroke(Paint.Alpha(SKColors.White, 0.85f), 9);
        var l = face.Left + 26;
        var t = face.Top + 26;
        var r = face.Right - 26;
        var b = face.Bottom - 30;
        // Both walls share one path, so the translucent white is laid down once and the corners do
        // not turn denser. The outer wall stays open at its top left, the inner one along its
        // bottom.
        using var maze = new SKPath();
        maze.MoveTo(l, t + 30);
        maze.LineTo(l, b);
        maze.LineTo(r, b);
        maze.LineTo(r, t);
        maze.LineTo(l + 40, t);
        maze.MoveTo(l + 30, b - 30);
        maze.LineTo(l + 30, t + 30);
        maze.LineTo(r - 30, t + 30);
        maze.LineTo(r - 30, b - 30);
        c.DrawPath(maze, wall);

        var glowCentre = new SKPoint(face.MidX, face.MidY + 8);
        // The gradient ends in the same yellow at zero alpha exactly at the circle's radius of 44,
        // so no edge shows. It is painted after the maze and therefore tints the inner walls,
        // which stand 30 units either side of the centre.
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(glowCentre, 44, [Paint.Alpha(P.Sun, 0.9f), Paint.Alpha(P.Sun, 0)], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(glowCentre, 44, glow);
        using var body = Paint.Fill(P.Sun);
        c.DrawRoundRect(new SKRect(glowCentre.X - 13, glowCentre.Y - 16, glowCentre.X + 13, glowCentre.Y + 18), 9, 9, body);
        using var cap = Paint.Fill(P.Ink);
        // The cap and the base each overlap the body by one unit, which keeps a seam from showing
        // between them.
        c.DrawRoundRect(new SKRect(glowCentre.X - 10, glowCentre.Y - 22, glowCentre.X + 10, glowCentre.Y - 15), 3, 3, cap);
        c.DrawRect(new SKRect(glowCentre.X - 9, glowCentre.Y + 17, glowCentre.X + 9, glowCentre.Y + 22), cap);
    });

    public void KiteLetters(SKCanvas c, SKRect box) => Framed(c, box, P.Leaf, P.LeafLip, face =>
    {
        var cx = face.MidX + 10;
        var cy = face.MidY - 12;
        using var tail = Paint.Stroke(SKColors.White, 5);
        using var kiteLine = new SKPath();
        // The tail starts at the kite's lower tip and is drawn first, so the kite covers its
        // rounded end.
        kiteLine.MoveTo(cx, cy + 46);
        kiteLine.CubicTo(cx - 10, cy + 70, cx - 40, cy + 56, cx - 50, cy + 80);
        c.DrawPath(kiteLine, tail);
        using var bow = Paint.Fill(P.Coral);
        foreach (var (x, y) in new[] { (cx - 12, cy + 64), (cx - 40, cy + 66) })
        {
            using var tri = Shapes.Triangle(x, y, 10);
            c.DrawPath(tri, bow);
        }

        using var kite = new SKPath();
        kite.MoveTo(cx, cy - 50);
        kite.LineTo(cx + 36, cy - 6);
        kite.LineTo(cx, cy + 46);
        kite.LineTo(cx - 36, cy - 6);
        kite.Close();
        using var kiteFill = Paint.Vertical(new SKRect(cx - 36, cy - 50, cx + 36, cy + 46), P.Sun, P.SunLip);
        c.DrawPath(kite, kiteFill);
        using var spar = Paint.Stroke(Paint.Alpha(P.Ink, 0.35f), 4);
        c.DrawLine(cx, cy - 50, cx, cy + 46, spar);
        c.DrawLine(cx - 36, cy - 6, cx + 36, cy - 6, spar);
        Letter(c, "A", cx, cy + 2, 40, P.Ink);
    });

    public void BlockHarbor(SKCanvas c, SKRect box) => Framed(c, box, P.Coral, P.CoralLip, face =>
    {
        // Blocks are 36 wide on a 40 pitch, leaving gaps of 4. The upper pair sits halfway between
        // the lower three, and its lips end at MidY - 8, two units above the lower row.
        var blocks = new (float X, float Y, SKColor Top, SKColor Lip)[]
        {
            (face.MidX - 38, face.MidY + 10, P.Sky, P.SkyLip),
            (face.MidX + 2, face.MidY + 10, P.Sun, P.SunLip),
            (face.MidX + 42, face.MidY + 10, P.Leaf, P.LeafLip),
            (face.MidX - 18, face.MidY - 26, P.Violet, P.VioletLip),
            (face.MidX + 22, face.MidY - 26, P.Teal, P.TealLip),
        };
        foreach (var (x, y, top, lip) in blocks)
        {
            Paint.RaisedFace(c, new SKRect(x - 18, y - 16, x + 18, y + 14), 6, 4, top, lip);
        }

        using var wave = Paint.Stroke(SKColors.White, 8);
        using var path = new SKPath();
        var wy = face.MidY + 46;
        path.MoveTo(face.Left + 18, wy);
        for (var i = 0; i < 4; i++)
        {
            // Each pass adds one crest and one trough and ends where the next begins. Four passes
            // of 34 cover 136 units, which is the 172-wide face less 18 at either side; a curve
            // peaks at half its control offset, so the wave swings 5 units.
            var x = face.Left + 18 + (i * 34);
            path.QuadTo(x + 8.5f, wy - 10, x + 17, wy);
            path.QuadTo(x + 25.5f, wy + 10, x + 34, wy);
        }

        c.DrawPath(path, wave);
    });

    private static void Framed(SKCanvas c, SKRect box, SKColor color, SKColor lip, Action<SKRect> motif)
    {
        // The larger bottom margin holds what hangs below the face: the lip reaches 8 units down,
        // the rim 13, and the shadow falls lower still.
        var face = new SKRect(box.Left + 10, box.Top + 8, box.Right - 10, box.Bottom - 18);
        Paint.Shadowed(c, 5, () =>
        {
            using var rim = Paint.Fill(SKColors.White);
            var outer = face;
            outer.Inflate(5, 5);
            outer.Bottom += 8;
            c.DrawRoundRect(outer, Radius + 5, Radius + 5, rim);
            Paint.RaisedFace(c, face, Radius, 8, color, lip);
        });
        // The clip must be set before the motif's shadow layer opens, so that both the motif and
        // its shadow are cut at the rounded face and cannot spill onto the lip or rim.
        c.Save();
        using var clip = new SKRoundRect(face, Radius, Radius);
        c.ClipRoundRect(clip, antialias: true);
        Paint.Shadowed(c, 3, () => motif(face));
        c.Restore();
    }

    private void LetterTile(SKCanvas c, float cx, float cy, float size, float degrees, string letter, SKColor top, SKColor lip)
    {
        c.Save();
        c.RotateDegrees(degrees, cx, cy);
        // Six units are held back at the bottom for the lip, so face and lip together fill the
        // full size. The face's middle is then cy - 3, which is where the letter goes.
        var tile = new SKRect(cx - size / 2, cy - size / 2, cx + size / 2, cy + size / 2 - 6);
        using var rim = Paint.Fill(SKColors.White);
        var outer = tile;
        outer.Inflate(4, 4);
        outer.Bottom += 6;
        c.DrawRoundRect(outer, 16, 16, rim);
        Paint.RaisedFace(c, tile, 13, 6, top, lip);
        Letter(c, letter, cx, cy - 3, size * 0.62f, P.Ink);
        c.Restore();
    }

    private void Letter(SKCanvas c, string letter, float cx, float cy, float size, SKColor color)
    {
        using var font = new SKFont(typeface, size) { Embolden = true, Edging = SKFontEdging.Antialias };
        using var fill = Paint.Fill(color);
        // Bounds are relative to the baseline, with negative values above it. Subtracting their
        // middle centres the visible glyph on cy: bounds from -36 to 0 put the baseline at cy +
        // 18.
        font.MeasureText(letter, out var bounds);
        c.DrawText(letter, cx, cy - bounds.MidY, SKTextAlign.Center, font, fill);
    }
}
