/*
 * Drives the game from view to view at 150 percent text size and inspects the labels drawn in
 * each. Start prepares a host with language and text size already in its store, the test opens
 * screens and popups through the static managers, and Check adds whatever is wrong to a shared
 * list that is asserted at the end. Check works on the whole scene, so each popup or panel must be
 * closed again before the next view is examined. A second test changes the text size while the
 * lobby is open.
 */
using System.Numerics;
using Engine.Desktop.Ads;
using Engine.Graphics;
using Engine.Hosting;
using Engine.SceneGraph;
using Engine.Text;
using Engine.Typesetting;
using Engine.UI;
using Game;

namespace WordQuiz.Tests;

/// <summary>
/// The whole game at the largest text size, in every language, laid out by the real text engine: every label of
/// every screen and popup it shows is set larger, stays inside its box and the window, and no two texts of one
/// window overlap. The window is the layout's own 720 × 1280, so a canvas unit is a pixel.
/// </summary>
[Collection(GameManagersCollection.Name)]
public sealed class TextSizeFitTests : IClassFixture<TextFitTests.Engine>
{
    private const int Width = 720;
    private const int Height = 1280;
    /// <summary>
    /// Check multiplies by this factor, so it suits only hosts started with the matching 150
    /// percent, which is the default of Start.
    /// </summary>
    private const float Largest = 1.5f;

    private readonly SkiaTextEngine _engine;

    public TextSizeFitTests(TextFitTests.Engine engine) => _engine = engine.Text;

    /// <summary>
    /// Max is left out, since it is no language to start the game in.
    /// </summary>
    public static TheoryData<Language> Languages => new(Enum.GetValues<Language>().Where(static l => l != Language.Max));

    [Theory]
    [MemberData(nameof(Languages))]
    public void At_150_percent_every_label_of_every_screen_is_larger_and_fits_its_box_without_overlapping_another(Language language)
    {
        var faults = new List<string>();
        var host = Start(language, StartScreen.Lobby);
        Check("lobby", host, faults);
        var sharePanel = FindAll<MainLobbyUI>().GameObject.Find("Obj_SharePanel") ?? throw new InvalidOperationException("No share panel on the lobby.");
        // The panel is on for one check only. Left on, its labels would be examined again with
        // each popup that follows.
        sharePanel.SetActive(true);
        Check("lobby while a share is prepared", host, faults);
        sharePanel.SetActive(false);
        OpenPopup<GameExitPopup>(host, "exit question", faults, static ui => ui.Open<GameExitPopup>(Game.UI.Popup, GameExitPopup.TemplatePath, false));
        OpenPopup<GoodReviewPopup>(host, "review request", faults, static ui => ui.Open<GoodReviewPopup>(Game.UI.Popup, GoodReviewPopup.TemplatePath, false));
        OpenPopup<LanguagePopup>(host, "language list", faults, static ui => ui.Open<LanguagePopup>(Game.UI.Popup, LanguagePopup.TemplatePath, false)?.SetPopup());
        OpenPopup<ToastPopup>(host, "toast", faults, static ui => ui.ShowToast(GString.Get(TextKeys.ToastNotEnoughMagnifier), 2, false));

        // The quiz gets a host of its own, and the screen is looked up only after Start, because
        // FindAll asks the static UIManager for what is open now.
        host = Start(language, StartScreen.Quiz);
        var quiz = FindAll<WordQuizUI>();
        // The level must be current before SetWindow fills the screen. The longest clue is chosen
        // by its text in the language just started, so the stage can differ between languages.
        GameManager.Instance.SetCurProgessLevel(LongestClue(), false);
        quiz.SetWindow();
        host.StepFrames(60);
        Check("quiz screen", host, faults);
        OpenPopup<HintPopup>(host, "hint popup", faults, static ui => ui.Open<HintPopup>(Game.UI.Popup, HintPopup.TemplatePath, false));

        // The wrong mark is examined after 60 frames, and another 120 pass before the right answer
        // is played, keeping the two marks apart.
        quiz.PlayAnswerDecision(false);
        host.StepFrames(60);
        Check("quiz screen, wrong mark", host, faults);
        host.StepFrames(120);
        // One call is examined at two moments: after 90 frames with the mark, and after 330 in all
        // as the solved screen.
        quiz.PlayAnswerDecision(true);
        host.StepFrames(90);
        Check("quiz screen, right mark", host, faults);
        host.StepFrames(240);
        Check("quiz screen, solved", host, faults);

        Press(quiz.GameObject, "Column/Obj_Ad/Btn_Ad");
        host.StepFrames(5);
        Check("test video", host, faults);
        // The video has to be closed before the stage list is opened, or its labels would be
        // checked along with the list. If the named button is not found, the first button found in
        // the video is pressed.
        Press(host.Scene.Find("[TestAd]Video")!, "Panel/Btn_Close", orAnyButton: true);
        host.StepFrames(5);

        Press(quiz.GameObject, "Column/Btn_StageList");
        host.StepFrames(60);
        Check("stage list", host, faults);

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_text_size_chosen_while_the_lobby_is_open_reaches_its_labels_in_the_next_frame()
    {
        // Starts at 100 percent so that the change to 125 is a real increase, and keeps the size
        // drawn before it for comparison.
        var host = Start(Language.EN, StartScreen.Lobby, percent: 100);
        var start = FindAll<MainLobbyUI>().GameObject.Find("Column/Btn_Start")!.GetComponentInChildren<TextLabel>()!;
        var before = start.ResolvedFontSize;

        GameManager.Instance.Options.TextScalePercent = 125;
        host.Step();

        // The request shows that the new scale arrived: a MaxSize of 40 would be asked for as 50.
        Assert.Equal(start.MaxSize * 1.25f, start.CurrentLayout!.Request.MaxSize, 3);
        // A larger request does not prove larger text, since auto-sizing may shrink it back to
        // fit, so the resolved size is compared too.
        Assert.True(start.ResolvedFontSize > before, $"Play stays at {start.ResolvedFontSize}");
        Assert.True(start.CurrentLayout.Fits);
    }

    /// <summary>
    /// Language and text size are written to the store before the scene is loaded, so start-up
    /// finds them as a returning player's settings. The last assertion confirms that the percentage
    /// arrived, 150 becoming a scale of 1.5; without it a lost setting would surface only as a
    /// fault on every label.
    /// </summary>
    private HeadlessHost Start(Language language, StartScreen screen, int percent = 150)
    {
        Assert.Null(StartupCheck.Problem(GameResources.Folder, out var settings));
        var host = new HeadlessHost(resourcesRoot: GameResources.Folder, textEngine: _engine, ads: app => new TestAdsSdk(app, GString.Get), settings: settings);
        host.SetScreenSize(Width, Height);
        host.App.Store.SetString("SYSLANG", language.ToString());
        host.App.Store.SetInt(PlayerOptions.SaveKey_TextScale, percent);
        host.App.Store.SetInt(CommonDef.SaveKey_HintCount, 5);
        host.App.LoadScene(GameScene.For(screen));
        host.StepFrames(60);
        Assert.Equal(percent / 100f, host.App.UI.TextScale);
        return host;
    }

    /// <summary>
    /// Gives the single open element of the type, and throws with its name when none is open, so a
    /// view that failed to open is reported at once.
    /// </summary>
    private static T FindAll<T>() where T : UIElement => UIManager.Instance.GetOpened<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name + " is open.");

    /// <summary>
    /// Opens a popup without its animation flag set, waits 60 frames, checks, then closes it and
    /// waits another 30, so that the next view starts without it. The type argument must be the
    /// popup that the callback opens, since Close goes by that type.
    /// </summary>
    private void OpenPopup<T>(HeadlessHost host, string name, List<string> faults, Action<UIManager> open) where T : UIElement
    {
        open(UIManager.Instance);
        host.StepFrames(60);
        Check(name, host, faults);
        UIManager.Instance.Close<T>(false);
        host.StepFrames(30);
    }

    /// <summary>
    /// Invokes the click event directly, without a pointer, so the press works even when something
    /// else covers the button. With orAnyButton the first button below the window stands in for a
    /// path that is not found.
    /// </summary>
    private static void Press(GameObject window, string path, bool orAnyButton = false)
    {
        var button = window.Find(path)?.GetComponent<Button>()
            ?? (orAnyButton ? window.GetComponentInChildren<Button>() : null)
            ?? throw new InvalidOperationException("No button " + path + " in " + window.Name);
        button.Clicked.Invoke();
    }

    // The stage whose clue is longest in the interface language.
    private static int LongestClue() =>
        DataManagerQel.GetTable<StageData>(GameTable.StageData).Values.MaxBy(static s => GString.Get(s.Question).Length)!.Level;

    /// <summary>
    /// Works in two passes: the first judges each drawn label by itself and records its ink
    /// rectangle and window, the second compares the recorded labels pair by pair.
    /// </summary>
    private void Check(string view, HeadlessHost host, List<string> faults)
    {
        var shown = new List<(TextLabel Label, Rect Text, GameObject Window)>();
        foreach (var root in host.Scene.Roots)
        {
            foreach (var label in root.GetComponentsInChildren<TextLabel>())
            {
                if (label.Text.Length == 0 || !Drawn(label) || label.CurrentLayout is not { } layout)
                {
                    continue;
                }

                var name = $"{view}: '{label.Text}' ({Path(label.GameObject)})";
                if (!label.AutoSize)
                {
                    faults.Add($"{name} has a fixed size and does not follow the text size");
                    // Such a label is not recorded, so it takes no part in the overlap pass
                    // either.
                    continue;
                }

                // This compares the size asked for, not the one reached: a MaxSize of 40 must be
                // requested as 60, while auto-sizing may still settle lower.
                if (Math.Abs(layout.Request.MaxSize - (label.MaxSize * Largest)) > 0.01f)
                {
                    faults.Add($"{name} is set at {layout.Request.MaxSize}, not {label.MaxSize * Largest}");
                }

                if (!layout.Fits)
                {
                    faults.Add($"{name} overflows its box {layout.Request.BoxWidth} x {layout.Request.BoxHeight} at {layout.FontSize}: {layout.Width} x {layout.Height}");
                }

                if (layout.MissingGlyphs > 0)
                {
                    faults.Add($"{name} draws {layout.MissingGlyphs} missing-glyph boxes");
                }

                var text = InkRect(label);
                if (text.X < -0.5f || text.Y < -0.5f || text.XMax > Width + 0.5f || text.YMax > Height + 0.5f)
                {
                    faults.Add($"{name} reaches out of the window: {text}");
                }

                // Labels with faults are recorded too, so an overflowing text is also reported for
                // any neighbour it runs into.
                shown.Add((label, text, WindowOf(label.GameObject)));
            }
        }

        // A view that stayed blank would have no faults at all, so fewer than three drawn labels
        // counts as one.
        if (shown.Count < 3)
        {
            faults.Add($"{view}: only {shown.Count} labels are drawn");
        }

        // Starting j after i compares each pair once and no label with itself; four labels make
        // six pairs.
        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
            {
                var (a, b) = (shown[i], shown[j]);
                // A popup may lie over the screen behind it, so texts are compared only within one
                // window.
                if (ReferenceEquals(a.Window, b.Window) && Overlap(a.Text, b.Text))
                {
                    faults.Add($"{view}: '{a.Label.Text}' ({Path(a.Label.GameObject)}) at {a.Text} overlaps '{b.Label.Text}' ({Path(b.Label.GameObject)}) at {b.Text}");
                }
            }
        }
    }

    // Drawn in this frame: switched on all the way up, not faded out, and not left out by a mask.
    private static bool Drawn(TextLabel label)
    {
        if (!label.GameObject.ActiveInHierarchy || !label.Enabled)
        {
            return false;
        }

        // The walk starts at the label's own object and goes up to the root, since a group or mask
        // on any of them can hide it.
        for (var t = label.GameObject.Transform; t is not null; t = t.Parent)
        {
            // Only full transparency hides a label; one that is half faded is still checked.
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0f })
            {
                return false;
            }

            // A label partly inside the mask counts as drawn. It is left out only when its box and
            // the mask share no more than half a unit in one direction.
            if (t.GameObject.GetComponent<RectMask>() is { Enabled: true } && t is RectTransform mask && !Overlap(mask.WorldBounds, Bounds(label)))
            {
                return false;
            }
        }

        return true;
    }

    // Where the text's ink stands, in window units (a unit is a pixel here): the pixels the text covers at
    // least half, so two texts whose line boxes touch but whose glyphs keep apart do not count as overlapping.
    private static Rect InkRect(TextLabel label)
    {
        var bitmap = label.CurrentBitmap;
        if (bitmap is null)
        {
            // The empty rectangle lies at the origin, so it passes the window check.
            return default;
        }

        // The limits start inside out, so the first covered pixel sets all four, and right stays
        // -1 when no pixel is covered.
        int left = bitmap.Width, right = -1, top = bitmap.Height, bottom = -1;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.Alpha[(y * bitmap.Width) + x] >= 128)
                {
                    (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
                }
            }
        }

        if (right < 0)
        {
            return default;
        }

        var box = Bounds(label);
        var x0 = box.X + bitmap.OffsetX + left;
        // Bitmap rows run downwards while window Y runs upwards, so the row is subtracted from the
        // top of the box. With YMax 500, no offset and ink in rows 5 to 24, yTop is 495 and the
        // rectangle starts at 475 with a height of 20.
        var yTop = box.YMax - bitmap.OffsetY - top;
        return new Rect(x0, yTop - (bottom - top + 1), right - left + 1, bottom - top + 1);
    }

    private static Rect Bounds(TextLabel label) => ((RectTransform)label.GameObject.Transform).WorldBounds;

    /// <summary>
    /// Rectangles must share more than half a unit in both directions. If one ends at 100 and the
    /// next starts at 99.6, they merely touch; at 99.4 they overlap, provided they also do so
    /// vertically.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;

    // The window a label belongs to: its popup or screen, or the root canvas of the desktop's own views.
    private static GameObject WindowOf(GameObject gameObject)
    {
        // The nearest UIElement wins, counting the label's own object, so a text in a popup
        // belongs to the popup and not to what lies above it. Without one the climb ends at the
        // root.
        var at = gameObject.Transform;
        while (at.Parent is not null && at.GameObject.GetComponent<UIElement>() is null)
        {
            at = at.Parent;
        }

        return at.GameObject;
    }

    /// <summary>
    /// Builds the names from the root down, as in "Canvas/Panel/Label", so a fault can be found in
    /// the scene. Called by its simple name in this class, Path is this method, not System.IO.Path.
    /// </summary>
    private static string Path(GameObject gameObject) =>
        gameObject.Transform.Parent is { } parent ? Path(parent.GameObject) + "/" + gameObject.Name : gameObject.Name;
}
