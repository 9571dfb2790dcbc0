/*
 * Packs small text bitmaps into 64 x 32 atlas pages held in memory and reads the regions back to
 * compare them with what went in. TextAtlas decides page and place for each text, while
 * MemoryPageTextures keeps the pixels and counts writes and live textures. Texts too large for a
 * page are refused, so the caller can give them a texture of their own.
 */
using Engine.Desktop.Rendering;
using Engine.Typesetting;

namespace Engine.Desktop.Tests.Rendering;

public class TextAtlasTests
{
    private readonly MemoryPageTextures _pages = new();

    [Fact]
    public void Each_text_region_reads_back_exactly_its_own_coverage_beside_its_neighbours()
    {
        using var atlas = new TextAtlas(_pages, 64, 32);
        TextBitmap[] texts = [Filled(5, 3, 1), Filled(8, 7, 60), Filled(1, 1, 200), Filled(13, 2, 120)];

        var slots = texts.Select(text => Assert.IsType<AtlasSlot>(Add(atlas, text))).ToArray();

        Assert.Equal(1, atlas.Pages);
        for (var i = 0; i < texts.Length; i++)
        {
            // The region covers the text without its frame, so a neighbour written over it, or an
            // offset wrong by one pixel, would change these bytes.
            Assert.Equal(GrayAlpha(texts[i]), _pages.Read(slots[i].Region));
            // Even widths keep each row of two-byte pixels a whole number of 4-byte words.
            Assert.Equal(0, slots[i].Place.Width % 2);
        }
    }

    /// <summary>
    /// The frame adds 2 each way: 62 x 30 becomes 64 x 32 and just fits, while 63 becomes 65 and 31
    /// becomes 33, both too large. An empty text is refused too.
    /// </summary>
    [Theory]
    [InlineData(62, 30, true)]
    [InlineData(61, 30, true)] // framed 63, placed 64: the even column still fits
    [InlineData(63, 30, false)]
    [InlineData(62, 31, false)]
    [InlineData(0, 0, false)]
    public void A_text_larger_than_a_page_is_left_for_a_texture_of_its_own_and_makes_no_page(int width, int height, bool taken)
    {
        using var atlas = new TextAtlas(_pages, 64, 32);

        Assert.Equal(taken, Add(atlas, Filled(width, height, 7)) is not null);

        Assert.Equal(taken ? 1 : 0, atlas.Pages);
        // A refused text must cost nothing: no page is made and nothing is written.
        Assert.Equal(taken ? 1 : 0, _pages.Writes);
    }

    [Fact]
    public void Many_labels_spill_onto_a_second_page_and_room_given_back_is_used_before_a_third()
    {
        var atlas = new TextAtlas(_pages, 64, 32);
        // Placed 22 x 8: two to a shelf, four shelves to a page.
        var texts = Enumerable.Range(0, 12).Select(i => Filled(20, 6, (byte)(10 + i))).ToArray();

        var slots = texts.Select(text => Assert.IsType<AtlasSlot>(Add(atlas, text))).ToArray();

        Assert.Equal(2, atlas.Pages);
        // A page holds eight, so the twelve texts split into eight on page 0 and four on page 1.
        Assert.Equal(Enumerable.Repeat(0, 8).Concat(Enumerable.Repeat(1, 4)), slots.Select(slot => slot.Page));
        Assert.NotEqual(slots[0].Region.Texture, slots[8].Region.Texture);
        for (var i = 0; i < texts.Length; i++)
        {
            Assert.Equal(GrayAlpha(texts[i]), _pages.Read(slots[i].Region));
        }

        // Page 0 was full, so the new text of the same size can only land in the place just given
        // back.
        atlas.Remove(slots[3]);
        var again = Assert.IsType<AtlasSlot>(Add(atlas, Filled(20, 6, 99)));
        Assert.Equal(0, again.Page);
        Assert.Equal(slots[3].Place, again.Place);
        Assert.Equal(2, atlas.Pages);

        atlas.Dispose();
        // Disposing the atlas must free the textures of both pages, not just the latest.
        Assert.Equal(0, _pages.Live);
    }

    [Fact]
    public void An_odd_page_width_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new TextAtlas(_pages, 63, 32));
    }

    private static AtlasSlot? Add(TextAtlas atlas, TextBitmap text) => atlas.TryAdd(text, out var slot) ? slot : null;

    // A gradient that starts at a given value, so every pixel of every text differs from its neighbours.
    private static TextBitmap Filled(int width, int height, byte first) =>
        new(width, height, Enumerable.Range(0, width * height).Select(i => (byte)(first + i)).ToArray(), 0, 0);

    /// <summary>
    /// The expected page bytes for a text without a backing: white gray, then the coverage as
    /// alpha.
    /// </summary>
    private static byte[] GrayAlpha(TextBitmap text) => text.Alpha.SelectMany(a => new byte[] { 255, a }).ToArray();
}
