using System.Numerics;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;

namespace Engine.Tests.UI.Controls;

/// <summary>
/// A vertical scroll area of 400 x 600 canvas units in the middle of the canvas, masked, whose content
/// is a fitted column of items 100 units tall. On the default screen it spans x 160..560, y 340..940.
/// </summary>
internal sealed class ScrollArea
{
    public ScrollArea(int items, int screenWidth = 720, int screenHeight = 1280)
    {
        Ui = new UITestScene(screenWidth, screenHeight);
        var area = Ui.AddImage("Scroll", null, Vector2.Zero, new Vector2(400, 600)).GameObject;
        area.AddComponent<RectMask>();
        Scroll = area.AddComponent<ScrollRect>();
        Scroll.Horizontal = false;

        Content = Ui.Add("Content", area, Vector2.Zero, Vector2.Zero);
        Content.AnchorMin = new Vector2(0, 1);
        Content.AnchorMax = Vector2.One;
        Content.Pivot = new Vector2(0.5f, 1);
        Content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var column = Content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.ControlChildWidth = true;
        column.ChildForceExpandWidth = true;
        for (var i = 0; i < items; i++)
        {
            Ui.AddImage($"Item{i}", Content.GameObject, Vector2.Zero, new Vector2(10, 100));
        }

        Scroll.Content = Content;
        Ui.Host.Step();
    }

    public UITestScene Ui { get; }

    public ScrollRect Scroll { get; }

    public RectTransform Content { get; }

    public float Offset => Content.AnchoredPosition.Y;

    /// <summary>Presses at <paramref name="from"/> and moves the pointer by <paramref name="step"/> screen pixels a frame, <paramref name="frames"/> times, without releasing.</summary>
    public Vector2 DragWithoutRelease(Vector2 from, Vector2 step, int frames)
    {
        Ui.Host.MovePointer(from);
        Ui.Host.PressPointer(from);
        Ui.Host.Step();
        var position = from;
        for (var i = 0; i < frames; i++)
        {
            position += step;
            Ui.Host.MovePointer(position);
            Ui.Host.Step();
        }

        return position;
    }

    public void Drag(Vector2 from, Vector2 step, int frames)
    {
        var end = DragWithoutRelease(from, step, frames);
        Ui.Host.ReleasePointer(end);
        Ui.Host.Step();
    }

    public void Wheel(float notches)
    {
        Ui.Host.MovePointer(new Vector2(360, 640));
        Ui.Host.App.Input.QueueScroll(notches);
        Ui.Host.Step();
    }
}
