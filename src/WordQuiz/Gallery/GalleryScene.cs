/*
 * Builds the gallery screen: one canvas holding a page of widgets and a page of motions, of which
 * one is shown at a time. Build creates the canvas and both page roots first, then the title, page
 * button and touch effects on the canvas itself, and last fills the widget page section by
 * section. Sections are positioned through Place in canvas units from the bottom left, and their
 * texts come from Label. After building, what changes is driven by button and slider listeners and
 * by components such as FillAnimator and the particle emitter.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.Typesetting;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;
using Engine.UI.Particles;
using Game;

namespace WordQuiz.Gallery;

/// <summary>
/// Every widget of the toolkit on one screen, for people checking the look and for the window tests:
/// colour swatches at fixed places, a button that counts its clicks, fills, a mask, and the game's
/// languages under their own names in their own scripts (<see cref="LanguageTable"/>).
/// </summary>
public static class GalleryScene
{
    /// <summary>
    /// Public so that code outside this class can find the canvas by its name; the same goes for
    /// the page name below.
    /// </summary>
    public const string CanvasName = "GalleryCanvas";

    public const string WidgetPageName = "WidgetPage";

    /// <summary>Canvas-space centre of the button that switches between the widget and the motion pages.</summary>
    public static readonly Vector2 PageButtonCentre = new(650, 1230);

    /// <summary>Canvas-space centres (720 x 1280 reference, origin bottom left) of the three swatches.</summary>
    public static readonly Vector2[] SwatchCentres = [new(110, 1130), new(250, 1130), new(390, 1130)];

    /// <summary>
    /// Canvas-space centre of the click counter. The button is 200 wide and so starts at x = 490,
    /// 40 units right of the last swatch, which ends at 450.
    /// </summary>
    public static readonly Vector2 CounterButtonCentre = new(590, 1130);

    public static void Build(Scene scene)
    {
        var canvas = UIObjects.CreateCanvas(scene, CanvasName);
        // The background, title, page button and touch effects hang on the canvas and not on a
        // page, so they stay when the pages are switched.
        Background(scene, canvas.GameObject);
        var root = UIObjects.Create(scene, WidgetPageName, canvas.GameObject).Stretch().GameObject;
        var motion = GalleryMotionPage.Build(scene, canvas.GameObject);
        // The gallery opens on the widgets. This must agree with the page button's first caption,
        // "Motion »", which names the page a click leads to.
        motion.SetActive(false);
        Title(scene, canvas.GameObject);
        // Needs both page roots, so it comes after they exist; the widget page may still be empty,
        // since the button only switches its root object.
        PageButton(scene, canvas.GameObject, root, motion);
        Game.TouchFxObject.Build(scene, canvas.GameObject);
        Swatches(scene, root);
        CounterButton(scene, root);
        Fills(scene, root);
        Mask(scene, root);
        SliderRow(scene, root);
        LetterBoard(scene, root);
        LanguageList(scene, root);
        Sparkles(scene, root);
    }

    /// <summary>Canvas-space centre of the scrolling language list.</summary>
    public static readonly Vector2 LanguageListCentre = new(360, 330);

    /// <summary>
    /// The list spans x from 20 to 700 and y from 40 to 620, which keeps it below the letter board,
    /// whose lower edge is at 635.
    /// </summary>
    public static readonly Vector2 LanguageListSize = new(680, 580);

    private static void Background(Scene scene, GameObject root)
    {
        var background = UIObjects.Create(scene, "Background", root).Stretch();
        background.GameObject.AddComponent<Image>().Color = GalleryPalette.Background;
    }

    private static void PageButton(Scene scene, GameObject root, GameObject widgets, GameObject motion)
    {
        var rect = Place(scene, root, "PageButton", PageButtonCentre, new Vector2(120, 56));
        rect.GameObject.AddComponent<Image>().Color = GalleryPalette.Button;
        var button = rect.GameObject.AddComponent<Button>();
        var label = Label(scene, rect.GameObject, "Label", "Motion »", Vector2.Zero, Vector2.Zero, 24, stretch: true);
        button.Clicked.AddListener(() =>
        {
            // The motion page's own active flag is the only record of which page is showing. The
            // first click finds it off, so motion goes on, widgets go off and the caption becomes
            // "« Widgets"; the next click reverses the three.
            var showMotion = !motion.ActiveSelf;
            motion.SetActive(showMotion);
            widgets.SetActive(!showMotion);
            label.Text = showMotion ? "« Widgets" : "Motion »";
        });
    }

    private static void Title(Scene scene, GameObject root)
    {
        var title = Place(scene, root, "Title", new Vector2(300, 1230), new Vector2(560, 60));
        var label = Label(scene, title.GameObject, "Label", "WordQuiz · widget gallery", Vector2.Zero, Vector2.Zero, 36, stretch: true);
        label.Color = GalleryPalette.Gold;
    }

    private static void Swatches(Scene scene, GameObject root)
    {
        // Colours and SwatchCentres are matched by index, so a colour added here needs a centre
        // there too, or the loop runs past the end of that array.
        Color[] colours = [GalleryPalette.Red, GalleryPalette.Green, GalleryPalette.Blue];
        for (var i = 0; i < colours.Length; i++)
        {
            var swatch = Place(scene, root, $"Swatch{i}", SwatchCentres[i], new Vector2(120, 120));
            swatch.GameObject.AddComponent<Image>().Color = colours[i];
        }
    }

    private static void CounterButton(Scene scene, GameObject root)
    {
        var rect = Place(scene, root, "CounterButton", CounterButtonCentre, new Vector2(200, 120));
        rect.GameObject.AddComponent<Image>().Color = GalleryPalette.Button;
        var button = rect.GameObject.AddComponent<Button>();
        var label = Label(scene, rect.GameObject, "Label", "Tapped 0", Vector2.Zero, new Vector2(190, 110), 30, stretch: true);
        // The listener captures this variable, so the count lasts as long as the button does and
        // starts at zero with each build. It is raised before it is printed: the first click shows
        // "Tapped 1".
        var clicks = 0;
        button.Clicked.AddListener(() => label.Text = $"Tapped {++clicks}");
    }

    private static void Fills(Scene scene, GameObject root)
    {
        var radial = Place(scene, root, "RadialFill", new Vector2(110, 960), new Vector2(140, 140));
        var radialImage = radial.GameObject.AddComponent<Image>();
        radialImage.Color = GalleryPalette.Gold;
        radialImage.Type = ImageType.Filled;
        radialImage.FillMethod = FillMethod.Radial360;
        // Keeps the default of three seconds a sweep against four for the bar below. Both read the
        // same clock, so they start over together every 12 seconds.
        radial.GameObject.AddComponent<FillAnimator>();

        var bar = Place(scene, root, "BarFill", new Vector2(390, 960), new Vector2(360, 40));
        bar.GameObject.AddComponent<Image>().Color = GalleryPalette.Panel;
        // The moving part is a child of its own, so the panel-coloured bar behind it stays visible
        // where the fill has not yet reached.
        var fill = UIObjects.Create(scene, "Fill", bar.GameObject).Stretch();
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Color = GalleryPalette.Green;
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fill.GameObject.AddComponent<FillAnimator>().SecondsPerSweep = 4;
    }

    private static void Mask(Scene scene, GameObject root)
    {
        var mask = Place(scene, root, "Mask", new Vector2(640, 960), new Vector2(100, 100));
        mask.GameObject.AddComponent<Image>().Color = GalleryPalette.Panel;
        mask.GameObject.AddComponent<RectMask>();
        var inside = UIObjects.Create(scene, "Masked", mask.GameObject);
        // Turned by 30 degrees, the 180-unit bar reaches about 88 units to either side of its
        // centre while the mask ends at 50, so both tips are cut off.
        inside.SizeDelta = new Vector2(180, 40);
        inside.LocalRotation = 30;
        inside.GameObject.AddComponent<Image>().Color = GalleryPalette.Red;
    }

    private static void SliderRow(Scene scene, GameObject root)
    {
        var track = Place(scene, root, "Slider", new Vector2(300, 850), new Vector2(480, 24));
        track.GameObject.AddComponent<Image>().Color = GalleryPalette.Panel;
        // The slider drives the fill along the track; across it, the fill spans the track.
        var fill = UIObjects.Create(scene, "Fill", track.GameObject).Stretch();
        fill.GameObject.AddComponent<Image>().Color = GalleryPalette.Blue;
        var handle = UIObjects.Create(scene, "Handle", track.GameObject);
        // Anchored to the full height of the track's left edge, so the 24 in the size below is
        // added to the track's own 24: the handle stands 48 high and 36 wide.
        handle.AnchorMin = new Vector2(0, 0);
        handle.AnchorMax = new Vector2(0, 1);
        handle.SizeDelta = new Vector2(36, 24);
        handle.GameObject.AddComponent<Image>().Color = GalleryPalette.Text;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // The range and whole-number rule go in before the value, so that 40 is set on a slider
        // that already runs from 0 to 100.
        slider.MinValue = 0;
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        slider.Value = 40;

        var valueBox = Place(scene, root, "SliderValue", new Vector2(630, 850), new Vector2(120, 50));
        // The listener is added only after the value was set, so it does not report the starting
        // value. The text here must be kept equal to slider.Value by hand.
        var value = Label(scene, valueBox.GameObject, "Label", "40", Vector2.Zero, Vector2.Zero, 32, stretch: true);
        // The invariant culture keeps the number's form independent of the machine's regional
        // settings.
        slider.ValueChanged.AddListener(v => value.Text = v.ToString("0", System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void LetterBoard(Scene scene, GameObject root)
    {
        var board = Place(scene, root, "LetterBoard", new Vector2(360, 720), new Vector2(680, 170));
        var grid = board.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(76, 76);
        grid.Spacing = new Vector2(8, 8);
        // Eight letters in two rows make four columns: 4 * 76 + 3 * 8 = 328 wide and 2 * 76 + 8 =
        // 160 high, which fits the 680 by 170 board. A longer word widens the grid by 84 for every
        // two letters.
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 2;
        grid.ChildAlignment = LayoutAlignment.MiddleCenter;
        const string letters = "WORDQUIZ";
        foreach (var letter in letters)
        {
            // The grid gives the tiles their size and place, so none is set here. Tiles are named
            // after their letter, and the names stay distinct only while the word repeats no
            // letter.
            var tile = UIObjects.Create(scene, $"Tile {letter}", board.GameObject);
            tile.GameObject.AddComponent<Image>().Color = GalleryPalette.Gold;
            tile.GameObject.AddComponent<Button>();
            var label = Label(scene, tile.GameObject, "Letter", letter.ToString(), Vector2.Zero, Vector2.Zero, 44, stretch: true);
            label.Color = GalleryPalette.Background;
        }
    }

    private static void LanguageList(Scene scene, GameObject root)
    {
        var view = Place(scene, root, "Languages", LanguageListCentre, LanguageListSize);
        view.GameObject.AddComponent<Image>().Color = GalleryPalette.Panel;
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;

        var content = UIObjects.Create(scene, "Content", view.GameObject);
        // Content hangs from the view's top edge and, with its pivot there as well, grows
        // downwards as rows are added, so the list begins at the first language.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 4;
        column.Padding = Padding.All(12);
        // The group sets the row widths, which is why the rows below give a width of zero and only
        // their height counts.
        column.ControlChildWidth = true;
        column.ChildForceExpandWidth = true;
        // Takes the content's height from its rows, so the scroll range follows the table. Nine
        // rows of 64 with gaps of 4 and padding of 12 come to 632, already more than the view's
        // 580.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;

        var languages = LanguageTable.Rows;
        for (var i = 0; i < languages.Count; i++)
        {
            var (_, tag, name) = languages[i];
            var row = UIObjects.Create(scene, $"Row {tag}", content.GameObject);
            row.SizeDelta = new Vector2(0, 64);
            row.GameObject.AddComponent<Image>().Color = i % 2 == 0 ? GalleryPalette.Background : GalleryPalette.Panel;
            var label = Label(scene, row.GameObject, "Name", $"{i + 1}. {name}", Vector2.Zero, Vector2.Zero, 34, stretch: true);
            // Each name is in a different language, so the label is told which one instead of
            // being left on a common setting.
            label.Language = tag;
        }
    }

    private static void Sparkles(Scene scene, GameObject root)
    {
        var spot = Place(scene, root, "Sparkles", new Vector2(360, 1230), new Vector2(10, 10));
        var emitter = spot.GameObject.AddComponent<ParticleEmitter>();
        emitter.RateOverTime = 12;
        // At 12 particles a second living at most 1.6 seconds, about 19 are alive at once; the
        // fastest travel up to 120 * 1.6 = 192 units.
        emitter.Lifetime = new FloatRange(0.8f, 1.6f);
        emitter.StartSpeed = new FloatRange(40, 120);
        emitter.StartSize = new FloatRange(6, 12);
        emitter.Spread = 360;
        // Fades to the same gold at zero alpha, so particles vanish without a shift in hue.
        emitter.ColorOverLife = new ColorGradient(GalleryPalette.Gold, GalleryPalette.Gold.WithAlpha(0));
        // A constant seed, so that runs do not each start from a different one.
        emitter.Seed = 7;
        emitter.Emitting = true;
    }

    /// <summary>
    /// Anchors to the parent's bottom-left corner, so the centre is in canvas units only when the
    /// parent covers the canvas. The callers here pass the canvas or the stretched widget page.
    /// </summary>
    private static RectTransform Place(Scene scene, GameObject parent, string name, Vector2 centre, Vector2 size)
    {
        var rect = UIObjects.Create(scene, name, parent);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// Makes a centred text that shrinks to fit, from fontSize down to 14, so fontSize should not
    /// be below 14. With stretch on, the text fills its parent, and centre and size are ignored.
    /// Callers that want another colour or a language set it on the returned label.
    /// </summary>
    private static TextLabel Label(Scene scene, GameObject parent, string name, string text, Vector2 centre, Vector2 size, float fontSize, bool stretch = false)
    {
        var rect = UIObjects.Create(scene, name, parent);
        if (stretch)
        {
            rect.Stretch();
        }
        else
        {
            rect.AnchoredPosition = centre;
            rect.SizeDelta = size;
        }

        var label = rect.GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = GalleryPalette.Text;
        label.Alignment = TextAlignment.MiddleCenter;
        label.AutoSize = true;
        label.MaxSize = fontSize;
        label.MinSize = 14;
        return label;
    }
}
