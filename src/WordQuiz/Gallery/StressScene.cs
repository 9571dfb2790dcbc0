/*
 * Fills one canvas with a fixed load of images and language names in two grids, so that frame
 * times can be compared from run to run. Build creates everything once; afterwards only the
 * Spinner components do work of their own, turning every third image each frame.
 */
using System.Numerics;
using Engine.SceneGraph;
using Engine.Typesetting;
using Engine.UI;
using Game;

namespace WordQuiz.Gallery;

/// <summary>
/// A measuring scene: 300 images and 60 text labels, a third of the images turning, for the window's
/// frame statistics (--stats).
/// </summary>
public static class StressScene
{
    public const int ImageCount = 300;

    public const int LabelCount = 60;

    public static void Build(Scene scene)
    {
        var canvas = UIObjects.CreateCanvas(scene, "StressCanvas");
        var root = canvas.GameObject;
        UIObjects.Create(scene, "Background", root).Stretch().GameObject.AddComponent<Image>().Color = GalleryPalette.Background;

        for (var i = 0; i < ImageCount; i++)
        {
            var rect = UIObjects.Create(scene, $"Image {i}", root);
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            // Fifteen images a row make 20 rows, from y = 1250 down to 490, above the labels that
            // start at 420.
            rect.AnchoredPosition = new Vector2(30 + (i % 15 * 47), 1250 - (i / 15 * 40));
            rect.SizeDelta = new Vector2(36, 30);
            var image = rect.GameObject.AddComponent<Image>();
            image.Color = (i % 3) switch
            {
                0 => GalleryPalette.Red,
                1 => GalleryPalette.Green,
                _ => GalleryPalette.Blue,
            };
            // Fifteen is a multiple of three, so the colours form vertical stripes and the 100
            // turning images are exactly the red ones.
            if (i % 3 == 0)
            {
                rect.GameObject.AddComponent<Spinner>();
            }
        }

        for (var i = 0; i < LabelCount; i++)
        {
            // The remainder starts the table over when it has fewer than 60 languages; an empty
            // table would fail here with a division by zero.
            var (_, tag, name) = LanguageTable.Rows[i % LanguageTable.Rows.Count];
            var rect = UIObjects.Create(scene, $"Label {i}", root);
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(120 + (i % 4 * 160), 420 - (i / 4 * 26));
            rect.SizeDelta = new Vector2(150, 26);
            var label = rect.GameObject.AddComponent<TextLabel>();
            label.Text = name;
            label.Language = tag;
            label.FontSize = 20;
            label.Alignment = TextAlignment.MiddleCenter;
            label.Color = GalleryPalette.Text;
        }
    }

    /// <summary>Turns its object at a steady speed on the unscaled clock.</summary>
    public sealed class Spinner : Component
    {
        /// <summary>
        /// A full turn takes four seconds, or 1.5 degrees a frame at 60 frames a second. The
        /// remainder keeps the angle small, so float precision does not fade over a long run.
        /// </summary>
        protected override void OnUpdate() => Transform.LocalRotation = (Transform.LocalRotation + (90f * Scene!.Clock.UnscaledDeltaTime)) % 360f;
    }
}
