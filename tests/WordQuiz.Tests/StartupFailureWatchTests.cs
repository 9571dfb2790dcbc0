/*
 * Runs the game's start-up for two frames inside a StartupFailureWatch and checks what the window
 * holds afterwards. One test makes the store fail on a key, one takes a screen out of the freshly
 * built scene, and the last lets start-up succeed. On failure, the recorded StartupFailure, the
 * single error log entry and the label of the error scene must carry the same message. The watch
 * reaches each test through a callback given to Watching, so it is read only after the scene has
 * loaded and the frames have run.
 */
using Engine.Diagnostics;
using Engine.Runtime;
using Engine.UI;
using Game;
using Game.Tests.TestSupport;

namespace WordQuiz.Tests;

[Collection(GameManagersCollection.Name)]
public sealed class StartupFailureWatchTests
{
    [Fact]
    public void Failed_start_up_step_gives_the_window_the_error_scene_with_its_one_line()
    {
        var sink = new CapturingLogSink();
        // The failing store is the only thing wrong here; resources and settings are the shipped
        // ones, so the failure expected below can be pinned to the language step.
        var app = new App(new AppOptions { Log = new Log(sink), Store = new FailingStore(GString.SaveKey), ResourcesRoot = Path.Combine(AppContext.BaseDirectory, "Resources"), Settings = ShippedSettings() });
        StartupFailureWatch? watch = null;

        app.LoadScene(StartupFailureWatch.Watching(GameScene.For(StartScreen.Lobby), w => watch = w));
        app.RunFrame(1 / 60.0);
        app.RunFrame(1 / 60.0);

        var failure = Assert.IsType<StartupFailure>(watch!.Failure);
        Assert.Equal("GString.SetGameLanguage", failure.Step);
        // Assert.Single with a filter demands exactly one error entry, so logging the same failure
        // twice fails the test too.
        Assert.Equal(failure.Message, Assert.Single(sink.Entries, e => e.Level == LogLevel.Error).Message);
        Assert.Null(app.Scene.FindRoot("[Root]Canvas"));
        var message = app.Scene.Find("StartupErrorCanvas/" + StartupErrorScene.MessageObjectName)!.GetComponent<TextLabel>()!;
        Assert.Equal(failure.Message, message.Text);
    }

    [Fact]
    public void A_screen_missing_from_the_scene_gives_the_error_scene_naming_it()
    {
        var sink = new CapturingLogSink();
        var app = new App(new AppOptions { Log = new Log(sink), ResourcesRoot = Path.Combine(AppContext.BaseDirectory, "Resources"), Settings = ShippedSettings() });
        StartupFailureWatch? watch = null;
        var withoutQuizWindow = GameScene.For(StartScreen.Lobby);

        app.LoadScene(StartupFailureWatch.Watching(
            scene =>
            {
                // The full scene has to be built first, because the object to remove is looked up
                // in it. Detaching it from its parent is enough to make the lookup under OutGame
                // fail.
                withoutQuizWindow(scene);
                scene.Find("[Root]Canvas/OutGame/WordQuizUI")!.SetParent(null);
            },
            w => watch = w));
        app.RunFrame(1 / 60.0);
        app.RunFrame(1 / 60.0);

        var failure = Assert.IsType<StartupFailure>(watch!.Failure);
        Assert.Equal(new StartupFailure("LoadFirstUI", "the screen WordQuizUI has no object \"WordQuizUI\" under \"OutGame\""), failure);
        Assert.Equal(failure.Message, Assert.Single(sink.Entries, e => e.Level == LogLevel.Error).Message);
        var message = app.Scene.Find("StartupErrorCanvas/" + StartupErrorScene.MessageObjectName)!.GetComponent<TextLabel>()!;
        Assert.Equal(failure.Message, message.Text);
    }

    [Fact]
    public void Whole_start_up_keeps_the_game_scene()
    {
        var app = new App(new AppOptions { Log = new Log(), ResourcesRoot = Path.Combine(AppContext.BaseDirectory, "Resources"), Settings = ShippedSettings() });
        StartupFailureWatch? watch = null;

        app.LoadScene(StartupFailureWatch.Watching(GameScene.For(StartScreen.Lobby), w => watch = w));
        app.RunFrame(1 / 60.0);
        app.RunFrame(1 / 60.0);

        Assert.Null(watch!.Failure);
        Assert.NotNull(app.Scene.FindRoot("[Root]Canvas"));
        Assert.Null(app.Scene.FindRoot("StartupErrorCanvas"));
        // An open lobby shows that start-up really ran to its end; a null Failure alone would also
        // be seen if no step had run.
        Assert.NotNull(UIManager.Instance.GetOpened<MainLobbyUI>());
    }

    // The program hands the game the table passphrase; these apps are made here, so they are handed it here.
    private static IReadOnlyDictionary<string, string> ShippedSettings() =>
        TablePassphrase.TryResolve(AppContext.BaseDirectory, static _ => null, out var passphrase, out var problem)
            ? TablePassphrase.ForGame(passphrase)
            : throw new InvalidOperationException(problem);
}
