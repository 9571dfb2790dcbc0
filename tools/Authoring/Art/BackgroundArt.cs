using SkiaSharp;

namespace Authoring.Art;

/// <summary>
/// The full-screen background: a sky-to-violet wash with big soft letter-tile shapes drifting over it.
/// Their places come from a fixed-seed generator, so every rebuild draws the same picture.
/// </summary>
public static class BackgroundArt
{
    public const string ResourceName = "Background";
    /// <summary>The design size; the shipped image is half of it, the 720 x 1280 canvas.</summary>
    public const int Width = 1440;
    public const int Height = 2560;

    public static void Draw(SKCanvas canvas, SKRect box)
    {
        using var wash = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0), new SKPoint(0, box.Height),
                [new SKColor(0x7C, 0xC4, 0xFF), new SKColor(0x8E, 0x9C, 0xFF), new SKColor(0xA9, 0x86, 0xF2)],
                [0, 0.55f, 1], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(box, wash);

        var random = new Lcg(20261222);
        using var tile = Paint.Fill(Paint.Alpha(SKColors.White, 0.12f));
        using var ring = Paint.Stroke(Paint.Alpha(SKColors.White, 0.16f), 10);
        for (var i = 0; i < 22; i++)
        {
            var size = 120 + (random.Next() * 220);
            var x = random.Next() * box.Width;
            var y = random.Next() * box.Height;
            canvas.Save();
            canvas.RotateDegrees((random.Next() * 50) - 25, x, y);
            var rect = new SKRect(x - (size / 2), y - (size / 2), x + (size / 2), y + (size / 2));
            canvas.DrawRoundRect(rect, size * 0.22f, size * 0.22f, i % 3 == 0 ? ring : tile);
            canvas.Restore();
        }
    }

    // A plain linear congruential generator: System.Random's sequence is not promised across runtimes.
    private sealed class Lcg(uint seed)
    {
        private uint _state = seed;

        public float Next()
        {
            _state = (_state * 1664525u) + 1013904223u;
            return (_state >> 8) / 16777216f;
        }
    }
}
