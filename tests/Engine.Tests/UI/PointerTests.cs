/*
 * Drives the UI with a simulated pointer and checks who receives down, up, click, hover and drag
 * events, and how buttons react. Positions are given from the canvas centre and converted by
 * UITestScene.Screen. The host's pointer calls supply input, and Step lets the UI handle it, so
 * the placing of steps decides which moves are seen as separate frames. Results are collected in
 * click lists, in PointerJournal or in ClickCounter. The test framework builds a new instance for
 * each test, so scenes are not shared.
 */
using System.Numerics;
using Engine.UI;
using Engine.UI.Events;

namespace Engine.Tests.UI;

public class PointerTests
{
    private readonly UITestScene _scene = new();

    /// <summary>Records every pointer event it receives; can take drags.</summary>
    public sealed class PointerJournal : Engine.SceneGraph.Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Kept in order of arrival, since tests compare whole sequences and not just which events
        /// occurred.
        /// </summary>
        public List<string> Events { get; } = [];

        public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

        public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

        public void OnPointerClick(PointerEventData eventData) => Events.Add("click");

        public void OnPointerEnter(PointerEventData eventData) => Events.Add("enter");

        public void OnPointerExit(PointerEventData eventData) => Events.Add("exit");

        public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin drag");

        /// <summary>
        /// Records only the horizontal part of the movement, so tests that compare these entries
        /// drag along x.
        /// </summary>
        public void OnDrag(PointerEventData eventData) => Events.Add($"drag {eventData.Delta.X}");

        public void OnEndDrag(PointerEventData eventData) => Events.Add("end drag");
    }

    /// <summary>
    /// The order of calls matters: of two overlapping siblings, the one added later takes the
    /// pointer. The button sits on the image's own object, so the image is both its hit area and
    /// what it tints.
    /// </summary>
    private Button AddButton(string name, Vector2 position, Vector2 size, Engine.SceneGraph.GameObject? parent = null)
    {
        var image = _scene.AddImage(name, parent, position, size);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>
    /// Takes a point measured from the canvas centre. The pointer is moved there before the tap,
    /// and callers read the clicks straight afterwards without a step of their own.
    /// </summary>
    private void Tap(Vector2 canvasPoint)
    {
        var point = UITestScene.Screen(canvasPoint.X, canvasPoint.Y);
        _scene.Host.MovePointer(point);
        _scene.Host.Tap(point);
    }

    [Fact]
    public void Topmost_target_takes_the_tap_later_siblings_over_earlier_and_children_over_parents()
    {
        var clicks = new List<string>();
        var back = AddButton("Back", Vector2.Zero, new Vector2(300, 300));
        var front = AddButton("Front", new Vector2(50, 0), new Vector2(100, 100));
        var child = AddButton("Child", new Vector2(-100, 0), new Vector2(50, 50), back.GameObject);
        back.Clicked.AddListener(() => clicks.Add("back"));
        front.Clicked.AddListener(() => clicks.Add("front"));
        child.Clicked.AddListener(() => clicks.Add("child"));

        // The first tap lies in both Back and Front, and the later sibling wins. The second lies
        // in Back and its child, and the child wins. The third is in Back's corner (it spans -150
        // to 150), clear of the others. The last misses everything and adds no click.
        Tap(new Vector2(50, 0));
        Tap(new Vector2(-100, 0));
        Tap(new Vector2(-140, 140));
        Tap(new Vector2(300, 300));

        Assert.Equal(["front", "child", "back"], clicks);
    }

    [Fact]
    public void Masks_clip_hits_and_group_flags_let_the_pointer_through_or_refuse_input()
    {
        var clicks = new List<string>();
        var under = AddButton("Under", Vector2.Zero, new Vector2(600, 600));
        under.Clicked.AddListener(() => clicks.Add("under"));

        var mask = _scene.Add("Mask", null, Vector2.Zero, new Vector2(100, 100));
        mask.GameObject.AddComponent<RectMask>();
        // Four times as wide as its mask: it spans x -200 to 200 while the mask shows only -50 to
        // 50. The tap at x 150 is therefore inside this button's rectangle but clipped away, and
        // reaches Under.
        var masked = AddButton("Masked", new Vector2(0, 0), new Vector2(400, 100), mask.GameObject);
        masked.Clicked.AddListener(() => clicks.Add("masked"));

        Tap(new Vector2(0, 0));
        Tap(new Vector2(150, 0));
        Assert.Equal(["masked", "under"], clicks);

        clicks.Clear();
        var group = mask.GameObject.AddComponent<CanvasGroup>();
        // With raycasts not blocked, everything below the group is passed through and Under gets
        // the tap.
        group.BlocksRaycasts = false;
        Tap(new Vector2(0, 0));
        Assert.Equal(["under"], clicks);

        clicks.Clear();
        group.BlocksRaycasts = true;
        // Not interactable is different from not blocking: the masked button still catches the
        // tap, so neither it nor Under is clicked. It reports Disabled although its own
        // Interactable was never changed.
        group.Interactable = false;
        Tap(new Vector2(0, 0));
        Assert.Empty(clicks);
        Assert.Equal(SelectionState.Disabled, masked.CurrentState);
    }

    [Fact]
    public void Release_elsewhere_sends_up_without_click_and_a_graphic_without_raycast_target_is_passed_through()
    {
        var journal = _scene.AddImage("Target", null, Vector2.Zero, new Vector2(100, 100)).GameObject.AddComponent<PointerJournal>();
        var overlay = _scene.AddImage("Overlay", null, Vector2.Zero, new Vector2(100, 100));
        // The overlay was added later and covers the target completely, so it would take the press
        // if it were still a raycast target.
        overlay.RaycastTarget = false;

        _scene.Host.MovePointer(UITestScene.Screen(0, 0));
        _scene.Host.Step();
        _scene.Host.PressPointer(UITestScene.Screen(0, 0));
        _scene.Host.Step();
        // Leaves the 100 x 100 target before releasing. The up event still goes to the object that
        // was pressed, after its exit, but there is no click.
        _scene.Host.MovePointer(UITestScene.Screen(8, 300));
        _scene.Host.ReleasePointer(UITestScene.Screen(8, 300));
        _scene.Host.Step();

        // Drag entries are filtered out because the journal also handles drags and this long move
        // may start one.
        Assert.Equal(["enter", "down", "exit", "up"], journal.Events.Where(e => !e.Contains("drag")));
        Assert.DoesNotContain("click", journal.Events);
    }

    [Fact]
    public void Moving_past_the_threshold_starts_a_drag_on_the_nearest_drag_handler_and_cancels_the_click()
    {
        var area = _scene.AddImage("Area", null, Vector2.Zero, new Vector2(400, 400)).GameObject.AddComponent<PointerJournal>();
        var button = AddButton("Button", Vector2.Zero, new Vector2(100, 100), area.GameObject);
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);

        var start = UITestScene.Screen(0, 0);
        _scene.Host.MovePointer(start);
        _scene.Host.PressPointer(start);
        _scene.Host.Step();
        // Four pixels are within the threshold, so no drag begins yet. Stepping after each move
        // makes every move a frame of its own.
        _scene.Host.MovePointer(start + new Vector2(4, 0));
        _scene.Host.Step();
        Assert.DoesNotContain("begin drag", area.Events);
        _scene.Host.MovePointer(start + new Vector2(12, 0));
        _scene.Host.Step();
        _scene.Host.MovePointer(start + new Vector2(20, 0));
        _scene.Host.ReleasePointer(start + new Vector2(20, 0));
        _scene.Host.Step();

        // The deltas are counted from the previous frame, not from the press: 12 - 4 = 8, then 20
        // - 12 = 8. The press landed on the button, yet the events go to its parent, which holds
        // the drag handler.
        Assert.Equal(["begin drag", "drag 8", "drag 8", "end drag"], area.Events.Where(e => e.Contains("drag")));
        Assert.Equal(0, clicks);

        // A press that stays within the threshold is still a click.
        _scene.Host.PressPointer(start);
        _scene.Host.Step();
        // A diagonal of (5, 5) is about 7.1 pixels long, still within the threshold, while the 12
        // used above is past it.
        _scene.Host.MovePointer(start + new Vector2(5, 5));
        _scene.Host.ReleasePointer(start + new Vector2(5, 5));
        _scene.Host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Button_tint_follows_hover_press_and_interactable()
    {
        var button = AddButton("Button", Vector2.Zero, new Vector2(100, 100));
        var image = button.GetComponent<Image>()!;
        Assert.Equal(ColorBlock.Default.Normal, image.Tint);

        _scene.Host.MovePointer(UITestScene.Screen(0, 0));
        _scene.Host.Step();
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        Assert.Equal(ColorBlock.Default.Highlighted, image.Tint);

        _scene.Host.PressPointer(UITestScene.Screen(0, 0));
        _scene.Host.Step();
        Assert.Equal(ColorBlock.Default.Pressed, image.Tint);

        _scene.Host.ReleasePointer(UITestScene.Screen(0, 0));
        _scene.Host.Step();
        // The disabled tint must appear as soon as the property is set, with no step in between.
        button.Interactable = false;
        Assert.Equal(ColorBlock.Default.Disabled, image.Tint);
    }

    [Fact]
    public void Click_listeners_can_be_added_removed_and_invoked_and_copies_of_a_template_call_their_own_components()
    {
        var template = UIObjects.CreateDetached("Popup");
        template.GameObject.AddComponent<Image>();
        var button = template.GameObject.AddComponent<Button>();
        var counter = template.GameObject.AddComponent<ClickCounter>();
        // Bound to the template's own counter. Instantiating must redirect the listener to the
        // counter on the copy, so the first tap counts 1 there and 0 here.
        button.Clicked.AddListener(counter.Count);

        var copy = _scene.Host.Scene.Instantiate(template.GameObject, _scene.Canvas.GameObject);
        ((RectTransform)copy.Transform).SizeDelta = new Vector2(100, 100);
        Tap(Vector2.Zero);

        Assert.Equal(1, copy.GetComponent<ClickCounter>()!.Clicks);
        Assert.Equal(0, counter.Clicks);

        var copiedButton = copy.GetComponent<Button>()!;
        copiedButton.Clicked.RemoveAllListeners();
        // Kept in a variable so that the same delegate can be given to RemoveListener later.
        Action extra = () => copy.GetComponent<ClickCounter>()!.Count();
        copiedButton.Clicked.AddListener(extra);
        copiedButton.Clicked.Invoke();
        copiedButton.Clicked.RemoveListener(extra);
        // No listener is left on the copy, so this tap changes nothing and the count stays at 2:
        // one from the first tap, one from Invoke.
        Tap(Vector2.Zero);
        Assert.Equal(2, copy.GetComponent<ClickCounter>()!.Clicks);
        // The template still has its listener, which shows that clearing the copy's list did not
        // touch the template's.
        Assert.Equal(1, button.Clicked.ListenerCount);
    }

    public sealed class ClickCounter : Engine.SceneGraph.Component
    {
        public int Clicks { get; private set; }

        /// <summary>
        /// Passed as a method group, so the delegate's target is this component itself.
        /// </summary>
        public void Count() => Clicks++;
    }
}
