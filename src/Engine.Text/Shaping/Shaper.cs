using Engine.Text.Fonts;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Engine.Text.Shaping;

/// <summary>
/// Shapes text with HarfBuzz: paragraph by paragraph, run by run (one face and script per run), at
/// each font's units per em. The buffer and lists are reused between calls; one thread only.
/// </summary>
internal sealed class Shaper(FontSet fonts) : IDisposable
{
    private readonly Buffer _buffer = new();
    private readonly List<ScriptRun> _runs = [];
    private readonly List<ushort> _glyphs = [];
    private readonly List<FontFace> _faces = [];
    private readonly List<int> _clusters = [];
    private readonly List<float> _advances = [];
    private readonly List<float> _offsetsX = [];
    private readonly List<float> _offsetsY = [];
    private string? _languageTag;
    private Language? _language;

    public ShapedText Shape(string text, string? language)
    {
        var fallback = fonts.FallbackFor(language);
        var hbLanguage = LanguageFor(language);
        var paragraphs = new List<ShapedParagraph>();
        var missing = 0;
        var start = 0;
        while (true)
        {
            var newline = text.IndexOf('\n', start);
            var end = newline < 0 ? text.Length : newline;
            var contentEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            paragraphs.Add(ShapeParagraph(text, start, contentEnd, fallback, hbLanguage, ref missing));
            if (newline < 0)
            {
                return new ShapedText(paragraphs, missing);
            }

            start = newline + 1;
        }
    }

    public void Dispose() => _buffer.Dispose();

    private ShapedParagraph ShapeParagraph(string text, int start, int end, IReadOnlyList<FontFace> fallback, Language language, ref int missing)
    {
        _runs.Clear();
        _glyphs.Clear();
        _faces.Clear();
        _clusters.Clear();
        _advances.Clear();
        _offsetsX.Clear();
        _offsetsY.Clear();
        RunSplitter.Split(text, start, end, fallback, fonts.Primary, _runs);
        foreach (var run in _runs)
        {
            ShapeRun(text, run, language, ref missing);
        }

        return ClusterUnits.Build(text, start, end, fonts.Primary, new ShapedGlyphs(
            [.. _glyphs], [.. _faces], [.. _clusters], [.. _advances], [.. _offsetsX], [.. _offsetsY]));
    }

    private void ShapeRun(string text, ScriptRun run, Language language, ref int missing)
    {
        _buffer.ClearContents();
        // The whole string goes in as context, so shaping at a run's edge sees its neighbours and
        // clusters come back as indices into the text.
        _buffer.AddUtf16(text, run.Start, run.Length);
        // No shipped language is written right to left; logical order is drawing order.
        _buffer.Direction = Direction.LeftToRight;
        _buffer.Script = run.Script;
        _buffer.Language = language;
        _buffer.ClusterLevel = ClusterLevel.MonotoneGraphemes;
        var face = run.Face;
        face.Shaping.Shape(_buffer);

        var scale = 1f / face.UnitsPerEm;
        var infos = _buffer.GetGlyphInfoSpan();
        var positions = _buffer.GetGlyphPositionSpan();
        for (var i = 0; i < infos.Length; i++)
        {
            var glyph = infos[i].Codepoint;
            var cluster = (int)infos[i].Cluster;
            var advance = positions[i].XAdvance * scale;
            if (glyph == 0 && char.IsControl(text[cluster]) && face.Shaping.TryGetNominalGlyph(' ', out var space))
            {
                // A tab or other control character: shown as a space, not as a missing glyph.
                glyph = space;
                advance = face.Shaping.GetHorizontalGlyphAdvance(space) * scale;
            }
            else if (glyph == 0)
            {
                missing++;
            }

            _glyphs.Add((ushort)glyph);
            _faces.Add(face);
            _clusters.Add(cluster);
            _advances.Add(advance);
            _offsetsX.Add(positions[i].XOffset * scale);
            _offsetsY.Add(positions[i].YOffset * scale);
        }
    }

    private Language LanguageFor(string? tag)
    {
        if (string.IsNullOrEmpty(tag))
        {
            return Language.Default;
        }

        if (_language is null || tag != _languageTag)
        {
            _language = new Language(tag);
            _languageTag = tag;
        }

        return _language;
    }
}
