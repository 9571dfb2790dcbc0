/*
 * Paints one stage card onto a fresh bitmap, back to front: shadow, gradient card, light disc,
 * emoji, then the solved decoration. Render fixes the geometry and hands the card rectangle,
 * centre points and scale to the Draw helpers, which paint on the same canvas. Measures are
 * written for a 384-pixel card and multiplied by a scale, so large pictures and minis share one
 * layout. The two typefaces are loaded once, reused by each Render call and released by Dispose,
 * so the renderer must outlive its last Render.
 */
using SkiaSharp;

namespace Authoring.Pictures;

/// <summary>
/// Draws the stage cards: a soft rounded card with a gentle two-colour gradient and the emoji
/// large in the middle; the solved form adds a golden frame and the answer written under it.
/// </summary>
internal sealed class PictureRenderer : IDisposable
{
    // Soft pastel pairs (top, bottom); neighbouring stages get different pairs so the stage list
    // does not read as one block of colour.
    private static readonly (SKColor Top, SKColor Bottom)[] Palette =
    [
        (new SKColor(0xFF, 0xF1, 0xD6), new SKColor(0xFF, 0xD9, 0xA8)),
        (new SKColor(0xDD, 0xF3, 0xFF), new SKColor(0xB3, 0xDF, 0xFA)),
        (new SKColor(0xE4, 0xF8, 0xE0), new SKColor(0xBE, 0xE8, 0xB6)),
        (new SKColor(0xF6, 0xE6, 0xFF), new SKColor(0xDD, 0xC4, 0xF5)),
        (new SKColor(0xFF, 0xE6, 0xEC), new SKColor(0xFA, 0xC3, 0xD0)),
        (new SKColor(0xE0, 0xF7, 0xF4), new SKColor(0xAF, 0xE6, 0xDF)),
    ];

    /// <summary>
    /// The two golds alternate in the frame's gradient and run light to dark down the badge, so
    /// changing one alters both solved forms.
    /// </summary>
    private static readonly SKColor GoldLight = new(0xFF, 0xE0, 0x7A);
    private static readonly SKColor GoldDark = new(0xD4, 0x9A, 0x1C);
    private static readonly SKColor Ink = new(0x3A, 0x2C, 0x1E);

    private readonly SKTypeface _emoji;
    private readonly SKTypeface _latin;

    public PictureRenderer(string emojiFontPath, string latinFontPath)
    {
        // FromFile gives null for a file it cannot read as a font, which becomes a tool error here
        // rather than a failure in the middle of drawing.
        _emoji = SKTypeface.FromFile(emojiFontPath)
            ?? throw new AuthoringException($"Cannot read the emoji font '{emojiFontPath}'.");
        _latin = SKTypeface.FromFile(latinFontPath)
            ?? throw new AuthoringException($"Cannot read the font '{latinFontPath}'.");
    }

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it. withWord on its own only shrinks
    /// and lifts the emoji to make room; the answer is written when solved is set too, and solved
    /// without withWord gets the tick badge instead.
    /// </summary>
    public SKBitmap Render(StagePicture stage, int size, bool solved, bool withWord)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        // The area outside the rounded card stays transparent, so the picture can lie on any
        // background.
        canvas.Clear(SKColors.Transparent);

        // One design unit in pixels: 1 at size 384, a third at size 128.
        var s = size / 384f;
        // A negative Palette takes turns by stage number: level 1 gets pair 0, level 6 pair 5,
        // level 7 pair 0 again. That turn needs levels from 1 up, because % keeps the sign of a
        // negative number.
        var (top, bottom) = Palette[(stage.Palette >= 0 ? stage.Palette : stage.Level - 1) % Palette.Length];
        // At size 384 the card spans 12 to 372 across and 10 to 368 down; the wider bottom margin
        // leaves room for the shadow, which is shifted 6 units down and blurred.
        var card = new SKRect(12 * s, 10 * s, size - 12 * s, size - 16 * s);
        var radius = 44 * s;

        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0x40, 0x30, 0x20, 0x38) })
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5 * s);
            canvas.DrawRoundRect(new SKRect(card.Left, card.Top + 6 * s, card.Right, card.Bottom + 6 * s), radius, radius, shadow);
        }

        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, card.Top), new SKPoint(0, card.Bottom), [top, bottom], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(card, radius, radius, fill);
        }

        // A soft light disc behind the emoji lifts it off the gradient.
        var word = withWord ? 70 * s : 0;
        // With a word the centre rises by 35 units: at size 384 from y 189 to 154, so a 180-unit
        // emoji ends at 244, clear of the ribbon that starts at 276.
        var centre = new SKPoint(size / 2f, card.MidY - word / 2);
        using (var glow = new SKPaint { IsAntialias = true })
        {
            // The white fades to zero alpha exactly at the circle's radius, so the disc shows no
            // edge.
            glow.Shader = SKShader.CreateRadialGradient(
                centre, 130 * s, [new SKColor(0xFF, 0xFF, 0xFF, 0xB0), new SKColor(0xFF, 0xFF, 0xFF, 0)], SKShaderTileMode.Clamp);
            canvas.DrawCircle(centre, 130 * s, glow);
        }

        DrawEmoji(canvas, stage.Emoji, centre, (withWord ? 180 : 220) * s);

        if (solved)
        {
            DrawGoldFrame(canvas, card, radius, s);
            if (withWord)
            {
                // At size 384 the ribbon is 308 wide and 68 high, from y 276 to 344, inside the
                // gold frame.
                DrawWord(canvas, stage.Word, new SKRect(card.Left + 26 * s, card.Bottom - 92 * s, card.Right - 26 * s, card.Bottom - 24 * s), s);
            }
            else
            {
                DrawBadge(canvas, new SKPoint(card.Right - 62 * s, card.Top + 62 * s), 42 * s);
            }
        }

        return bitmap;
    }

    private void DrawEmoji(SKCanvas canvas, string emoji, SKPoint centre, float box)
    {
        using var font = new SKFont(_emoji, 109) { Subpixel = false };
        // Glyph 0 means the font lacks the character; stopping here prevents a card with an empty
        // box. Just the first code point of a sequence is looked up.
        if (font.GetGlyph(char.ConvertToUtf32(emoji, 0)) == 0)
        {
            throw new AuthoringException($"The emoji font has no glyph for U+{char.ConvertToUtf32(emoji, 0):X4}.");
        }

        // Fit the glyph's real ink box, not its advance: emoji differ a lot in their margins.
        font.MeasureText(emoji, out var bounds);
        // The longer side is fitted to the box, so wide and tall emoji both stay inside it. Ink of
        // 110 by 100 in a box of 220 gives scale 2 and font size 218.
        var scale = box / Math.Max(bounds.Width, bounds.Height);
        font.Size = 109 * scale;
        // Measured again because centring needs the bounds at the final size.
        font.MeasureText(emoji, out bounds);

        // A soft shadow keeps pale emoji (cloud, tooth, snowflake) from melting into the pastel card.
        using var paint = new SKPaint { IsAntialias = true };
        paint.ImageFilter = SKImageFilter.CreateDropShadow(0, box * 0.025f, box * 0.03f, box * 0.03f, new SKColor(0x50, 0x40, 0x30, 0x70));
        // The bounds are relative to the text origin on the baseline, so subtracting their middle
        // puts the ink's centre, not the origin, on the centre point.
        canvas.DrawText(emoji, centre.X - bounds.MidX, centre.Y - bounds.MidY, SKTextAlign.Left, font, paint);
    }

    private static void DrawGoldFrame(SKCanvas canvas, SKRect card, float radius, float s)
    {
        using var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14 * s };
        frame.Shader = SKShader.CreateLinearGradient(
            new SKPoint(card.Left, card.Top), new SKPoint(card.Right, card.Bottom),
            [GoldLight, GoldDark, GoldLight, GoldDark], SKShaderTileMode.Clamp);
        // A stroke straddles its path, so insetting by half the 14-unit width keeps the frame's
        // outer edge flush with the card. The radius shrinks by the same 7 units to keep the
        // corners concentric.
        var inset = SKRect.Inflate(card, -7 * s, -7 * s);
        canvas.DrawRoundRect(inset, radius - 7 * s, radius - 7 * s, frame);

        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2 * s, Color = new SKColor(0xFF, 0xF6, 0xD0) };
        // The thin line covers 17 to 19 units in from the card's edge, leaving a 3-unit gap after
        // the gold, which ends at 14.
        var inner = SKRect.Inflate(card, -18 * s, -18 * s);
        canvas.DrawRoundRect(inner, radius - 18 * s, radius - 18 * s, line);
    }

    private void DrawWord(SKCanvas canvas, string word, SKRect band, float s)
    {
        using var ribbon = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xFF, 0xFF, 0xE6) };
        canvas.DrawRoundRect(band, band.Height / 2, band.Height / 2, ribbon);

        using var font = new SKFont(_latin, 40 * s) { Embolden = true, Edging = SKFontEdging.Antialias };
        var width = font.MeasureText(word);
        var room = band.Width - 28 * s;
        // Long answers shrink to fit and short ones keep the full size: a width of 350 in a room
        // of 280 scales the font from 40 to 32.
        if (width > room)
        {
            font.Size *= room / width;
        }

        // Centres on the height of a capital, measured after any shrinking. Using the word's own
        // bounds would move the baseline whenever a letter has a descender.
        font.MeasureText("H", out var cap);
        using var ink = new SKPaint { IsAntialias = true, Color = Ink };
        canvas.DrawText(word, band.MidX, band.MidY - cap.MidY, SKTextAlign.Center, font, ink);
    }

    private static void DrawBadge(SKCanvas canvas, SKPoint centre, float radius)
    {
        using var disc = new SKPaint { IsAntialias = true };
        disc.Shader = SKShader.CreateLinearGradient(
            new SKPoint(centre.X, centre.Y - radius), new SKPoint(centre.X, centre.Y + radius), [GoldLight, GoldDark], SKShaderTileMode.Clamp);
        canvas.DrawCircle(centre, radius, disc);

        using var tick = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = radius * 0.3f,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            Color = SKColors.White,
        };
        using var path = new SKPath();
        // The tick's points are fractions of the radius around the centre, with y growing
        // downwards: a short stroke down to the right, then a long one up.
        path.MoveTo(centre.X - radius * 0.45f, centre.Y + radius * 0.02f);
        path.LineTo(centre.X - radius * 0.1f, centre.Y + radius * 0.38f);
        path.LineTo(centre.X + radius * 0.48f, centre.Y - radius * 0.35f);
        canvas.DrawPath(path, tick);
    }

    public void Dispose()
    {
        _emoji.Dispose();
        _latin.Dispose();
    }
}
