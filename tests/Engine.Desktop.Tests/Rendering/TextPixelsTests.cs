using Engine.Desktop.Rendering;
using Engine.Text;

namespace Engine.Desktop.Tests.Rendering;

public class TextPixelsTests
{
    // 3 x 2 coverage:  10 20 30
    //                  40 50 60
    private static readonly TextBitmap s_bitmap = new(3, 2, [10, 20, 30, 40, 50, 60], 0, 0);

    [Fact]
    public void Alone_the_text_is_white_with_its_coverage_as_alpha()
    {
        var rgba = new byte[3 * 2 * 4];

        TextPixels.Write(s_bitmap, rgba);

        Assert.Equal([255, 255, 255, 10, 255, 255, 255, 20], rgba[..8]);
        Assert.Equal([255, 255, 255, 60], rgba[^4..]);
    }

    [Fact]
    public void Framed_the_border_repeats_the_opposite_edges_as_a_wrapping_texture_would()
    {
        var rgba = new byte[TextPixels.FramedWidth(s_bitmap) * TextPixels.FramedHeight(s_bitmap) * 4];

        TextPixels.WriteFramed(s_bitmap, rgba);

        var alpha = Enumerable.Range(0, rgba.Length / 4).Select(i => rgba[(i * 4) + 3]).ToArray();
        Assert.Equal(
            new byte[]
            {
                60, 40, 50, 60, 40,
                30, 10, 20, 30, 10,
                60, 40, 50, 60, 40,
                30, 10, 20, 30, 10,
            },
            alpha);
        Assert.All(Enumerable.Range(0, rgba.Length).Where(i => i % 4 != 3), i => Assert.Equal(255, rgba[i]));
    }
}
