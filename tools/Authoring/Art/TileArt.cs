using SkiaSharp;

namespace Authoring.Art;

/// <summary>The letter tiles, the answer slots and the text buttons: raised rounded faces that 9-slice.</summary>
public static class TileArt
{
    /// <summary>A letter the player can still take: a cream key cap on a sunny lip.</summary>
    public static void Tile(SKCanvas canvas, SKRect box) => Paint.Shadowed(canvas, 6, () =>
    {
        var face = Face(box, 12);
        Paint.RaisedFace(canvas, face, 30, 10, UiPalette.Cream, UiPalette.SunLip);
        // A thin warm rim keeps the cream face apart from a white screen.
        face.Inflate(-1.5f, -1.5f);
        using var rim = Paint.Stroke(Paint.Alpha(UiPalette.SunLip, 0.45f), 3);
        canvas.DrawRoundRect(face, 29, 29, rim);
    });

    /// <summary>A tile already placed: pressed flat into the board, grey, without a shadow.</summary>
    public static void TileUsed(SKCanvas canvas, SKRect box)
    {
        var face = Face(box, 12);
        face.Offset(0, 8);
        using var paint = Paint.Fill(Paint.Alpha(UiPalette.StoneLip, 0.55f));
        canvas.DrawRoundRect(face, 30, 30, paint);
        face.Inflate(-5, -5);
        using var inner = Paint.Fill(Paint.Alpha(UiPalette.Stone, 0.7f));
        canvas.DrawRoundRect(face, 26, 26, inner);
    }

    /// <summary>An empty place of the answer: a light well with a bold underline where the letter goes.</summary>
    public static void SlotEmpty(SKCanvas canvas, SKRect box)
    {
        var face = Face(box, 10);
        // Sky-tinted so the well reads blue, not grey, over a dark screen.
        using var well = Paint.Fill(Paint.Alpha(Paint.Lighten(UiPalette.Sky, 0.72f), 0.6f));
        canvas.DrawRoundRect(face, 24, 24, well);
        using var rim = Paint.Stroke(UiPalette.Sky, 5);
        canvas.DrawRoundRect(face, 24, 24, rim);
        using var bar = Paint.Stroke(UiPalette.SkyLip, 9);
        canvas.DrawLine(face.Left + 30, face.Bottom - 24, face.Right - 30, face.Bottom - 24, bar);
    }

    /// <summary>A place holding a letter: a raised sky-blue face, for a white letter.</summary>
    public static void SlotFilled(SKCanvas canvas, SKRect box) => Paint.Shadowed(canvas, 5, () =>
        Paint.RaisedFace(canvas, Face(box, 10), 24, 8, UiPalette.Sky, UiPalette.SkyLip));

    public static void Button(SKCanvas canvas, SKRect box) => Pill(canvas, box, UiPalette.Leaf, UiPalette.LeafLip);

    public static void ButtonBlue(SKCanvas canvas, SKRect box) => Pill(canvas, box, UiPalette.Sky, UiPalette.SkyLip);

    public static void ButtonGray(SKCanvas canvas, SKRect box) => Pill(canvas, box, UiPalette.Stone, UiPalette.StoneLip);

    private static void Pill(SKCanvas canvas, SKRect box, SKColor color, SKColor lip) => Paint.Shadowed(canvas, 6, () =>
    {
        var face = Face(box, 12);
        using var rim = Paint.Fill(SKColors.White);
        var outer = face;
        outer.Inflate(5, 5);
        canvas.DrawRoundRect(new SKRect(outer.Left, outer.Top, outer.Right, outer.Bottom + 10), 44, 44, rim);
        Paint.RaisedFace(canvas, face, 40, 10, color, lip);
    });

    // Room around the face for the shadow and the lip below it.
    private static SKRect Face(SKRect box, float margin) =>
        new(box.Left + margin, box.Top + margin, box.Right - margin, box.Bottom - margin - 12);
}
