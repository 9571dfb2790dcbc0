using System.Numerics;
using Engine.Hosting;
using Engine.SceneGraph;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless host with one root canvas on a 720 x 1280 screen, so canvas units are screen pixels.</summary>
internal sealed class UITestScene
{
    public UITestScene(int width = 720, int height = 1280)
    {
        Host = new HeadlessHost();
        Host.SetScreenSize(width, height);
        Canvas = UIObjects.CreateCanvas(Host.Scene, "Canvas");
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public RectTransform CanvasRect => (RectTransform)Canvas.Transform;

    public RectTransform Add(string name, GameObject? parent, Vector2 anchoredPosition, Vector2 size)
    {
        var rect = UIObjects.Create(Host.Scene, name, parent ?? Canvas.GameObject);
        rect.AnchoredPosition = anchoredPosition;
        rect.SizeDelta = size;
        return rect;
    }

    public Image AddImage(string name, GameObject? parent, Vector2 anchoredPosition, Vector2 size) =>
        Add(name, parent, anchoredPosition, size).GameObject.AddComponent<Image>();

    /// <summary>Screen point (origin bottom left) of a canvas point measured from the canvas centre.</summary>
    public static Vector2 Screen(float x, float y) => new(360 + x, 640 + y);
}
