using Engine.Text.Shaping;

namespace Engine.Text.Lines;

/// <summary>
/// Greedy line breaking of one paragraph. The text is cut into segments at break opportunities (a
/// word and the spaces after it, or a single ideograph). A segment that does not fit what is left of
/// the line goes to the next line; a segment wider than a whole line is broken between units. A
/// segment of a script without spaces (Thai, Khmer, Myanmar, CJK) that is wider than a line first
/// fills what is left of the current line.
/// </summary>
internal static class LineBreaker
{
    // Widths are sums of floats; without slack a text measured to exactly the box width could wrap.
    private const float Slack = 1e-4f;

    public static void Break(ShapedParagraph paragraph, float maxWidth, List<LineSpan> lines)
    {
        var state = new LineState(paragraph, maxWidth, lines);
        var units = paragraph.UnitCount;
        var segmentStart = 0;
        var contentBefore = false;
        for (var u = 0; u < units; u++)
        {
            var end = u + 1;
            contentBefore |= (paragraph.UnitBreaks[u] & BreakClass.Space) == 0;
            if (end < units && !BreakRules.CanBreakBetween(paragraph.UnitBreaks[u], paragraph.UnitBreaks[end], contentBefore))
            {
                continue;
            }

            Place(ref state, segmentStart, end);
            segmentStart = end;
        }

        state.Close();
    }

    private static void Place(ref LineState state, int start, int end)
    {
        var paragraph = state.Paragraph;
        var contentEnd = end;
        while (contentEnd > start && (paragraph.UnitBreaks[contentEnd - 1] & BreakClass.Space) != 0)
        {
            contentEnd--;
        }

        var width = 0f;
        for (var u = start; u < contentEnd; u++)
        {
            width += paragraph.UnitWidths[u];
        }

        if (!state.IsEmpty && !state.Fits(width))
        {
            var dense = (paragraph.UnitBreaks[start] & BreakClass.Dense) != 0;
            if (!dense || width <= state.MaxWidth + Slack)
            {
                state.NewLine(start);
            }
        }

        for (var u = start; u < contentEnd; u++)
        {
            if (!state.IsEmpty && !state.Fits(paragraph.UnitWidths[u]))
            {
                state.NewLine(u);
            }

            state.Add(u);
        }

        for (var u = contentEnd; u < end; u++)
        {
            state.AddTrailingSpace(paragraph.UnitWidths[u]);
        }
    }

    private struct LineState(ShapedParagraph paragraph, float maxWidth, List<LineSpan> lines)
    {
        private int _first;
        private int _end;
        private float _width;
        private float _pendingSpace;

        public readonly ShapedParagraph Paragraph => paragraph;

        public readonly float MaxWidth => maxWidth;

        public readonly bool IsEmpty => _end == _first;

        public readonly bool Fits(float width) => _width + _pendingSpace + width <= maxWidth + Slack;

        public void Add(int unit)
        {
            _width += _pendingSpace + paragraph.UnitWidths[unit];
            _pendingSpace = 0;
            _end = unit + 1;
        }

        public void AddTrailingSpace(float width) => _pendingSpace += width;

        public void NewLine(int nextUnit)
        {
            Close();
            _first = nextUnit;
            _end = nextUnit;
            _width = 0;
            _pendingSpace = 0;
        }

        public readonly void Close()
        {
            float ascent = 0, descent = 0;
            for (var u = _first; u < _end; u++)
            {
                ascent = Math.Max(ascent, paragraph.UnitAscents[u]);
                descent = Math.Max(descent, paragraph.UnitDescents[u]);
            }

            if (IsEmpty)
            {
                ascent = paragraph.EmptyAscent;
                descent = paragraph.EmptyDescent;
            }

            lines.Add(new LineSpan(_first, _end, _width, ascent, descent));
        }
    }
}
