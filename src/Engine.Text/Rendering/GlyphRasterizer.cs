using System.Runtime.InteropServices;
using Engine.Text.Fonts;
using Engine.Text.Lines;
using Engine.Typesetting;
using SkiaSharp;

namespace Engine.Text.Rendering;

/// <summary>
/// Draws a layout's glyphs with Skia into an alpha-only buffer as tight as the ink, plus a pixel of
/// margin for antialiasing. Glyph positions come from HarfBuzz, not from Skia's own advances, so
/// what is drawn is exactly what was measured.
/// </summary>
internal sealed class GlyphRasterizer : IDisposable
{
    // Skia's limit for one surface side; a label never comes near it, a runaway size would.
    private const int MaxSide = 16384;

    private readonly SKPaint _paint = new() { Color = SKColors.White, IsAntialias = true };
    private readonly GlyphBatch _batch = new();

    public TextBitmap Render(TextLayout layout, LayoutData data)
    {
        var size = layout.FontSize;
        _batch.Collect(layout, data);
        if (!_batch.Measure(size, out var ink))
        {
            return new TextBitmap(0, 0, [], 0, 0);
        }

        var left = (int)MathF.Floor(ink.Left) - 1;
        var top = (int)MathF.Floor(ink.Top) - 1;
        var width = (int)MathF.Ceiling(ink.Right) + 1 - left;
        var height = (int)MathF.Ceiling(ink.Bottom) + 1 - top;
        if (width > MaxSide || height > MaxSide)
        {
            throw new ArgumentException($"The text would render to {width} x {height} pixels; at most {MaxSide} per side is supported.", nameof(layout));
        }

        var alpha = new byte[width * height];
        using (var blob = _batch.BuildBlob(size, -left, -top))
        {
            var pin = GCHandle.Alloc(alpha, GCHandleType.Pinned);
            try
            {
                var info = new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul);
                using var surface = SKSurface.Create(info, pin.AddrOfPinnedObject(), width)
                    ?? throw new InvalidOperationException($"Skia could not create a {width} x {height} alpha surface.");
                surface.Canvas.DrawText(blob, 0, 0, _paint);
                surface.Flush();
            }
            finally
            {
                pin.Free();
            }
        }

        return new TextBitmap(width, height, alpha, left, top);
    }

    public void Dispose() => _paint.Dispose();
}
