using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.Text;
using Engine.UI;

namespace WordQuiz.Gallery;

/// <summary>
/// Every widget of the toolkit on one screen, for people checking the look and for the window tests:
/// colour swatches at fixed places, a button that counts its clicks, fills, a mask, and the 24
/// language names in their own scripts.
/// </summary>
public static class GalleryScene
{
    public const string CanvasName = "GalleryCanvas";

    /// <summary>Canvas-space centres (720 x 1280 reference, origin bottom left) of the three swatches.</summary>
    public static readonly Vector2[] SwatchCentres = [new(110, 1130), new(250, 1130), new(390, 1130)];

    public static readonly Vector2 CounterButtonCentre = new(590, 1130);

    public static void Build(Scene scene)
    {
        var canvas = UIObjects.CreateCanvas(scene, CanvasName);
        var root = canvas.GameObject;
        Background(scene, root);
        Title(scene, root);
        Swatches(scene, root);
        CounterButton(scene, root);
        Fills(scene, root);
        Mask(scene, root);
        LanguageList(scene, root);
    }

    private static void Background(Scene scene, GameObject root)
    {
        var background = UIObjects.Create(scene, "Background", root).Stretch();
        background.GameObject.AddComponent<Image>().Color = GalleryPalette.Background;
    }

    private static void Title(Scene scene, GameObject root)
    {
        var title = Place(scene, root, "Title", new Vector2(360, 1230), new Vector2(680, 60));
        var label = Label(scene, title.GameObject, "Label", "WordQuiz · widget gallery", Vector2.Zero, Vector2.Zero, 36, stretch: true);
        label.Color = GalleryPalette.Gold;
    }

    private static void Swatches(Scene scene, GameObject root)
    {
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
        radial.GameObject.AddComponent<FillAnimator>();

        var bar = Place(scene, root, "BarFill", new Vector2(390, 960), new Vector2(360, 40));
        bar.GameObject.AddComponent<Image>().Color = GalleryPalette.Panel;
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
        inside.SizeDelta = new Vector2(180, 40);
        inside.LocalRotation = 30;
        inside.GameObject.AddComponent<Image>().Color = GalleryPalette.Red;
    }

    private static void LanguageList(Scene scene, GameObject root)
    {
        var panel = Place(scene, root, "Languages", new Vector2(360, 440), new Vector2(680, 780));
        panel.GameObject.AddComponent<Image>().Color = GalleryPalette.Panel;
        var names = LanguageNames.All;
        for (var i = 0; i < names.Count; i++)
        {
            var (name, tag) = names[i];
            var column = i % 2;
            var row = i / 2;
            var centre = new Vector2(-170 + (column * 340), 360 - (row * 62));
            var label = Label(scene, panel.GameObject, $"Language {tag}", name, centre, new Vector2(320, 56), 34);
            label.Language = tag;
        }
    }

    private static RectTransform Place(Scene scene, GameObject parent, string name, Vector2 centre, Vector2 size)
    {
        var rect = UIObjects.Create(scene, name, parent);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
        return rect;
    }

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
