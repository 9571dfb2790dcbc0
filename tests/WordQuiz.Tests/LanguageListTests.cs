/*
 * Holds the gallery, the text sheet and the text engine to LanguageTable.Rows, so a language
 * added, removed or moved there must show up in each. The two screen tests load a scene into a
 * headless host, step it and read labels found by their path in the scene. The last test needs no
 * scene and asks the engine directly which font faces it opened.
 */
using Engine.Hosting;
using Engine.Text;
using Engine.Typesetting;
using Engine.UI;
using Game;
using WordQuiz.Gallery;
using WordQuiz.TextSheet;

namespace WordQuiz.Tests;

/// <summary>The program's screens that list the languages list exactly the game's language table, in its order.</summary>
[Collection(GameManagersCollection.Name)]
public sealed class LanguageListTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of this class for each test, so each gets its own
    /// engine and disposes it afterwards.
    /// </summary>
    private readonly SkiaTextEngine _text = new(GameResources.FontFolder);

    public void Dispose() => _text.Dispose();

    [Fact]
    public void The_gallery_lists_every_row_of_the_table_numbered_in_its_order_each_in_its_own_language()
    {
        var host = new HeadlessHost();
        host.App.LoadScene(GalleryScene.Build);
        host.Step();

        var content = host.Scene.Find($"{GalleryScene.CanvasName}/{GalleryScene.WidgetPageName}/Languages/Content")!;
        var labels = content.GetComponentsInChildren<TextLabel>().ToList();

        Assert.Equal(LanguageTable.Rows.Select(static (r, i) => $"{i + 1}. {r.OwnName}"), labels.Select(static l => l.Text));
        Assert.Equal(LanguageTable.Rows.Select(static r => r.Tag), labels.Select(static l => l.Language));
    }

    [Theory]
    [InlineData("Step›", 1)]
    [InlineData("Step‹", -1)]
    public void The_text_sheet_steps_through_every_row_of_the_table_in_its_order_and_comes_round(string button, int direction)
    {
        var rows = LanguageTable.Rows;
        var host = new HeadlessHost(resourcesRoot: GameResources.Folder, textEngine: _text);
        host.App.LoadScene(TextSheetScene.For(rows[0].Value, 1));
        host.Step();

        var visited = new List<(string Name, string? Tag)>();
        // Starts on row 0 and steps once per row, so the last step has to come back to row 0.
        for (var i = 0; i < rows.Count; i++)
        {
            host.Scene.Find($"{TextSheetScene.CanvasName}/Header/{button}")!.GetComponent<Button>()!.Clicked.Invoke();
            host.Step();
            var title = host.Scene.Find($"{TextSheetScene.CanvasName}/Header/Title")!.GetComponent<TextLabel>()!.Text;
            // The language name is the second part from the end of the title.
            visited.Add((title.Split(" · ")[^2], host.App.UI.TextLanguage));
        }

        // The remainder in C# keeps the sign of the left side, so the row count is added before a
        // second remainder. With 10 rows going backwards, step 1 gives -1, then 9, the last row;
        // step 10 gives 0.
        var expected = Enumerable.Range(1, rows.Count)
            .Select(i => rows[(((i * direction) % rows.Count) + rows.Count) % rows.Count])
            .Select(static r => (r.Value.ToString(), (string?)r.Tag));
        Assert.Equal(expected, visited);
    }

    // A start opens the faces of the language it shows beside the window's opening (WindowRun); a tag the
    // text engine does not know would leave a script's face to open in the first frame that draws it.
    [Fact]
    public void Opening_a_languages_faces_opens_every_face_its_own_name_is_drawn_with()
    {
        var faults = new List<string>();
        foreach (var (language, tag, name) in LanguageTable.Rows)
        {
            // A new engine for each row, so faces opened for an earlier language cannot hide one
            // that is missing now.
            using var engine = new SkiaTextEngine(GameResources.FontFolder);
            engine.OpenFacesFor(tag);
            // Read before the layout, which may open further faces; any difference afterwards
            // means OpenFacesFor missed one.
            var opened = engine.OpenFaces;

            var layout = engine.Layout(new TextRequest(name, 34, 400, 80, Wrap: false, Language: tag));

            if (layout.MissingGlyphs > 0 || !opened.SequenceEqual(engine.OpenFaces))
            {
                faults.Add($"{language} '{name}' ({tag}): opened {string.Join(", ", opened)}, drawn with {string.Join(", ", engine.OpenFaces)}, {layout.MissingGlyphs} missing");
            }
        }

        // Faults are gathered first so that one run names every failing language.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
