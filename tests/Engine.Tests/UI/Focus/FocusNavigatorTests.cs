/*
 * Checks how keyboard focus moves, is shown and acts, by sending keys and pointer moves to a
 * headless scene and reading the navigator's state afterwards. Helpers build buttons, grids and
 * full-screen covers that stand for popups; TabThrough presses a key repeatedly and lists the
 * names it lands on, so controls are told apart by object name. Tests step a frame after building
 * controls, because focus, top layer and ring are read as that frame left them. Whether the ring
 * is already showing matters throughout: on a plain screen a key pressed while it is hidden may
 * only reveal the focus. The scroll list tests run in the separate scene of a ScrollArea.
 */
using System.Numerics;
using Engine.Input;
using Engine.SceneGraph;
using Engine.Tests.UI.Controls;
using Engine.UI;
using Engine.UI.Focus;

namespace Engine.Tests.UI.Focus;

public class FocusNavigatorTests
{
    private readonly UITestScene _scene = new();

    /// <summary>
    /// Shares its name with the navigator's method, so Focus.Focus(x) reads this property and then
    /// moves the focus to x.
    /// </summary>
    private FocusNavigator Focus => _scene.Host.App.UI.Focus;

    /// <summary>Takes the keys a test gives it and records every key it is offered.</summary>
    public sealed class Typist : Component, IKeyboardTarget
    {
        public List<Key> Offered { get; } = [];

        public HashSet<Key> Takes { get; } = [];

        /// <summary>
        /// Returning true claims the key, so the focused control does not get it. The key is
        /// recorded before the answer, so refused keys show up in Offered too.
        /// </summary>
        public bool OnKeyPressed(Key key, bool shift)
        {
            Offered.Add(key);
            return Takes.Contains(key);
        }
    }

    private Button AddButton(string name, Vector2 position, GameObject? parent = null, Vector2? size = null)
    {
        var button = _scene.AddImage(name, parent, position, size ?? new Vector2(80, 60)).GameObject.AddComponent<Button>();
        // The assertions identify controls by this name, so it must be unique within a test
        // wherever names are compared.
        button.GameObject.Name = name;
        return button;
    }

    // A popup: a cover over the whole screen that takes taps, with its own buttons.
    private GameObject AddCover(string name)
    {
        var cover = _scene.Add(name, null, Vector2.Zero, Vector2.Zero);
        // Corner anchors with a zero size make the cover fill the canvas. Tests add it after the
        // controls it is to lie over.
        cover.AnchorMin = Vector2.Zero;
        cover.AnchorMax = Vector2.One;
        cover.GameObject.AddComponent<Image>().Color = new Engine.Graphics.Color(0, 0, 0, 0.5f);
        return cover.GameObject;
    }

    /// <summary>
    /// Presses the key the given number of times and returns the focused name after each press,
    /// "none" when nothing has the focus. A press that moves nothing repeats the former name, which
    /// is how the tests see an edge or a ring that was only being revealed.
    /// </summary>
    private List<string> TabThrough(int presses, Key key = Key.Tab, bool shift = false)
    {
        var names = new List<string>();
        for (var i = 0; i < presses; i++)
        {
            // Shift is pressed and released around each tap, so it is not left held for whatever
            // the test does next.
            if (shift)
            {
                _scene.Host.PressKey(Key.LeftShift);
            }

            _scene.Host.TapKey(key);
            if (shift)
            {
                _scene.Host.ReleaseKey(Key.LeftShift);
            }

            names.Add(Focus.Focused?.GameObject.Name ?? "none");
        }

        return names;
    }

    [Fact]
    public void Tab_goes_through_the_controls_in_reading_order_and_round_shift_tab_back_skipping_those_that_take_no_input()
    {
        // Placed out of order on purpose: rows from the top, left to right within a row; a row's
        // controls need not line up exactly.
        AddButton("C", new Vector2(100, 0));
        AddButton("A", new Vector2(-100, 200));
        AddButton("D", new Vector2(-100, -200));
        // Ten units higher than A, yet in the same row as the two overlap in height; sorted by
        // height alone, B would come before A.
        AddButton("B", new Vector2(100, 210));
        AddButton("Off", new Vector2(0, 0)).Interactable = false;
        AddButton("Hidden", new Vector2(0, -100)).GameObject.SetActive(false);
        var grouped = AddButton("Grouped", new Vector2(0, -300));
        // The button itself is still interactable; only the group around it says no, so the group
        // has to be asked as well.
        grouped.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        _scene.Host.Step();

        Assert.Null(Focus.Focused);
        // Without a default control the first Tab lands on the first in reading order, and the
        // fifth wraps from D to A.
        Assert.Equal(["A", "B", "C", "D", "A"], TabThrough(5));
        // The focus stands on A here, so the first step back wraps round to D.
        Assert.Equal(["D", "C", "B"], TabThrough(3, shift: true));
    }

    [Fact]
    public void Only_the_window_on_top_takes_the_keyboard_its_default_control_first_and_the_one_beneath_gets_its_own_back()
    {
        AddButton("Lobby1", new Vector2(-100, 0));
        AddButton("Lobby2", new Vector2(100, 0));
        _scene.Host.Step();
        // Leaves the focus on Lobby2, which is what must come back once the popup is gone.
        Assert.Equal(["Lobby1", "Lobby2"], TabThrough(2));

        var popup = AddCover("Popup");
        AddButton("No", new Vector2(-100, 0), popup);
        AddButton("Yes", new Vector2(100, 0), popup).IsDefaultFocus = true;
        _scene.Host.Step();

        // The default takes the focus when the window appears, with no key pressed.
        Assert.Equal("Yes", Focus.Focused?.GameObject.Name);
        Assert.Same(popup, Focus.TopLayer);
        // The lobby's controls lie under the cover: Tab stays in the popup.
        Assert.Equal(["No", "Yes", "No"], TabThrough(3));

        // The focus returns in the frame after the popup is destroyed, so a step is needed before
        // it is read.
        _scene.Host.Scene.Destroy(popup);
        _scene.Host.Step();

        Assert.Equal("Lobby2", Focus.Focused?.GameObject.Name);
        Assert.Null(Focus.TopLayer);
    }

    [Fact]
    public void A_window_with_no_default_control_starts_with_none_focused_and_its_cover_is_no_control_of_its_own()
    {
        AddButton("Beneath", Vector2.Zero);
        _scene.Host.Step();
        // Puts the focus on the button beneath first, so that finding none later proves the cover
        // took it away.
        TabThrough(1);
        var cover = AddCover("Block");
        // A cover that takes clicks itself (an ad's video) is the window, not a button in it.
        cover.AddComponent<Button>();
        _scene.Host.Step();

        Assert.Null(Focus.Focused);
        // Neither the button underneath nor the cover's own button may be reached, so Tab finds
        // nothing.
        Assert.Equal(["none", "none"], TabThrough(2));
    }

    [Theory]
    [InlineData(Key.Right, "R1C2")]
    [InlineData(Key.Left, "R1C0")]
    [InlineData(Key.Down, "R2C1")]
    [InlineData(Key.Up, "R0C1")]
    public void Arrows_go_to_the_neighbour_in_a_grid(Key key, string expected)
    {
        var grid = Grid(3, 3);
        _scene.Host.Step();
        // The call reports whether the control accepted the focus. After it the very next arrow
        // moves, whereas a screen's default focus has to be revealed by a first key.
        Assert.True(Focus.Focus(grid[1, 1]));

        _scene.Host.TapKey(key);

        Assert.Equal(expected, Focus.Focused?.GameObject.Name);
    }

    [Fact]
    public void Arrows_stop_at_the_edge_of_a_grid_and_start_at_the_first_control_when_none_has_the_focus()
    {
        var grid = Grid(2, 3);
        _scene.Host.Step();

        // With nothing focused an arrow does not move by its direction; it lands on the first
        // control.
        _scene.Host.TapKey(Key.Down);
        Assert.Same(grid[0, 0], Focus.Focused);
        _scene.Host.TapKey(Key.Left);
        _scene.Host.TapKey(Key.Up);
        Assert.Same(grid[0, 0], Focus.Focused);
        // The third Right stays on R0C2: arrows neither wrap round nor run on into the next row,
        // as Tab would.
        Assert.Equal(["R0C1", "R0C2", "R0C2"], TabThrough(3, Key.Right));
        Assert.Equal(["R1C2", "R1C2"], TabThrough(2, Key.Down));
    }

    [Fact]
    public void Left_and_right_stay_in_the_row_while_up_and_down_reach_what_lies_above_or_below()
    {
        var row = new[] { AddButton("A", new Vector2(-100, 0)), AddButton("B", new Vector2(100, 0)) };
        // Placed further left than A, and BelowRight further right than B, to tempt the sideways
        // arrows out of the row.
        AddButton("AboveLeft", new Vector2(-300, 300));
        AddButton("BelowRight", new Vector2(300, -300));
        _scene.Host.Step();
        Focus.Focus(row[0]);

        _scene.Host.TapKey(Key.Left);
        Assert.Same(row[0], Focus.Focused);
        _scene.Host.TapKey(Key.Right);
        // The second Right has no neighbour left in the row, so it must stay on B.
        _scene.Host.TapKey(Key.Right);
        Assert.Same(row[1], Focus.Focused);

        // Goes to BelowRight although it lies 200 units to the side, since nothing is straight
        // below.
        _scene.Host.TapKey(Key.Down);
        Assert.Equal("BelowRight", Focus.Focused?.GameObject.Name);
        // The row lies between BelowRight and AboveLeft, hence two presses; only where they end is
        // checked.
        _scene.Host.TapKey(Key.Up);
        _scene.Host.TapKey(Key.Up);
        Assert.Equal("AboveLeft", Focus.Focused?.GameObject.Name);
    }

    [Fact]
    public void Enter_and_Space_press_the_focused_control_through_its_click_handlers_and_a_typing_target_sees_each_key_first()
    {
        var clicks = new List<string>();
        var button = AddButton("Button", Vector2.Zero);
        button.Clicked.AddListener(() => clicks.Add("click"));
        // Sits on the canvas and not on the button, so it is offered keys whether or not anything
        // has the focus.
        var typist = _scene.Canvas.GameObject.AddComponent<Typist>();
        typist.Takes.Add(Key.Space);
        _scene.Host.Step();

        // Nothing focused yet: Enter presses nothing.
        _scene.Host.TapKey(Key.Enter);
        Assert.Empty(clicks);
        Focus.Focus(button);
        _scene.Host.TapKey(Key.Enter);
        Assert.Equal(["click"], clicks);

        // Space belongs to the typist here; Escape is the back key and F12 the window's: they are offered to no one.
        _scene.Host.TapKey(Key.Space);
        _scene.Host.TapKey(Key.Escape);
        _scene.Host.TapKey(Key.F12);
        Assert.Equal(["click"], clicks);
        // The first Enter was offered with nothing focused, the second before it pressed the
        // button, and Space was claimed.
        Assert.Equal([Key.Enter, Key.Enter, Key.Space], typist.Offered);

        // Once the typist refuses Space, the same key goes on to the button and clicks it.
        typist.Takes.Clear();
        _scene.Host.TapKey(Key.Space);
        Assert.Equal(["click", "click"], clicks);

        // A control that stopped taking input is not pressed.
        button.Interactable = false;
        _scene.Host.TapKey(Key.Enter);
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void A_slider_takes_the_focus_but_Enter_does_not_set_it_to_its_middle()
    {
        var slider = _scene.AddImage("Slider", null, Vector2.Zero, new Vector2(400, 40)).GameObject.AddComponent<Engine.UI.Controls.Slider>();
        // The maximum is set before the value, which is kept within the bounds in force when it is
        // set.
        slider.MaxValue = 100;
        slider.Value = 10;
        _scene.Host.Step();

        _scene.Host.TapKey(Key.Tab);
        _scene.Host.TapKey(Key.Enter);

        Assert.Same(slider, Focus.Focused);
        // Pressing Enter as if it were a click at the control's centre would have set 50.
        Assert.Equal(10, slider.Value);
    }

    [Fact]
    public void A_typing_target_under_a_cover_gets_no_keys()
    {
        var typist = _scene.Canvas.GameObject.AddComponent<Typist>();
        AddCover("Popup");
        _scene.Host.Step();

        // The typist takes no keys in any case, so the check is on what it was offered, not on
        // what it claimed.
        _scene.Host.TapKey(Key.A);

        Assert.Empty(typist.Offered);
    }

    [Fact]
    public void The_ring_shows_with_the_keyboard_around_the_focused_control_and_hides_when_the_pointer_moves()
    {
        var button = AddButton("Button", Vector2.Zero);
        _scene.Host.Step();
        // The vertex count without the ring, from which both its size and its disappearance are
        // measured.
        var plain = _scene.Host.App.UI.DrawList.Vertices.Length;
        Assert.False(Focus.RingVisible);

        _scene.Host.TapKey(Key.Tab);
        Assert.True(Focus.RingVisible);
        var vertices = _scene.Host.App.UI.DrawList.Vertices;
        // Three frames of four bars, two triangles each.
        Assert.Equal(plain + (3 * 4 * 6), vertices.Length);
        var bounds = ((RectTransform)button.Transform).WorldBounds;
        // The ring is drawn after everything else, so its vertices are those past the plain count.
        var ring = vertices[plain..].ToArray();
        // Drawn outside the button (screen y is down), all around it.
        Assert.True(ring.Min(static v => v.Position.X) < bounds.X && ring.Max(static v => v.Position.X) > bounds.XMax);
        // World bounds have y up and drawn vertices y down, so the top edge becomes 1280 - YMax
        // and the bottom edge 1280 - Y.
        Assert.True(ring.Min(static v => v.Position.Y) < 1280 - bounds.YMax && ring.Max(static v => v.Position.Y) > 1280 - bounds.Y);

        _scene.Host.MovePointer(new Vector2(10, 10));
        _scene.Host.Step();
        Assert.False(Focus.RingVisible);
        Assert.Equal(plain, _scene.Host.App.UI.DrawList.Vertices.Length);
        // The focus itself stays for the next key.
        Assert.Same(button, Focus.Focused);
    }

    [Fact]
    public void Steady_frames_with_the_ring_showing_allocate_nothing()
    {
        var grid = Grid(4, 4);
        _scene.Host.Step();
        _scene.Host.TapKey(Key.Tab);
        _scene.Host.TapKey(Key.Right);
        // Warm-up frames let one-time work, such as growing buffers, happen before the
        // measurement.
        _scene.Host.StepFrames(300);

        // Counts this thread's allocations only, so other tests running at the same time do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _scene.Host.StepFrames(100);
        // Worked out before the assertions, which may allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Proves the measured frames did draw the ring; without it a zero would say little.
        Assert.True(Focus.RingVisible);
        Assert.Same(grid[0, 1], Focus.Focused);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_pointer_over_a_control_that_takes_clicks_asks_for_the_hand()
    {
        var button = AddButton("Button", new Vector2(-200, 0));
        AddButton("Off", new Vector2(200, 0)).Interactable = false;
        _scene.AddImage("Plain", null, new Vector2(0, 300), new Vector2(80, 60));
        _scene.Host.Step();

        // Takes canvas units from the centre and turns them into a screen point. The step is
        // needed because what lies under the pointer is worked out in a frame.
        bool Over(float x, float y)
        {
            _scene.Host.MovePointer(UITestScene.Screen(x, y));
            _scene.Host.Step();
            return _scene.Host.App.UI.Events.IsPointerOverClickTarget;
        }

        // In turn: a live button, a disabled one, an image without a click handler, and bare
        // canvas.
        Assert.True(Over(-200, 0));
        Assert.False(Over(200, 0));
        Assert.False(Over(0, 300));
        Assert.False(Over(0, -500));
        button.Interactable = false;
        Assert.False(Over(-200, 0));
    }

    [Fact]
    public void In_a_scroll_list_the_focus_brings_its_control_into_view_and_the_page_keys_Home_and_End_move_through_the_list()
    {
        // 20 items of 100 units in a view 600 tall: six show at once.
        var area = new ScrollArea(20);
        // The area brings its own scene, so its host and navigator are used here and not the
        // class's.
        var host = area.Ui.Host;
        var focus = host.App.UI.Focus;
        var items = area.Content.GameObject.ChildList.Select(static c => c.AddComponent<Button>()).ToList();
        host.Step();
        bool InView(Selectable s) => InViewOf(area, s);

        // With nothing focused yet, End goes straight to the last item.
        host.TapKey(Key.End);
        Assert.Same(items[19], focus.Focused);
        Assert.True(InView(items[19]));
        // 0 is the bottom of the list and 1 the top.
        Assert.Equal(0, area.Scroll.VerticalNormalizedPosition, 3);

        host.TapKey(Key.Home);
        Assert.Same(items[0], focus.Focused);
        Assert.Equal(1, area.Scroll.VerticalNormalizedPosition, 3);

        // A page is as many items as the view holds: 600 / 100 = 6, so item 0 leads to item 6.
        host.TapKey(Key.PageDown);
        Assert.Same(items[6], focus.Focused);
        Assert.True(InView(items[6]));
        host.TapKey(Key.PageUp);
        Assert.Same(items[0], focus.Focused);

        // Item 8 ends 900 units down the list, so a view of 600 must have scrolled by at least
        // 300, which takes item 0 out of sight.
        for (var i = 0; i < 8; i++)
        {
            host.TapKey(Key.Down);
        }

        Assert.Same(items[8], focus.Focused);
        Assert.True(InView(items[8]));
        Assert.False(InView(items[0]));
    }

    [Fact]
    public void In_a_long_list_of_self_contained_cells_arrows_and_page_keys_go_where_they_would_over_the_whole_list()
    {
        // 200 cells of 100 units in a view 600 tall, each drawn (and walked) whole or not at all, a button in each.
        var area = new ScrollArea(200);
        var host = area.Ui.Host;
        var focus = host.App.UI.Focus;
        var cells = area.Content.GameObject.ChildList.ToList();
        var buttons = new List<Button>();
        foreach (var cell in cells)
        {
            ((RectTransform)cell.Transform).ContainsDescendants = true;
            var inner = UIObjects.Create(host.Scene, "Button", cell);
            // Ties the button to its cell's edges, so that the button being in view means the
            // whole cell is.
            inner.AnchorMin = Vector2.Zero;
            inner.AnchorMax = Vector2.One;
            inner.GameObject.AddComponent<Image>();
            buttons.Add(inner.GameObject.AddComponent<Button>());
        }

        host.Step();
        bool InView(Selectable s) => InViewOf(area, s);

        host.TapKey(Key.Home);
        // Fifteen steps go well past the six cells first in view, so moves must find cells that
        // are not being drawn.
        for (var i = 0; i < 15; i++)
        {
            host.TapKey(Key.Down);
        }

        Assert.Same(buttons[15], focus.Focused);
        Assert.True(InView(buttons[15]));
        // Six cells on from 15 is 21; Page Up then returns to 15 and Up goes to 14.
        host.TapKey(Key.PageDown);
        Assert.Same(buttons[21], focus.Focused);
        host.TapKey(Key.PageUp);
        host.TapKey(Key.Up);
        Assert.Same(buttons[14], focus.Focused);

        // Scrolled far away by the wheel, the focused button is out of sight: an arrow still goes on from it.
        area.Scroll.VerticalNormalizedPosition = 0;
        // At the bottom the view holds cells 194 to 199, far from button 14.
        host.Step();
        Assert.False(InView(buttons[14]));
        // Must land on 15, the neighbour of the focused button, and not on a cell that happens to
        // be in sight, and must scroll back to it.
        host.TapKey(Key.Down);
        Assert.Same(buttons[15], focus.Focused);
        Assert.True(InView(buttons[15]));

        host.TapKey(Key.End);
        Assert.Same(buttons[199], focus.Focused);
        host.TapKey(Key.Up);
        Assert.Same(buttons[198], focus.Focused);
    }

    /// <summary>Opens a popup in its frame step when the back key went down, as the game's back key does.</summary>
    public sealed class BackKeyOpener : Component
    {
        public Func<GameObject>? Open { get; set; }

        public GameObject? Opened { get; private set; }

        protected internal override void OnUpdate()
        {
            // Opens one popup at most: once Opened is set, later presses of the back key are
            // ignored.
            if (Engine.Runtime.App.Current.Input.BackKeyPressed && Opened is null)
            {
                Opened = Open?.Invoke();
            }
        }
    }

    /// <summary>
    /// Adds a button that writes its name to the shared list when clicked, so the list shows which
    /// buttons were pressed and in what order.
    /// </summary>
    private Button Counted(string name, Vector2 position, List<string> clicks, GameObject? parent = null)
    {
        var button = AddButton(name, position, parent);
        button.Clicked.AddListener(() => clicks.Add(name));
        return button;
    }

    [Fact]
    public void A_key_held_while_a_popup_comes_on_top_does_nothing_to_it_as_it_repeats_and_is_released_and_a_new_press_does()
    {
        var clicks = new List<string>();
        var beneath = Counted("Beneath", new Vector2(0, -300), clicks);
        _scene.Host.Step();
        Focus.Focus(beneath);
        _scene.Host.PressKey(Key.Enter);
        _scene.Host.Step();
        // The click comes when the key goes down; the key is still held at this point.
        Assert.Equal(["Beneath"], clicks);

        // The popup opens by itself while Enter is still down.
        var popup = AddCover("Popup");
        // Sits on the popup itself, so it would record any repeat of Enter that got through.
        var typist = popup.AddComponent<Typist>();
        Counted("Yes", new Vector2(100, 0), clicks, popup);
        // As the default it has the focus, so a repeat that leaked through would click it.
        Counted("Later", new Vector2(-100, 0), clicks, popup).IsDefaultFocus = true;
        _scene.Host.Step();
        Assert.Equal("Later", Focus.Focused?.GameObject.Name);

        // The key's repeats and its release.
        for (var i = 0; i < 3; i++)
        {
            // Pressing again with no release in between stands for the key's auto-repeat.
            _scene.Host.PressKey(Key.Enter);
            _scene.Host.Step();
        }

        _scene.Host.ReleaseKey(Key.Enter);
        _scene.Host.Step();
        Assert.Equal(["Beneath"], clicks);
        Assert.Empty(typist.Offered);

        // A press that starts after the release belongs to the popup: its typist is offered the
        // key, then its default is clicked.
        _scene.Host.TapKey(Key.Enter);
        Assert.Equal(["Beneath", "Later"], clicks);
        Assert.Equal([Key.Enter], typist.Offered);
    }

    /// <summary>
    /// Movement and press keys alike must do nothing but reveal the ring: the focus stays on Main
    /// and no click is recorded. The buttons on either side and below give the arrows and Tab
    /// somewhere to go if they wrongly acted.
    /// </summary>
    [Theory]
    [InlineData(Key.Tab)]
    [InlineData(Key.Right)]
    [InlineData(Key.Down)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void On_a_screen_the_first_key_while_the_ring_is_hidden_only_shows_where_the_focus_is(Key key)
    {
        var clicks = new List<string>();
        Counted("A", new Vector2(-200, 0), clicks);
        Counted("Main", new Vector2(0, 0), clicks).IsDefaultFocus = true;
        Counted("C", new Vector2(200, 0), clicks);
        Counted("Below", new Vector2(0, -200), clicks);
        _scene.Host.Step();
        Assert.Equal("Main", Focus.Focused?.GameObject.Name);
        Assert.False(Focus.RingVisible);

        _scene.Host.TapKey(key);

        Assert.Equal("Main", Focus.Focused?.GameObject.Name);
        Assert.True(Focus.RingVisible);
        Assert.Empty(clicks);

        // Shown, the focus moves on; after the pointer is used the next key shows it again where it was.
        Assert.Equal(["C"], TabThrough(1));
        _scene.Host.MovePointer(new Vector2(5, 5));
        _scene.Host.Step();
        // The pointer has hidden the ring, so the first Tab only reveals C again and the second
        // moves on to Below.
        Assert.Equal(["C", "Below"], TabThrough(2));
    }

    /// <summary>
    /// The counterpart of the rule for plain screens: no key has been used and the ring is hidden,
    /// yet the first Enter acts. The button beneath is a default as well, so the click list also
    /// shows which window was served.
    /// </summary>
    [Fact]
    public void In_a_popup_Enter_presses_its_default_at_once_even_before_the_ring_shows()
    {
        var clicks = new List<string>();
        Counted("Beneath", Vector2.Zero, clicks).IsDefaultFocus = true;
        var popup = AddCover("Popup");
        Counted("Yes", new Vector2(100, 0), clicks, popup);
        Counted("No", new Vector2(-100, 0), clicks, popup).IsDefaultFocus = true;
        _scene.Host.Step();

        _scene.Host.TapKey(Key.Enter);

        Assert.Equal(["No"], clicks);
    }

    [Fact]
    public void A_popup_the_back_key_opens_shows_the_ring_on_its_default_at_once_and_the_back_key_alone_shows_none()
    {
        AddButton("Lobby", Vector2.Zero).IsDefaultFocus = true;
        _scene.Host.Step();
        _scene.Host.TapKey(Key.Escape);
        Assert.False(Focus.RingVisible);
        var plain = _scene.Host.App.UI.DrawList.Vertices.Length;

        // Added only after the first Escape, which therefore opens nothing and shows what the back
        // key does alone.
        var opener = _scene.Canvas.GameObject.AddComponent<BackKeyOpener>();
        opener.Open = () =>
        {
            var popup = AddCover("Quit?");
            AddButton("Stay", new Vector2(-100, 0), popup);
            AddButton("Quit", new Vector2(100, 0), popup).IsDefaultFocus = true;
            return popup;
        };
        // Pressed and held, not tapped, so the state below is that of the very frame in which the
        // popup opened.
        _scene.Host.PressKey(Key.Escape);
        _scene.Host.Step();

        Assert.NotNull(opener.Opened);
        Assert.True(Focus.RingVisible);
        Assert.Equal("Quit", Focus.Focused?.GameObject.Name);
        // The frame that opened it drew it with its ring: the popup's cover and buttons, and the ring's bars.
        Assert.True(_scene.Host.App.UI.DrawList.Vertices.Length >= plain + (3 * 6) + (3 * 4 * 6));
        _scene.Host.ReleaseKey(Key.Escape);
        _scene.Host.Step();
        // The ring is already showing, so Tab moves at once, wrapping from Quit to Stay.
        Assert.Equal(["Stay"], TabThrough(1));
    }

    [Fact]
    public void A_control_that_takes_itself_out_of_the_focus_is_passed_over_by_Tab_and_the_arrows_until_it_takes_itself_back()
    {
        AddButton("A", new Vector2(-200, 0));
        var empty = AddButton("Empty", Vector2.Zero);
        // Lies right between A and C, so both Tab and the arrows would meet it first if it still
        // counted.
        empty.IsFocusable = false;
        AddButton("C", new Vector2(200, 0));
        _scene.Host.Step();

        Assert.Equal(["A", "C", "A"], TabThrough(3));
        Assert.Equal(["C"], TabThrough(1, Key.Right));

        empty.IsFocusable = true;
        // From C, the nearest control to the left is Empty again.
        Assert.Equal(["Empty"], TabThrough(1, Key.Left));
    }

    // Wholly inside the scroll area's viewport.
    private static bool InViewOf(ScrollArea area, Selectable selectable)
    {
        var view = ((RectTransform)area.Scroll.Transform).WorldBounds;
        var bounds = ((RectTransform)selectable.Transform).WorldBounds;
        // Half a unit of slack absorbs rounding in layout and scrolling. Only the vertical edges
        // are compared, since the area scrolls only that way.
        return bounds.Y >= view.Y - 0.5f && bounds.YMax <= view.YMax + 0.5f;
    }

    /// <summary>
    /// Builds rows from the top down, 100 units apart, named by row and column: R0C0 lies at (-100,
    /// 100) and R2C1 at (0, -100). Buttons of 80 x 60 leave gaps, so none overlap. The caller still
    /// has to step a frame.
    /// </summary>
    private Button[,] Grid(int rows, int columns)
    {
        var grid = new Button[rows, columns];
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                grid[r, c] = AddButton($"R{r}C{c}", new Vector2((c - 1) * 100, (1 - r) * 100));
            }
        }

        return grid;
    }
}
