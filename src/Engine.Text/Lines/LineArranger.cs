using Engine.Text.Fonts;
using Engine.Text.Shaping;
using Engine.Typesetting;

namespace Engine.Text.Lines;

/// <summary>
/// Breaks a shaped text into lines at one size and places them in the box. Each line is as tall as
/// the tallest face on it (Myanmar and Khmer stacks need more room than Latin) times the line
/// spacing, with the extra spacing split above and below.
/// </summary>
internal sealed class LineArranger
{
    private readonly List<LineSpan> _spans = [];
    private readonly List<int> _paragraphOfSpan = [];

    /// <summary>Width of the widest line and height of all lines, in pixels, at <paramref name="size"/>.</summary>
    public (float Width, float Height) Measure(ShapedText shaped, in TextRequest request, float size)
    {
        BreakAll(shaped, request, size);
        float width = 0, height = 0;
        foreach (var span in _spans)
        {
            width = Math.Max(width, span.Width * size);
            height += LineHeight(span, size, request.LineSpacing);
        }

        return (width, height);
    }

    public TextLayout Arrange(ShapedText shaped, TextRequest request, float size, FontSet fonts)
    {
        var (width, height) = Measure(shaped, request, size);
        // An unbounded box aligns the lines against the text's own extent.
        var boxWidth = float.IsFinite(request.BoxWidth) ? request.BoxWidth : width;
        var boxHeight = float.IsFinite(request.BoxHeight) ? request.BoxHeight : height;
        var top = VerticalStart(request.Alignment) * (boxHeight - height);
        var horizontal = HorizontalStart(request.Alignment);
        var lines = new TextLine[_spans.Count];
        var glyphs = new LineGlyphs[_spans.Count];
        var y = top;
        for (var i = 0; i < _spans.Count; i++)
        {
            var span = _spans[i];
            var paragraph = shaped.Paragraphs[_paragraphOfSpan[i]];
            var natural = (span.Ascent + span.Descent) * size;
            var lineHeight = natural * request.LineSpacing;
            var lineWidth = span.Width * size;
            var start = paragraph.UnitStarts[span.FirstUnit];
            lines[i] = new TextLine(
                start,
                paragraph.UnitStarts[span.EndUnit] - start,
                horizontal * (boxWidth - lineWidth),
                y + ((lineHeight - natural) / 2) + (span.Ascent * size),
                lineWidth);
            glyphs[i] = new LineGlyphs(_paragraphOfSpan[i], paragraph.UnitGlyphStarts[span.FirstUnit], paragraph.UnitGlyphStarts[span.EndUnit]);
            y += lineHeight;
        }

        return new TextLayout(request, size, lines, width, height, shaped.MissingGlyphs, new LayoutData(fonts, shaped, glyphs));
    }

    private void BreakAll(ShapedText shaped, in TextRequest request, float size)
    {
        _spans.Clear();
        _paragraphOfSpan.Clear();
        var maxWidth = request.Wrap ? request.BoxWidth / size : float.PositiveInfinity;
        for (var p = 0; p < shaped.Paragraphs.Count; p++)
        {
            LineBreaker.Break(shaped.Paragraphs[p], maxWidth, _spans);
            while (_paragraphOfSpan.Count < _spans.Count)
            {
                _paragraphOfSpan.Add(p);
            }
        }
    }

    private static float LineHeight(LineSpan span, float size, float spacing) => (span.Ascent + span.Descent) * size * spacing;

    private static float VerticalStart(TextAlignment alignment) => alignment switch
    {
        TextAlignment.UpperLeft or TextAlignment.UpperCenter or TextAlignment.UpperRight => 0f,
        TextAlignment.MiddleLeft or TextAlignment.MiddleCenter or TextAlignment.MiddleRight => 0.5f,
        _ => 1f,
    };

    private static float HorizontalStart(TextAlignment alignment) => alignment switch
    {
        TextAlignment.UpperLeft or TextAlignment.MiddleLeft or TextAlignment.LowerLeft => 0f,
        TextAlignment.UpperCenter or TextAlignment.MiddleCenter or TextAlignment.LowerCenter => 0.5f,
        _ => 1f,
    };
}
