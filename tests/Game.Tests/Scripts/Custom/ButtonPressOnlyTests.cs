/*
 * Pins down a button that acts when it is pressed instead of when it is let go. Each test places
 * the button in a WindowScene, drives the pointer frame by frame and compares the journal, where
 * the Clicked event, onClick and onUp write their names in the order they run. The order inside
 * the journal is part of what is checked.
 */
using System.Numerics;
using Engine.UI;
using Engine.UI.Controls;
using Game;
using Game.Tests.Scripts.Common.UI;

namespace Game.Tests.Scripts.Custom;

public sealed class ButtonPressOnlyTests : IDisposable
{
    private readonly WindowScene _scene = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _scene.Dispose();

    private ButtonPressOnly AddButton(Engine.SceneGraph.GameObject parent)
    {
        var rect = UIObjects.Create(_scene.Host.Scene, "Btn_Press", parent);
        rect.SizeDelta = new Vector2(300, 300);
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<ButtonPressOnly>();
        button.Clicked.AddListener(() => _journal.Add("click event"));
        button.onClick = () => _journal.Add("onClick");
        button.onUp = () => _journal.Add("onUp");
        return button;
    }

    private void Press(Vector2 at)
    {
        // The move gets a frame of its own, so the pointer is already over the target when the
        // press arrives.
        _scene.Host.MovePointer(WindowScene.ScreenPoint(at));
        _scene.Step();
        _scene.Host.PressPointer(WindowScene.ScreenPoint(at));
        _scene.Step();
    }

    private void MoveTo(Vector2 at)
    {
        _scene.Host.MovePointer(WindowScene.ScreenPoint(at));
        _scene.Step();
    }

    private void Release(Vector2 at)
    {
        _scene.Host.ReleasePointer(WindowScene.ScreenPoint(at));
        _scene.Step();
    }

    [Fact]
    public void A_tap_acts_at_the_press_and_releases_once_without_a_second_click()
    {
        AddButton(_scene.Layer("OutGame"));

        Press(Vector2.Zero);
        Assert.Equal(["click event", "onClick"], _journal);
        Release(Vector2.Zero);

        Assert.Equal(["click event", "onClick", "onUp"], _journal);
    }

    [Fact]
    public void Dragging_the_pointer_off_releases_at_the_exit_and_the_later_pointer_up_runs_nothing()
    {
        AddButton(_scene.Layer("OutGame"));

        Press(Vector2.Zero);
        // The button is 300 units high and lies under the origin, so a point 400 units away is off
        // it. Leaving counts as the release, and the real pointer-up must not add a second onUp.
        MoveTo(new Vector2(0, 400));
        Assert.Equal(["click event", "onClick", "onUp"], _journal);
        Release(new Vector2(0, 400));
        MoveTo(new Vector2(0, 500));

        Assert.Equal(["click event", "onClick", "onUp"], _journal);
    }

    [Fact]
    public void A_press_that_turns_into_a_drag_ends_without_the_release_action()
    {
        // The button sits in the content of a ScrollRect, so moving a held pointer by 40 units is
        // taken over as a scroll. The press then ends without onUp.
        var area = UIObjects.Create(_scene.Host.Scene, "Scroll", _scene.Layer("OutGame")).Stretch();
        var content = UIObjects.Create(_scene.Host.Scene, "Content", area.GameObject).Stretch();
        area.GameObject.AddComponent<ScrollRect>().Content = content;
        AddButton(content.GameObject);

        Press(Vector2.Zero);
        MoveTo(new Vector2(0, 40));
        Release(new Vector2(0, 40));

        Assert.Equal(["click event", "onClick"], _journal);
    }

    [Fact]
    public void A_second_press_while_one_is_held_runs_the_press_action_again_only_after_a_release()
    {
        var button = AddButton(_scene.Layer("OutGame"));

        Press(Vector2.Zero);
        // Calling the handler directly gives a second press with no release between. It raises
        // Clicked again but not onClick, which runs again after the release has ended the first
        // hold.
        button.OnPointerDown(new Engine.UI.Events.PointerEventData());
        Release(Vector2.Zero);
        Press(Vector2.Zero);

        Assert.Equal(["click event", "onClick", "click event", "onUp", "click event", "onClick"], _journal);
    }
}
