/*
 * Checks the bytes TextPixels makes from a coverage bitmap in two layouts. Write gives four-byte
 * RGBA for a texture that holds one text; WriteFramed gives two-byte gray and alpha for an atlas
 * page, with a one-pixel border copied from the opposite edges. FramedSize tells the caller how
 * large a buffer the framed form needs.
 */
using Engine.Desktop.Rendering;
using Engine.Typesetting;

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

        // The first two pixels show colour before alpha and left-to-right order; the last one
        // shows that the second row was reached.
        Assert.Equal([255, 255, 255, 10, 255, 255, 255, 20], rgba[..8]);
        Assert.Equal([255, 255, 255, 60], rgba[^4..]);
    }

    [Fact]
    public void Framed_for_a_page_it_is_gray_and_alpha_with_a_wrapped_border_and_a_transparent_column_evening_the_rows()
    {
        // Framed 5 x 4, placed 6 wide: the sixth column only rounds the row up to 12 bytes.
        var grayAlpha = Enumerable.Repeat((byte)0xEE, TextPixels.FramedSize(s_bitmap)).ToArray();

        // The buffer was filled with 0xEE beforehand, so a byte left unwritten, in the extra
        // column for instance, would show up.
        TextPixels.WriteFramed(s_bitmap, grayAlpha);

        // The top border repeats the bottom row and the bottom border the top row. Within a row
        // the left border is the last pixel and the right border the first: 40 50 60 becomes 60 40
        // 50 60 40, then the transparent 0.
        Assert.Equal(
            new byte[]
            {
                255, 60, 255, 40, 255, 50, 255, 60, 255, 40, 255, 0,
                255, 30, 255, 10, 255, 20, 255, 30, 255, 10, 255, 0,
                255, 60, 255, 40, 255, 50, 255, 60, 255, 40, 255, 0,
                255, 30, 255, 10, 255, 20, 255, 30, 255, 10, 255, 0,
            },
            grayAlpha);
    }

    [Fact]
    public void A_framed_width_that_is_already_even_gets_no_extra_column()
    {
        // 4 x 1: 1 2 3 4, framed 6 x 3.
        var bitmap = new TextBitmap(4, 1, [1, 2, 3, 4], 0, 0);
        var grayAlpha = new byte[TextPixels.FramedSize(bitmap)];

        TextPixels.WriteFramed(bitmap, grayAlpha);

        // With a single row, the borders above and below wrap onto that same row, so the three
        // rows are equal.
        byte[] row = [255, 4, 255, 1, 255, 2, 255, 3, 255, 4, 255, 1];
        Assert.Equal([.. row, .. row, .. row], grayAlpha);
    }

    [Fact]
    public void A_text_with_a_backing_carries_its_shade_as_gray_alone_and_in_a_page()
    {
        // 2 x 1: a glyph pixel at full colour, an outline pixel at a sixth of it.
        var bitmap = new TextBitmap(2, 1, [255, 200], 0, 0, [255, 41]);
        var rgba = new byte[2 * 4];
        var grayAlpha = new byte[TextPixels.FramedSize(bitmap)];

        TextPixels.Write(bitmap, rgba);
        TextPixels.WriteFramed(bitmap, grayAlpha);

        // The second array supplies the gray and the first the alpha: the outline pixel becomes
        // 41, 41, 41, 200.
        Assert.Equal([255, 255, 255, 255, 41, 41, 41, 200], rgba);
        // Gray and alpha wrap together: the left border is the outline pixel (41, 200) and the
        // right one the glyph pixel.
        byte[] row = [41, 200, 255, 255, 41, 200, 255, 255];
        Assert.Equal([.. row, .. row, .. row], grayAlpha);
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 4)]
    [InlineData(3, 6)]
    [InlineData(4, 6)]
    [InlineData(1021, 1024)]
    [InlineData(1022, 1024)]
    public void Placed_widths_are_the_framed_width_rounded_up_to_even_so_rows_are_whole_4_byte_words(int width, int placed)
    {
        var bitmap = new TextBitmap(width, 2, new byte[width * 2], 0, 0);

        // Width 3 is framed to 5 and placed at 6; width 4 is framed to 6 and stays there.
        Assert.Equal(placed, TextPixels.PlacedWidth(bitmap));
        Assert.Equal(0, placed * TextPixels.PageBytesPerPixel % 4);
        // Height 2 is framed to 4 rows, so a placed width of 6 needs 6 * 4 * 2 = 48 bytes.
        Assert.Equal(placed * 4 * TextPixels.PageBytesPerPixel, TextPixels.FramedSize(bitmap));
    }
}
