using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.Typesetting;
using Engine.UI;

namespace Engine.Desktop.Ads;

/// <summary>The look shared by the test video and the test banner: plain panels and light labels, no art of any game.</summary>
internal static class TestAdPieces
{
    public static readonly Color Backdrop = new(0.04f, 0.04f, 0.06f, 0.96f);
    public static readonly Color Panel = new(0.16f, 0.17f, 0.22f);
    public static readonly Color Strip = new(0.15f, 0.15f, 0.18f);
    public static readonly Color Accent = new(1f, 0.78f, 0.2f);
    public static readonly Color Track = new(1f, 1f, 1f, 0.18f);
    public static readonly Color Text = new(0.97f, 0.97f, 0.97f);

    /// <summary>A root canvas that stays when the game reloads its scene, drawn over every canvas below <paramref name="sortOrder"/>.</summary>
    public static Canvas RootCanvas(Scene scene, string name, int sortOrder)
    {
        var canvas = UIObjects.CreateCanvas(scene, name, sortOrder);
        // Turned as the game's canvas is, so the banner's height matches the band the game leaves for it.
        canvas.TurnsWithScreen = true;
        scene.KeepAcrossSceneLoads(canvas.GameObject);
        return canvas;
    }

    /// <summary>A box centred on <paramref name="centre"/>, measured from the parent's centre.</summary>
    public static RectTransform Box(Scene scene, string name, GameObject parent, Vector2 centre, Vector2 size)
    {
        var rect = UIObjects.Create(scene, name, parent);
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
        return rect;
    }

    public static Image Fill(RectTransform rect, Color color, bool takesTaps)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = takesTaps;
        return image;
    }

    /// <summary>A one-line label that shrinks from <paramref name="fontSize"/> down to <paramref name="minSize"/> to fit its box.</summary>
    public static TextLabel Label(RectTransform rect, float fontSize, float minSize)
    {
        var label = rect.GameObject.AddComponent<TextLabel>();
        label.Color = Text;
        label.FontSize = fontSize;
        label.AutoSize = true;
        label.MinSize = minSize;
        label.MaxSize = fontSize;
        label.Wrap = false;
        label.Alignment = TextAlignment.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }
}
