/*
 * Starts text engines on a temporary font folder that each test fills itself, with all shipped
 * fonts or with one left out or damaged. The Latin face is needed when the engine is constructed,
 * while the other faces open when a text first needs them or when OpenFacesFor asks. The tests
 * follow this through the OpenFaces list, the FaceOpenings count and a log sink that captures
 * warnings. xUnit makes an instance per test and disposes it afterwards, so no two tests share a
 * folder.
 */
using Engine.Diagnostics;
using Engine.Text.Fonts;
using Engine.Typesetting;

namespace Engine.Text.Tests.Fonts;

public sealed class FontLoadingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordquiz-fonts-").FullName;

    /// <summary>
    /// Runs after the test body, when its "using" engine is already disposed; on Windows a font
    /// file still held open would make the delete fail.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_missing_font_folder_is_refused_with_its_path()
    {
        var missing = Path.Combine(_folder, "no-such-folder");

        var error = Assert.Throws<DirectoryNotFoundException>(() => new SkiaTextEngine(missing));

        Assert.Contains(missing, error.Message);
    }

    [Fact]
    public void A_missing_latin_face_is_refused_with_its_name_since_every_text_needs_it()
    {
        CopyShippedFontsExcept(ShippedFonts.Latin);

        // The constructor itself throws, unlike with the other faces, whose absence shows only
        // once a text needs them.
        var error = Assert.Throws<FileNotFoundException>(() => new SkiaTextEngine(_folder));

        Assert.Contains(ShippedFonts.Latin, error.Message);
        Assert.Equal(Path.Combine(_folder, ShippedFonts.Latin), error.FileName);
    }

    /// <summary>
    /// The last value is the number of missing glyphs expected. Without their face, the four Thai
    /// characters count as 4 and the six Devanagari ones as 6, combining signs included; Korean
    /// finds another face and stays at 0.
    /// </summary>
    [Theory]
    // The other CJK faces carry the Hangul of every language file, so Korean still draws; Thai has no second face.
    [InlineData(ShippedFonts.Korean, "missing", "ko", "\uD55C\uAD6D\uC5B4", 0)]
    [InlineData(ShippedFonts.Thai, "not a font", "th", "\u0E20\u0E32\u0E29\u0E32", 4)]
    [InlineData(ShippedFonts.Thai, "missing", "th", "\u0E20\u0E32\u0E29\u0E32", 4)]
    // HarfBuzz and Skia both open a face cut short and draw its lost glyphs as nothing; the table directory tells.
    [InlineData(ShippedFonts.Thai, "truncated", "th", "\u0E20\u0E32\u0E29\u0E32", 4)]
    [InlineData(ShippedFonts.Devanagari, "truncated", "hi", "\u0939\u093F\u0928\u094D\u0926\u0940", 6)]
    public void A_missing_or_damaged_face_warns_once_where_a_text_first_needs_it_and_its_text_falls_back(
        string face, string damage, string language, string text, int missing)
    {
        // Leaving the face out is all that "missing" needs; the other two kinds of damage write a
        // bad file under the same name.
        CopyShippedFontsExcept(face);
        if (damage == "not a font")
        {
            File.WriteAllText(Path.Combine(_folder, face), "not a font");
        }
        else if (damage == "truncated")
        {
            var whole = File.ReadAllBytes(TestFonts.PathOf(face));
            // Keeps the first two thirds, so 900 bytes would become 600. An OpenType file has its
            // table directory near the start, so the directory survives and still lists tables
            // that lie beyond the cut.
            File.WriteAllBytes(Path.Combine(_folder, face), whole[..(whole.Length * 2 / 3)]);
        }

        var sink = new CapturingLogSink();
        using var engine = new SkiaTextEngine(_folder, log: new Log(sink));

        Assert.Empty(sink.Entries);
        // Latin text in the affected language must not touch the bad face: the language alone
        // causes no warning.
        Assert.Equal(0, engine.Layout(new TextRequest("Play", 20, 200, 100) { Language = language }).MissingGlyphs);
        Assert.Empty(sink.Entries);

        var first = engine.Layout(new TextRequest(text, 20, 200, 100) { Language = language });
        // A different text, so the layout cache can't answer it and the bad face is needed a
        // second time. Only then does the single warning below prove that it isn't repeated.
        engine.Layout(new TextRequest(text + " " + text, 20, 200, 100) { Language = language });

        var warning = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(face, warning.Message, StringComparison.Ordinal);
        // Two of the warnings contain the damage word itself; the file that is no font is reported
        // in other words.
        Assert.Contains(damage == "not a font" ? "not an OpenType" : damage, warning.Message, StringComparison.Ordinal);
        Assert.Equal(missing, first.MissingGlyphs);
        Assert.DoesNotContain(face, engine.OpenFaces);
    }

    [Theory]
    [InlineData("en", "Play  Sound  Music  Rate us", new string[0])]
    [InlineData("ja", "\u30B9\u30BF\u30FC\u30C8 \u65E5\u672C\u8A9E \u52B9\u679C\u97F3", new[] { ShippedFonts.Japanese })]
    [InlineData("zh-Hant", "\u958B\u59CB \u97F3\u6A02", new[] { ShippedFonts.TraditionalChinese })]
    [InlineData("th", "\u0E40\u0E23\u0E34\u0E48\u0E21 Play", new[] { ShippedFonts.Thai })]
    public void A_face_opens_once_when_a_text_first_needs_it_and_the_faces_of_other_scripts_stay_closed(
        string language, string text, string[] opened)
    {
        CopyShippedFontsExcept(null);
        using var engine = new SkiaTextEngine(_folder);

        Assert.Equal([ShippedFonts.Latin], engine.OpenFaces);
        // Six sizes make six different requests, so neither cache hides a repeated need for the
        // face.
        for (var size = 20; size < 26; size++)
        {
            var layout = engine.Layout(new TextRequest(text, size, 400, 100) { Language = language });
            Assert.Equal(0, layout.MissingGlyphs);
            engine.Render(layout);
        }

        Assert.Equal([ShippedFonts.Latin, .. opened], engine.OpenFaces);
        // Counts openings, not names, so a face closed and opened again would fail here even if
        // the list looked right.
        Assert.Equal(1 + opened.Length, engine.FaceOpenings);
    }

    [Theory]
    [InlineData("ja", "\u30B9\u30BF\u30FC\u30C8 \u65E5\u672C\u8A9E", ShippedFonts.Japanese)]
    [InlineData("zh-Hans", "\u5F00\u59CB", ShippedFonts.SimplifiedChinese)]
    [InlineData("si", "\u0D86\u0DBB\u0DB8\u0DCA\u0DB7", ShippedFonts.Sinhala)]
    [InlineData("en", "Play", null)]
    public void Opening_a_languages_faces_ahead_opens_the_face_its_text_then_uses_and_nothing_more(string language, string text, string? face)
    {
        CopyShippedFontsExcept(null);
        using var engine = new SkiaTextEngine(_folder);

        // Only the language is known at this point, so the engine has to predict the face before
        // it has seen any text.
        engine.OpenFacesFor(language);
        string[] expected = face is null ? [ShippedFonts.Latin] : [ShippedFonts.Latin, face];
        Assert.Equal(expected, engine.OpenFaces);

        Assert.Equal(0, engine.Layout(new TextRequest(text, 20, 400, 100) { Language = language }).MissingGlyphs);
        // The list is the same after the layout, so the face opened ahead was the one the text
        // used.
        Assert.Equal(expected, engine.OpenFaces);
        Assert.Equal(expected.Length, engine.FaceOpenings);
    }

    [Fact]
    public void The_shipped_folder_loads()
    {
        CopyShippedFontsExcept(null);

        using var engine = new SkiaTextEngine(_folder);

        Assert.Equal(0, engine.Layout(new TextRequest("OK", 20, 100, 100)).MissingGlyphs);
    }

    /// <summary>
    /// Passing null copies every font in both lists, since no name equals null.
    /// </summary>
    private void CopyShippedFontsExcept(string? left)
    {
        foreach (var name in ShippedFonts.NonCjk.Concat(ShippedFonts.Cjk).Where(name => name != left))
        {
            File.Copy(TestFonts.PathOf(name), Path.Combine(_folder, name));
        }
    }
}
