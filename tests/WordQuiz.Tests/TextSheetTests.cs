/*
 * Opens the text sheet scene in headless hosts and checks what its pages show in English and
 * Korean, then that the step button wraps round the list of languages. xUnit creates a new
 * instance of the class for each case, so the hosts of one case share one text engine, and Dispose
 * releases it afterwards.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Text;
using Engine.UI;
using Game;
using WordQuiz.TextSheet;

namespace WordQuiz.Tests;

[Collection(GameManagersCollection.Name)]
public sealed class TextSheetTests : IDisposable
{
    private readonly SkiaTextEngine _text = new(GameResources.FontFolder);

    public void Dispose() => _text.Dispose();

    [Theory]
    [InlineData(Language.EN)]
    [InlineData(Language.KO)]
    public void Every_page_shows_the_language_texts_in_their_boxes_with_the_game_art(Language language)
    {
        for (var page = 1; page <= TextSheetScene.PageCount; page++)
        {
            // A new host for each page starts with its own log, so the warning count below belongs
            // to this page alone.
            var host = new HeadlessHost(resourcesRoot: GameResources.Folder, textEngine: _text);
            host.App.LoadScene(TextSheetScene.For(language, page));
            host.Step();

            var canvas = host.Scene.Find(TextSheetScene.CanvasName)!;
            var labels = canvas.GetComponentsInChildren<TextLabel>().ToList();
            Assert.True(labels.Count > 8, $"page {page} shows {labels.Count} labels");
            // Text keys such as those starting with Stage_Question_ contain underscores, so one in
            // a label points to a key shown in place of its text.
            Assert.DoesNotContain(labels, l => l.Text.Contains('_', StringComparison.Ordinal) || string.IsNullOrEmpty(l.Text));
            Assert.All(canvas.GetComponentsInChildren<Image>().Where(i => i.GameObject.Name.StartsWith("Icon_", StringComparison.Ordinal)),
                icon => Assert.NotNull(icon.Sprite));
            Assert.Equal(0, host.LogSink.Count(LogLevel.Warning));
        }
    }

    [Fact]
    public void Stepping_past_the_last_language_comes_round_to_the_first()
    {
        var host = new HeadlessHost(resourcesRoot: GameResources.Folder, textEngine: _text);
        host.App.LoadScene(TextSheetScene.For(Language.LK_T, 1));
        host.Step();

        // The arrow is part of the object's name and must match exactly. The step that follows
        // lets the click take effect before the language is read.
        host.Scene.Find($"{TextSheetScene.CanvasName}/Header/Step›")!.GetComponent<Button>()!.Clicked.Invoke();
        host.Step();

        Assert.Equal(LanguageTags.Of(Language.KO), host.App.UI.TextLanguage);
    }
}
