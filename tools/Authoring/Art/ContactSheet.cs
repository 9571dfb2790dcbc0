/*
 * Renders the interface art into one PNG: a grid of named cells, with the ContactPreview strip
 * below it. Render counts the cells first to size the bitmap, then calls Place for the sprites,
 * the stretched copies, the game icons and the background. Place takes the next free cell from a
 * shared index, so the order of the calls is the order on the sheet.
 */
using SkiaSharp;

namespace Authoring.Art;

/// <summary>
/// One picture of all interface art on a mid-grey ground, each piece with its name, for looking at the
/// set as a whole. Stretchable pieces are shown a second time stretched, to check their slicing.
/// </summary>
public static class ContactSheet
{
    private const int Cell = 280;
    private const int Columns = 6;

    public static byte[] Render(string repositoryRoot)
    {
        using var typeface = ArtFonts.Load(repositoryRoot);
        var sprites = UiSprites.All(typeface);
        var gameIcons = MoreGamesIcons.All(typeface);
        // This sum must match the number of Place calls below, the final 1 being the background.
        // If it falls short, the extra cells can run into the preview strip.
        var cells = sprites.Count + sprites.Count(static s => !s.Border.IsEmpty) + gameIcons.Count + 1;
        // Rounds up, so 13 cells in 6 columns take (13 + 5) / 6 = 3 rows.
        var rows = (cells + Columns - 1) / Columns;
        using var bitmap = new SKBitmap(new SKImageInfo(Columns * Cell, (rows * Cell) + ContactPreview.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0x80, 0x80, 0x80));
        using var font = new SKFont(typeface, 20);
        using var label = Paint.Fill(SKColors.White);
        var index = 0;

        void Place(string name, int w, int h, Action<SKCanvas, SKRect> draw)
        {
            var left = index % Columns * Cell;
            var top = index / Columns * Cell;
            // Shrinks a piece to fit but never enlarges it, leaving 20 pixels across and 50 down
            // for margins and the name. The 1440 by 2560 background is bound by its height: 230 /
            // 2560, about 0.09.
            var scale = Math.Min(1f, Math.Min((Cell - 20f) / w, (Cell - 50f) / h));
            canvas.Save();
            canvas.Translate(left + ((Cell - (w * scale)) / 2), top + 10 + ((Cell - 50 - (h * scale)) / 2));
            canvas.Scale(scale);
            // Set after the scaling, so the clip is in the piece's own pixels. It stops shapes
            // that cross the edge, such as the background's tiles, from spilling into neighbouring
            // cells.
            canvas.ClipRect(new SKRect(0, 0, w, h));
            draw(canvas, new SKRect(0, 0, w, h));
            canvas.Restore();
            // Drawn after Restore, so the name keeps its full size and isn't clipped with the
            // piece.
            canvas.DrawText(name, left + (Cell / 2f), top + Cell - 14, SKTextAlign.Center, font, label);
            index++;
        }

        foreach (var sprite in sprites)
        {
            Place(sprite.Name, sprite.Width, sprite.Height, sprite.Draw);
        }

        foreach (var sprite in sprites.Where(static s => !s.Border.IsEmpty))
        {
            // The added 120 by 40 pixels must come out of the middle and edges, so a border set
            // too narrow shows up as distorted corners.
            Place(sprite.Name + " (stretched)", sprite.Width + 120, sprite.Height + 40, (c, box) => Stretched(c, box, sprite));
        }

        foreach (var icon in gameIcons)
        {
            Place(icon.Name, icon.Width, icon.Height, icon.Draw);
        }

        Place(BackgroundArt.ResourceName, BackgroundArt.Width, BackgroundArt.Height, BackgroundArt.Draw);
        ContactPreview.Draw(canvas, rows * Cell, Columns * Cell, sprites, typeface);
        return UiAtlas.EncodePng(bitmap);
    }

    // Nine-slice drawing as the engine does it: corners kept, edges and middle stretched.
    private static void Stretched(SKCanvas canvas, SKRect box, UiSprite sprite)
    {
        // The sprite is first drawn at its natural size, because the nine-patch call stretches a
        // finished image and not drawing commands.
        using var source = new SKBitmap(sprite.Width, sprite.Height);
        using (var c = new SKCanvas(source))
        {
            c.Clear(SKColors.Transparent);
            sprite.Draw(c, new SKRect(0, 0, sprite.Width, sprite.Height));
        }

        using var image = SKImage.FromBitmap(source);
        var b = sprite.Border;
        // The stretchable middle in source pixels: a sprite 100 wide with borders of 20 left and
        // right stretches from 20 to 80.
        var center = new SKRectI(b.Left, b.Top, sprite.Width - b.Right, sprite.Height - b.Bottom);
        canvas.DrawImageNinePatch(image, center, box, SKFilterMode.Linear);
    }
}
