/*
 * Draws layouts into bitmaps and checks that the ink lies where the layout says. Layout comes
 * first, then Render on the same engine, since a layout is bound to the engine that made it. A
 * bitmap covers the ink, not the box, so OffsetX and OffsetY are needed to turn box coordinates
 * into pixels of Alpha.
 */
using Engine.Typesetting;

namespace Engine.Text.Tests.Rendering;

public sealed class RenderTests(EngineFixture fixture) : IClassFixture<EngineFixture>
{
    private SkiaTextEngine Engine => fixture.Engine;

    /// <summary>
    /// Alpha is stored row by row. An x past the width would read from the next row instead of
    /// failing, so callers keep x below Width.
    /// </summary>
    private static byte At(TextBitmap bitmap, int x, int y) => bitmap.Alpha[(y * bitmap.Width) + x];

    [Theory]
    [InlineData("Hello", null)]
    [InlineData("ภาษาไทย", "th")]
    [InlineData("日本語", "ja")]
    [InlineData("မြန်မာစာ", "my")]
    public void A_label_renders_antialiased_ink_about_the_size_of_its_layout(string text, string? language)
    {
        var layout = Engine.Layout(new TextRequest(text, 32, 400, 100, Language: language));
        var line = layout.Lines[0];

        var bitmap = Engine.Render(layout);

        Assert.False(bitmap.IsEmpty);
        Assert.InRange(bitmap.Width, layout.Width * 0.8f, layout.Width + 4);
        Assert.InRange(bitmap.Height, 32 * 0.5f, layout.Height + 4);
        Assert.InRange(bitmap.OffsetX, line.X - 8, line.X + 8);
        // Y grows downwards, so a top edge above the baseline has the smaller value.
        Assert.InRange(bitmap.OffsetY, line.Baseline - (layout.Height + 2), line.Baseline);
        Assert.Contains(bitmap.Alpha, a => a == 255);
        // Partly covered pixels prove the antialiasing; the check before it proves that strokes
        // also reach full coverage.
        Assert.Contains(bitmap.Alpha, a => a is > 0 and < 255);
    }

    [Fact]
    public void Lines_are_drawn_where_the_layout_puts_them()
    {
        // Letters without ascenders or descenders leave a clear gap between the lines.
        const float size = 30;
        var layout = Engine.Layout(new TextRequest("ace\nmow", size, 300, 200, Alignment: TextAlignment.UpperLeft));

        var bitmap = Engine.Render(layout);

        // Turns a layout y into a bitmap row: with an OffsetY of 12, a y of 22 is row 10.
        int Row(float y) => (int)(y - bitmap.OffsetY);
        bool InkInRow(int row) => Enumerable.Range(0, bitmap.Width).Any(x => At(bitmap, x, row) > 0);
        Assert.True(InkInRow(Row(layout.Lines[0].Baseline - 5)));
        Assert.True(InkInRow(Row(layout.Lines[1].Baseline - 5)));
        // Estimated top of the letters in "mow": 0.6 of size 30 is 18 above their baseline.
        // Halfway from there to the first baseline lies in the gap, where no ink may be.
        var xHeightTop = layout.Lines[1].Baseline - (0.6f * size);
        Assert.False(InkInRow(Row((layout.Lines[0].Baseline + xHeightTop) / 2)), "ink between the lines");
    }

    [Theory]
    [InlineData("jump", true)] // the j's tail reaches left of the pen position
    [InlineData("O\u0302\u0303\u0301", false)] // three accents stacked on a capital reach above the line's ascent
    public void Ink_that_reaches_outside_the_box_is_kept_by_the_offset(string text, bool leftOverhang)
    {
        var layout = Engine.Layout(new TextRequest(text, 40, 200, 60, Alignment: TextAlignment.UpperLeft));

        var bitmap = Engine.Render(layout);

        if (leftOverhang)
        {
            Assert.True(bitmap.OffsetX < 0);
            // With an OffsetX of -3, columns 0 to 2 lie left of the box. An overhang of less than
            // one pixel would give no column, and the check would fail.
            var columnsOutside = (int)-bitmap.OffsetX;
            Assert.Contains(Enumerable.Range(0, bitmap.Height), y => Enumerable.Range(0, columnsOutside).Any(x => At(bitmap, x, y) > 0));
        }
        else
        {
            Assert.True(bitmap.OffsetY < 0);
            var rowsOutside = (int)-bitmap.OffsetY;
            Assert.Contains(Enumerable.Range(0, rowsOutside), y => Enumerable.Range(0, bitmap.Width).Any(x => At(bitmap, x, y) > 0));
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("\n\n")]
    public void A_text_with_no_ink_renders_an_empty_bitmap(string text)
    {
        // Blank text is valid input: Render returns a bitmap of size zero for it and does not
        // throw.
        var bitmap = Engine.Render(Engine.Layout(new TextRequest(text, 20, 100, 100)));

        Assert.Equal(0, bitmap.Width);
        Assert.Equal(0, bitmap.Height);
    }

    [Fact]
    public void A_layout_of_another_engine_is_refused()
    {
        using var other = new SkiaTextEngine(TestFonts.Folder);
        var foreign = other.Layout(new TextRequest("Hello", 20, 100, 100));
        // Same request, but built by the constructor and so made by no engine. It is refused just
        // like the layout of another engine.
        var handMade = new TextLayout(new TextRequest("Hello", 20, 100, 100), 20, [], 0, 0, 0);

        Assert.Throws<ArgumentException>(() => Engine.Render(foreign));
        Assert.Throws<ArgumentException>(() => Engine.Render(handMade));
    }
}
