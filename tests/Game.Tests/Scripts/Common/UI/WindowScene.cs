using System.Numerics;
using Engine.Hosting;
using Engine.SceneGraph;
using Engine.UI;
using Game;
using Game.Tests.Scripts.GameData;

namespace Game.Tests.Scripts.Common.UI;

/// <summary>
/// A headless host with the game's root canvas handed to the UI manager, on a 720 x 1280 screen so canvas
/// units are screen pixels. Frames last 1/64 s, which floats hold exactly, so times add up without drift.
/// </summary>
public sealed class WindowScene : IDisposable
{
    public const float Frame = 1f / 64f;

    public WindowScene(bool buildRootCanvas = true)
    {
        ProbeWindow.Journal.Clear();
        if (buildRootCanvas)
        {
            Root = RootCanvas.Build(Host.Scene);
            UIManager.Instance.SetRootCanvas(Root);
        }

        WindowTemplates.RegisterAll(Host.App.Resources);
        Step();
    }

    public HeadlessHost Host { get; } = new(settings: GameDataFixture.ShippedSettings);

    public GameObject? Root { get; }

    public static UIManager Manager => UIManager.Instance;

    public GameObject Layer(string name) => Root!.FindChild(name)!;

    public void Step(int frames = 1) => Host.StepFrames(frames, Frame);

    public void RunFor(float seconds) => Host.RunFor(seconds, Frame);

    /// <summary>A built-in window object of class <typeparamref name="T"/> placed under <paramref name="parent"/>.</summary>
    public T AddBuiltIn<T>(GameObject parent, string? name = null) where T : UIElement, new()
    {
        var rect = UIObjects.Create(Host.Scene, name ?? typeof(T).Name, parent).Stretch();
        return rect.GameObject.AddComponent<T>();
    }

    /// <summary>Registers a template made by <paramref name="build"/> (a detached object tree) under <paramref name="path"/>.</summary>
    public void RegisterTemplate(string path, Func<GameObject> build) => Host.App.Resources.Register(path, build());

    /// <summary>A detached template whose own object carries a <typeparamref name="T"/>.</summary>
    public static GameObject Template<T>(string name) where T : UIElement, new()
    {
        var rect = UIObjects.CreateDetached(name).Stretch();
        rect.GameObject.AddComponent<T>();
        return rect.GameObject;
    }

    /// <summary>A button with an image, placed at a canvas point measured from the screen centre.</summary>
    public Button AddButton(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var rect = UIObjects.Create(Host.Scene, name, parent);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        rect.GameObject.AddComponent<Image>();
        return rect.GameObject.AddComponent<Button>();
    }

    /// <summary>Moves the pointer to a canvas point measured from the screen centre and taps there.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        var point = ScreenPoint(canvasPoint);
        Host.MovePointer(point);
        Host.PressPointer(point);
        Step();
        Host.ReleasePointer(point);
        Step();
    }

    public static Vector2 ScreenPoint(Vector2 canvasPoint) => new(360 + canvasPoint.X, 640 + canvasPoint.Y);

    public void Dispose()
    {
    }
}
