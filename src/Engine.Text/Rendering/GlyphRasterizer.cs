/*
 * Renders one layout to alpha bytes, and to shade bytes as well when the text has a backing.
 * Render fills the batch, asks it for the ink, sizes the bitmap from the ink and whatever outline
 * or plate reaches past it, then draws into pinned buffers through Draw. With a backing, glyphs,
 * outline and plate get separate buffers, which TextBackingShape.Compose merges. Each call changes
 * the shared batch, so an instance must run one Render at a time.
 */
using System.Runtime.InteropServices;
using Engine.Text.Fonts;
using Engine.Text.Lines;
using Engine.Typesetting;
using SkiaSharp;

namespace Engine.Text.Rendering;

/// <summary>
/// Draws a layout's glyphs with Skia into an alpha-only buffer as tight as the ink, plus a pixel of
/// margin for antialiasing (and room for the backing, when the text has one). Glyph positions come from
/// HarfBuzz, not from Skia's own advances, so what is drawn is exactly what was measured.
/// </summary>
internal sealed class GlyphRasterizer : IDisposable
{
    // Skia's limit for one surface side; a label never comes near it, a runaway size would.
    private const int MaxSide = 16384;

    private readonly SKPaint _paint = new() { Color = SKColors.White, IsAntialias = true };
    private readonly SKPaint _outlinePaint = new()
    {
        Color = SKColors.White,
        IsAntialias = true,
        Style = SKPaintStyle.StrokeAndFill,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    private readonly GlyphBatch _batch = new();

    public TextBitmap Render(TextLayout layout, LayoutData data)
    {
        var size = layout.FontSize;
        _batch.Collect(layout, data);
        if (!_batch.Measure(size, out var ink))
        {
            // Text without ink ends here whatever its backing, so spaces alone get no plate.
            return new TextBitmap(0, 0, [], 0, 0);
        }

        var backing = layout.Request.Backing;
        var outline = backing == TextBacking.None ? 0f : TextBackingShape.OutlineWidth(size);
        var plate = backing == TextBacking.Plate ? TextBackingShape.PlateAround(ink, size) : SKRect.Empty;
        // The plate does not always contain the outline: at size 8 it is padded 1.76 pixels above
        // and below, but the outline is 2 wide.
        var reach = backing == TextBacking.Plate ? SKRect.Union(plate, Grown(ink, outline)) : Grown(ink, outline);
        var left = (int)MathF.Floor(reach.Left) - 1;
        var top = (int)MathF.Floor(reach.Top) - 1;
        // Ink from 3.2 to 10.5 gives left 2 and width 11 + 1 - 2 = 10, so one spare column lies on
        // either side.
        var width = (int)MathF.Ceiling(reach.Right) + 1 - left;
        var height = (int)MathF.Ceiling(reach.Bottom) + 1 - top;
        // Checked before allocating; the limit also keeps width * height within an int.
        if (width > MaxSide || height > MaxSide)
        {
            throw new ArgumentException($"The text would render to {width} x {height} pixels; at most {MaxSide} per side is supported.", nameof(layout));
        }

        var alpha = new byte[width * height];
        using var blob = _batch.BuildBlob(size, -left, -top);
        Draw(alpha, width, height, canvas => canvas.DrawText(blob, 0, 0, _paint));
        if (backing == TextBacking.None)
        {
            return new TextBitmap(width, height, alpha, left, top);
        }

        var edge = new byte[alpha.Length];
        // A stroke is centred on the contour and only its outer half shows past the glyph, so the
        // width is doubled: size 40 gives an outline of 3.6 and a stroke of 7.2.
        _outlinePaint.StrokeWidth = outline * 2;
        Draw(edge, width, height, canvas => canvas.DrawText(blob, 0, 0, _outlinePaint));
        byte[]? under = null;
        if (backing == TextBacking.Plate)
        {
            under = new byte[alpha.Length];
            plate.Offset(-left, -top);
            var radius = TextBackingShape.PlateRadius(plate, size);
            Draw(under, width, height, canvas => canvas.DrawRoundRect(plate, radius, radius, _paint));
        }

        var shade = new byte[alpha.Length];
        // Compose overwrites alpha with the coverage of all layers, so it must come after the
        // glyphs are drawn and before the bitmap is made.
        TextBackingShape.Compose(alpha, edge, under, shade);
        return new TextBitmap(width, height, alpha, left, top, shade);
    }

    public void Dispose()
    {
        _paint.Dispose();
        _outlinePaint.Dispose();
    }

    private static SKRect Grown(SKRect rect, float by) => new(rect.Left - by, rect.Top - by, rect.Right + by, rect.Bottom + by);

    private static void Draw(byte[] pixels, int width, int height, Action<SKCanvas> draw)
    {
        // Skia writes to the array by address, so it must not move until the surface is disposed,
        // which happens before the finally block frees the pin. Alpha8 takes one byte per pixel,
        // so a row is width bytes.
        var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var info = new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info, pin.AddrOfPinnedObject(), width)
                ?? throw new InvalidOperationException($"Skia could not create a {width} x {height} alpha surface.");
            draw(surface.Canvas);
            surface.Flush();
        }
        finally
        {
            pin.Free();
        }
    }
}
