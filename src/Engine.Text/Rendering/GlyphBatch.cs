/*
 * Flattens the laid-out lines of a text into glyph and position arrays, finds the box their ink
 * covers and builds the Skia blob to draw. Collect must run first, since Measure and BuildBlob
 * work from the arrays and runs it leaves. Measure reports the ink at the unshifted positions, and
 * the caller derives from it the shift it hands to BuildBlob. BuildBlob moves the stored positions
 * in place, so a second build without a new Collect would shift them twice.
 */
using Engine.Text.Fonts;
using Engine.Text.Lines;
using Engine.Typesetting;
using SkiaSharp;

namespace Engine.Text.Rendering;

/// <summary>
/// The glyphs of one layout placed in box pixels (y down), grouped into runs of one face. The
/// arrays grow to the largest text seen and are reused, so rendering allocates only the bitmap.
/// </summary>
internal sealed class GlyphBatch
{
    private ushort[] _glyphs = new ushort[256];
    private SKPoint[] _positions = new SKPoint[256];
    private float[] _widths = new float[256];
    private SKRect[] _bounds = new SKRect[256];
    /// <summary>
    /// Start and Count index the four arrays above. Only a change of face opens a run, so one run
    /// can span several lines.
    /// </summary>
    private readonly List<(FontFace Face, int Start, int Count)> _runs = [];
    private int _count;

    public void Collect(TextLayout layout, LayoutData data)
    {
        _count = 0;
        _runs.Clear();
        var size = layout.FontSize;
        for (var i = 0; i < data.Lines.Length; i++)
        {
            var (paragraphIndex, first, end) = data.Lines[i];
            var paragraph = data.Shaped.Paragraphs[paragraphIndex];
            var line = layout.Lines[i];
            EnsureCapacity(_count + end - first);
            var penX = line.X;
            for (var g = first; g < end; g++)
            {
                var face = paragraph.Faces[g];
                if (_runs.Count == 0 || _runs[^1].Face != face)
                {
                    _runs.Add((face, _count, 0));
                }

                _runs[^1] = _runs[^1] with { Count = _runs[^1].Count + 1 };
                _glyphs[_count] = paragraph.Glyphs[g];
                // Offsets are in ems with y up while the box has y down, hence the minus. An
                // offset moves this glyph alone; the pen moves on by the advance.
                _positions[_count] = new SKPoint(penX + (paragraph.OffsetsX[g] * size), line.Baseline - (paragraph.OffsetsY[g] * size));
                penX += paragraph.Advances[g] * size;
                _count++;
            }
        }
    }

    /// <summary>The union of the glyphs' ink; false when nothing would be drawn (empty or only spaces).</summary>
    public bool Measure(float size, out SKRect ink)
    {
        ink = SKRect.Empty;
        var any = false;
        foreach (var (face, start, count) in _runs)
        {
            face.Drawing.Size = size;
            face.Drawing.GetGlyphWidths(_glyphs.AsSpan(start, count), _widths.AsSpan(start, count), _bounds.AsSpan(start, count), null);
            for (var i = start; i < start + count; i++)
            {
                var bounds = _bounds[i];
                if (bounds.IsEmpty)
                {
                    continue;
                }

                bounds.Offset(_positions[i]);
                // The first inked glyph replaces the empty rectangle, because a union with it
                // would stretch the ink to the origin.
                ink = any ? SKRect.Union(ink, bounds) : bounds;
                any = true;
            }
        }

        return any;
    }

    /// <summary>
    /// Needs at least one collected run, as Skia builds no blob from nothing; a true result from
    /// Measure guarantees that.
    /// </summary>
    public SKTextBlob BuildBlob(float size, float shiftX, float shiftY)
    {
        using var builder = new SKTextBlobBuilder();
        foreach (var (face, start, count) in _runs)
        {
            for (var i = start; i < start + count; i++)
            {
                _positions[i].Offset(shiftX, shiftY);
            }

            face.Drawing.Size = size;
            builder.AddPositionedRun(_glyphs.AsSpan(start, count), face.Drawing, _positions.AsSpan(start, count));
        }

        return builder.Build() ?? throw new InvalidOperationException("Skia built no text blob for a non-empty glyph batch.");
    }

    private void EnsureCapacity(int count)
    {
        if (count <= _glyphs.Length)
        {
            return;
        }

        // All four arrays grow together, so the length of one speaks for all. From 256 entries, a
        // need of 300 gives 512 and a need of 600 gives 600.
        var capacity = Math.Max(count, _glyphs.Length * 2);
        Array.Resize(ref _glyphs, capacity);
        Array.Resize(ref _positions, capacity);
        Array.Resize(ref _widths, capacity);
        Array.Resize(ref _bounds, capacity);
    }
}
