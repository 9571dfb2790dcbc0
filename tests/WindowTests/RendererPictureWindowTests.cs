namespace WindowTests;

/// <summary>
/// The renderer draws what it drew before it packed frames in bulk and put texts in an atlas: pictures
/// the program takes of itself (its --screenshot, read from the framebuffer) compared with references
/// taken with the renderer that sent every vertex on its own and gave every text a texture, over the art
/// as it ships. Static screens only, or the still part of one, so frame timing cannot move anything.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class RendererPictureWindowTests(XDisplay display)
{
    // A channel may differ by this much anywhere (filtering rounding on another driver build) ...
    private const int Slack = 2;

    // ... and by more on this share of the pixels compared.
    private const double MaxShareOff = 0.0005;

    [WindowTheory]
    // Images in nine slices, tinted buttons, shadows, text over pictures.
    [InlineData("lobby-540x960.png", 0, new string[0])]
    // Many Korean labels, each a text of its own in the atlas, in boxes over a picture.
    [InlineData("texts-ko-2-540x960.png", 0, new[] { "--texts", "KO", "--texts-page", "2" })]
    // Below its moving pieces: a slider, letter tiles and a list clipped by its mask, rows cut at the edge.
    [InlineData("gallery-540x960.png", 290, new[] { "--gallery" })]
    public void A_screen_looks_as_it_did_with_the_per_vertex_renderer(string reference, int fromRow, string[] arguments)
    {
        using var data = new TempFolder();
        var shot = Path.Combine(data.Path, "shot.png");
        using var game = GameProcess.Start(display, data.Path, [.. arguments, "--size", "540x960", "--frames", "32", "--screenshot", shot, "--screenshot-after", "30"]);
        Assert.Equal(0, game.WaitForExit(GameProcess.WindowLimit));

        var expected = PngImage.Load(Path.Combine(ReferenceImages.Folder, "Renderer", reference));
        var actual = PngImage.Load(shot);

        Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
        var (off, worst, firstOff) = Compare(expected, actual, fromRow);
        var compared = expected.Width * (expected.Height - fromRow);
        if (off > compared * MaxShareOff)
        {
            var kept = Path.Combine(Path.GetTempPath(), $"wordquiz-renderer-{Path.GetFileNameWithoutExtension(reference)}-{Guid.NewGuid():N}.png");
            File.Copy(shot, kept);
            Assert.Fail($"{off} of {compared} pixels differ by more than {Slack} from {reference} (worst {worst}, first at {firstOff}); the picture is kept at {kept}.\n{game.Output}");
        }
    }

    private static (int Off, int Worst, (int X, int Y)? FirstOff) Compare(PngImage expected, PngImage actual, int fromRow)
    {
        int off = 0, worst = 0;
        (int X, int Y)? firstOff = null;
        for (var y = fromRow; y < expected.Height; y++)
        {
            for (var x = 0; x < expected.Width; x++)
            {
                var (e, a) = (expected[x, y], actual[x, y]);
                var difference = Math.Max(Math.Abs(e.R - a.R), Math.Max(Math.Abs(e.G - a.G), Math.Abs(e.B - a.B)));
                worst = Math.Max(worst, difference);
                if (difference > Slack)
                {
                    off++;
                    firstOff ??= (x, y);
                }
            }
        }

        return (off, worst, firstOff);
    }
}
