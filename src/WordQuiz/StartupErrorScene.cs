/*
 * Builds the screen a failed start ends on: a dark background with a title, the reason and a hint
 * to close the window. For makes no objects itself; it returns a builder that holds the message,
 * and StartupFailureWatch puts that in Scene.Builder before it requests a reload.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.Typesetting;
using Engine.UI;

namespace WordQuiz;

/// <summary>What the window shows when the game cannot start: the reason, and how to leave.</summary>
public static class StartupErrorScene
{
    public const string MessageObjectName = "Message";

    public static Action<Scene> For(string message) => scene =>
    {
        var canvas = UIObjects.CreateCanvas(scene, "StartupErrorCanvas");
        var background = UIObjects.Create(scene, "Background", canvas.GameObject).Stretch();
        background.GameObject.AddComponent<Image>().Color = Color.FromBytes(34, 38, 52);

        // The boxes keep clear of each other: the title covers y 260 to 340, the message -220 to
        // 220, the hint -330 to -270.
        Label(scene, canvas.GameObject, "Title", "WordQuiz cannot start", new Vector2(0, 300), new Vector2(640, 80), 44, Color.FromBytes(244, 196, 48));
        Label(scene, canvas.GameObject, MessageObjectName, message, Vector2.Zero, new Vector2(640, 440), 28, Color.FromBytes(241, 242, 246));
        Label(scene, canvas.GameObject, "Hint", "Close this window to quit.", new Vector2(0, -300), new Vector2(640, 60), 26, Color.FromBytes(160, 166, 186));
    };

    private static void Label(Scene scene, GameObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color colour)
    {
        var rect = UIObjects.Create(scene, name, parent);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var label = rect.GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.AutoSize = true;
        // The given size is also the upper limit, so a long reason shrinks from 28 towards 14
        // while a short one never grows.
        label.MaxSize = fontSize;
        label.MinSize = 14;
        label.Color = colour;
        label.Alignment = TextAlignment.MiddleCenter;
    }
}
