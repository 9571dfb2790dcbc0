using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Graphics;
using Engine.Input;
using Engine.SceneGraph;
using Engine.UI.Controls;

namespace Engine.UI.Focus;

/// <summary>
/// The keyboard's way through the interface. The focus stays on one control of the topmost window (see
/// <see cref="FocusScan"/>): Tab and Shift+Tab step through that window's controls in reading order, the
/// arrow keys go to the nearest control that way (the neighbour in a grid or a list), Page Up, Page Down,
/// Home and End move through the scroll area the focus is in, and Enter or Space press the focused
/// control as a tap would; a focused slider takes the arrows along its track. Whatever the focus moves to is scrolled
/// into view; in a pooled list (<see cref="IFocusItems"/>) an item not bound yet is bound as the focus moves to it. A window that comes on top
/// gives the focus to its default control (<see cref="Selectable.IsDefaultFocus"/>), as does a window whose
/// focused control went away; when a window goes, the one beneath gets back the control it had. The ring
/// around the focused control shows from the first key that is not typing and hides when the pointer is
/// used. While it is hidden, the first Tab, arrow, Enter or Space on a screen only shows where the focus is;
/// in a popup (a window with a cover) Enter and Space press its default control at once, the answer Enter
/// means there. A window opened by the back key shows the ring on its default control at once.
/// </summary>
/// <remarks>
/// A key acts only on a window that was on top when it went down: a key held while a window comes on top
/// (a popup that opened by itself) does nothing to it as it repeats, and needs to be pressed again.
/// <para>
/// The walk that finds the topmost window runs only when it is needed: for each key, each frame while the
/// ring shows, and when the focus is asked for. Only the keys that move the focus walk the whole window,
/// scrolled-out controls included; the others, and the ring, walk what is in sight. A scene driven by the
/// pointer alone pays nothing for the keyboard.
/// </para>
/// </remarks>
public sealed class FocusNavigator
{
    private readonly UISystem _ui;
    private readonly FocusScan _scan = new();

    // The control each window had when another came on top of it, so that it gets it back.
    private readonly List<(GameObject? Layer, Selectable Focused)> _remembered = [];
    // The frame each held key went down in, 0 for a key that is up; a key acts on the window on top only
    // when it went down at or after the frame that window came on top in.
    private readonly int[] _downFrame = new int[(int)Key.Count];
    private readonly List<Rect> _badges = [];
    private int _held;
    private int _frame;
    private bool _inInput;
    private int _layerSince;

    // The frames the top window last changed to one not seen before, and the back key last went down in.
    private int _openedFrame = -1;
    private int _backKeyFrame = -1;

    // The focus was put somewhere by Focus: the next key acts from there as if the ring showed.
    private bool _placed;
    private GameObject? _layer;
    private bool _layerChecked;
    private Selectable? _focused;

    internal FocusNavigator(UISystem ui)
    {
        _ui = ui;
    }

    /// <summary>The control the keyboard acts on; none when the topmost window has none focused.</summary>
    public Selectable? Focused
    {
        get
        {
            Refresh(full: false);
            return _focused;
        }
    }

    /// <summary>
    /// Whether <paramref name="selectable"/> has the focus as the last walk left it, without walking again: cheap
    /// enough for a pooled list to ask each frame before it gives a control to another item.
    /// </summary>
    public bool Holds(Selectable selectable) => ReferenceEquals(_focused, selectable);

    /// <summary>Whether the ring is drawn: from the first key until the pointer is used.</summary>
    public bool RingVisible { get; private set; }

    /// <summary>The cover the topmost window starts at; none while nothing covers the screen.</summary>
    public GameObject? TopLayer
    {
        get
        {
            Refresh(full: false);
            return _layer;
        }
    }

    /// <summary>Puts the focus on <paramref name="selectable"/> if it can take it now (a control of the topmost window that accepts input).</summary>
    public bool Focus(Selectable selectable)
    {
        Refresh(full: true);
        var index = _scan.IndexOf(selectable);
        if (index < 0)
        {
            return false;
        }

        MoveTo(index);
        _placed = true;
        return true;
    }

    /// <summary>Presses a control as a tap at its middle would, through the same handlers.</summary>
    public void Press(Selectable selectable) => _ui.Events.Press(selectable);

    internal void Process(InputState input)
    {
        _frame++;
        if (input.PointerUsedThisFrame)
        {
            RingVisible = false;
            _placed = false;
        }

        if (input.AnyKeyPressed)
        {
            _inInput = true;
            ProcessKeys(input);
            _inInput = false;
        }

        if (_held > 0)
        {
            ForgetReleased(input);
        }
    }

    private void ProcessKeys(InputState input)
    {
        // In the order the keys went down, each press once: two letters typed within one slow frame go into the
        // slots in the order they were typed, and a key tapped twice acts twice.
        var presses = input.KeyPresses;
        for (var i = 0; i < presses.Count; i++)
        {
            var (key, shift) = presses[i];
            if (key is <= Key.None or >= Key.Count)
            {
                continue;
            }

            // A down while the key is held is its repeat; a release and a down in one frame, a new press.
            var index = (int)key;
            if (_downFrame[index] == 0 || (input.WasKeyReleased(key) && input.IsKeyHeld(key)))
            {
                _held += _downFrame[index] == 0 ? 1 : 0;
                _downFrame[index] = _frame;
            }

            if (key == Key.Escape && _downFrame[index] == _frame)
            {
                // The back key is left to the game; a window it opens this frame shows the ring (see DrawRing).
                Refresh(full: false);
                _backKeyFrame = _frame;
                continue;
            }

            // The function keys are the window's (fullscreen, screenshot): they neither move the focus nor
            // show the ring.
            if (key is Key.Escape or (>= Key.F1 and <= Key.F12) || IsModifier(key))
            {
                continue;
            }

            // Each key sees the windows as the keys before it left them.
            Refresh(full: false);
            if (_downFrame[index] < _layerSince)
            {
                continue;
            }

            // Typing into the window's target shows no ring: the focus has nothing to do with the letters.
            if (_scan.KeyboardTarget is { } target && target.OnKeyPressed(key, shift))
            {
                continue;
            }

            var showing = RingVisible || _placed;
            RingVisible = true;
            _placed = false;
            if (key is Key.Enter or Key.Space)
            {
                // Unseen, the focus of a screen is only shown; a popup's is the answer Enter means, pressed at once.
                if (_focused is { } focused && (showing || _layer is not null))
                {
                    Press(focused);
                }

                continue;
            }

            // A slider in sight takes the arrows along its track: they set its value, the others move on.
            if (showing && _focused is Slider slider && slider.StepByKey(key))
            {
                continue;
            }

            if (IsNavigation(key))
            {
                RefreshFor(key);
                if (!showing && key is Key.Tab or Key.Left or Key.Right or Key.Up or Key.Down && _scan.IndexOf(_focused) is >= 0 and var current)
                {
                    // The first step while the ring is hidden shows where the focus is, without moving it.
                    MoveTo(current);
                    continue;
                }

                Navigate(key, shift);
            }
        }
    }

    private void ForgetReleased(InputState input)
    {
        for (var i = 1; i < _downFrame.Length; i++)
        {
            if (_downFrame[i] != 0 && !input.IsKeyHeld((Key)i))
            {
                _downFrame[i] = 0;
                _held--;
            }
        }
    }

    /// <summary>Adds the ring around the focused control to the draw list, above everything drawn so far.</summary>
    internal void DrawRing(Drawing.DrawList list, float screenHeight)
    {
        if (!RingVisible && _backKeyFrame != _frame)
        {
            return;
        }

        // What the frame's steps opened or closed since the keys were read shows in this frame's ring.
        Refresh(full: false);
        if (_focused is not { } focused || !focused.Exists() || !focused.GameObject.ActiveInHierarchy
            || focused.Transform is not RectTransform rect)
        {
            return;
        }

        if (!RingVisible)
        {
            // The back key showed no ring by itself; a window it opened shows it at once on its default control.
            if (_openedFrame != _frame)
            {
                return;
            }

            RingVisible = true;
        }

        var outline = focused.FocusOutline
            ?? (focused.FocusShape == FocusShape.Round ? focused.TargetGraphic?.Transform as RectTransform : null)
            ?? rect;
        _badges.Clear();
        CollectBadges(focused.GameObject);
        FocusRing.Draw(list, outline.WorldBounds, focused.FocusShape, CollectionsMarshal.AsSpan(_badges), screenHeight);
    }

    private void CollectBadges(GameObject gameObject)
    {
        var children = gameObject.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy)
            {
                continue;
            }

            if (child.GetComponent<FocusBadge>() is { IsActiveAndEnabled: true } && child.Transform is RectTransform badge)
            {
                _badges.Add(badge.WorldBounds);
            }

            CollectBadges(child);
        }
    }

    private static bool IsNavigation(Key key) => key is Key.Tab or Key.Left or Key.Right or Key.Up or Key.Down or Key.PageUp or Key.PageDown or Key.Home or Key.End;

    private static bool IsModifier(Key key) => key is Key.LeftShift or Key.RightShift or Key.LeftControl or Key.RightControl or Key.LeftAlt or Key.RightAlt;

    private void Navigate(Key key, bool shift)
    {
        var candidates = _scan.Candidates;
        if (candidates.Count == 0)
        {
            return;
        }

        var current = _scan.IndexOf(_focused);
        switch (key)
        {
            case Key.Tab:
                MoveTo(current < 0 ? (shift ? candidates.Count - 1 : 0) : (current + (shift ? candidates.Count - 1 : 1)) % candidates.Count);
                break;
            case Key.Left or Key.Right or Key.Up or Key.Down:
                if (current < 0)
                {
                    MoveTo(0);
                    break;
                }

                var next = ArrowSearch.Nearest(candidates, current, Direction(key));
                if (next >= 0)
                {
                    MoveTo(next);
                }

                break;
            case Key.PageUp or Key.PageDown or Key.Home or Key.End:
                PageThrough(key, current);
                break;
        }
    }

    private static Vector2 Direction(Key key) => key switch
    {
        Key.Left => new Vector2(-1, 0),
        Key.Right => new Vector2(1, 0),
        Key.Up => new Vector2(0, 1),
        _ => new Vector2(0, -1),
    };

    // Through the scroll area the focus is in, or the window's first one: Home and End to its first and
    // last control, the page keys a viewport's height up or down, to the control nearest that point.
    private void PageThrough(Key key, int current)
    {
        var candidates = _scan.Candidates;
        var scroll = current >= 0 ? candidates[current].Scroll : null;
        var entering = scroll is null;
        if (scroll is null)
        {
            for (var i = 0; i < candidates.Count && scroll is null; i++)
            {
                scroll = candidates[i].Scroll;
            }

            if (scroll is null)
            {
                return;
            }
        }

        int first = -1, last = -1;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (ReferenceEquals(candidates[i].Scroll, scroll))
            {
                first = first < 0 ? i : first;
                last = i;
            }
        }

        if (key == Key.Home || (entering && key != Key.End))
        {
            MoveTo(first);
            return;
        }

        if (key == Key.End)
        {
            MoveTo(last);
            return;
        }

        var page = scroll.Viewport.WorldBounds.Height;
        var origin = candidates[current].Bounds.Center;
        var goal = origin + new Vector2(0, key == Key.PageUp ? page : -page);
        var best = current;
        var bestDistance = float.MaxValue;
        for (var i = first; i <= last; i++)
        {
            var centre = candidates[i].Bounds.Center;
            var ahead = key == Key.PageUp ? centre.Y > origin.Y + 1 : centre.Y < origin.Y - 1;
            if (!ReferenceEquals(candidates[i].Scroll, scroll) || !ahead)
            {
                continue;
            }

            var distance = MathF.Abs(centre.Y - goal.Y) + (2 * MathF.Abs(centre.X - origin.X));
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }

        MoveTo(best);
    }

    private void MoveTo(int index)
    {
        var candidate = _scan.Candidates[index];
        // An item of a pooled list without a control yet is bound (scrolled in) first.
        if ((candidate.Selectable ?? candidate.Items?.Bind(candidate.Item)) is not { } selectable)
        {
            return;
        }

        _focused = selectable;
        if (candidate.Scroll is not { } scroll || selectable.Transform is not RectTransform rect)
        {
            return;
        }

        scroll.ScrollIntoView(rect);
        // A scroll area inside another scroll area's content brings itself into view too.
        for (var node = scroll.GameObject.Parent; node is not null; node = node.Parent)
        {
            if (node.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true } outer && scroll.Transform is RectTransform inner && outer.Content is not null
                && IsInside(scroll.GameObject, outer.Content.GameObject))
            {
                outer.ScrollIntoView(inner);
                break;
            }
        }
    }

    // Anything is inside the window that starts at no cover.
    private static bool IsInside(GameObject gameObject, GameObject? ancestor)
    {
        if (ancestor is null)
        {
            return true;
        }

        for (var node = gameObject; node is not null; node = node.Parent)
        {
            if (ReferenceEquals(node, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    // The walk a navigation key needs. An arrow or page key from a control in sight in a scroll area moves at
    // most a viewport's height, so the controls within that reach of the viewport are all it can go to; Tab,
    // Home and End, and any key from a control out of sight or outside a list, need every control.
    private void RefreshFor(Key key)
    {
        var current = _scan.IndexOf(_focused);
        if ((key is Key.Left or Key.Right or Key.Up or Key.Down or Key.PageUp or Key.PageDown) && current >= 0
            && _scan.Candidates[current].Scroll is { } scroll)
        {
            var viewport = scroll.Viewport.WorldBounds;
            _scan.RunNear(_ui.RootCanvasList(), new Vector2(_ui.ScreenWidth, _ui.ScreenHeight), MathF.Max(viewport.Width, viewport.Height));
            if (ReferenceEquals(_scan.Layer, _layer) && _scan.IndexOf(_focused) >= 0)
            {
                return;
            }
        }

        Refresh(full: true);
    }

    // Finds the topmost window afresh and notices it changing. A light walk sees only the controls in
    // sight, so there a focused control out of sight stays focused while it can still take input.
    private void Refresh(bool full)
    {
        _scan.Run(_ui.RootCanvasList(), new Vector2(_ui.ScreenWidth, _ui.ScreenHeight), full);
        var layer = _scan.Layer;
        if (!_layerChecked || !ReferenceEquals(layer, _layer))
        {
            if (_layerChecked && _focused is not null)
            {
                Remember(_layer, _focused);
            }

            _layerChecked = true;
            _layer = layer;
            // A key already down when the window came on top was meant for what was there before it.
            _layerSince = _inInput ? _frame : _frame + 1;
            var recalled = Recalled(layer, out var known);
            if (!known && layer is not null)
            {
                _openedFrame = _frame;
            }

            _focused = recalled ?? DefaultOfLayer();
            return;
        }

        if (!StillFocusable(_focused))
        {
            _focused = DefaultOfLayer();
        }
    }

    private bool StillFocusable(Selectable? selectable) =>
        selectable is not null
        && (_scan.IndexOf(selectable) >= 0
            || (!_scan.IsFull && selectable.Exists() && selectable.IsActiveAndEnabled && selectable.IsInteractable() && selectable.IsFocusable
                && IsInside(selectable.GameObject, _layer) && InScrollArea(selectable.GameObject)));

    // Only a list's content lies out of sight and still counts: the keys bring it into view. A control
    // that slid off the screen is gone for the keyboard.
    private static bool InScrollArea(GameObject gameObject)
    {
        for (var node = gameObject.Parent; node is not null; node = node.Parent)
        {
            if (node.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }

    private Selectable? DefaultOfLayer()
    {
        foreach (var candidate in _scan.Candidates)
        {
            if (candidate.Selectable is { IsDefaultFocus: true } selectable)
            {
                return selectable;
            }
        }

        return null;
    }

    private void Remember(GameObject? layer, Selectable focused)
    {
        for (var i = _remembered.Count - 1; i >= 0; i--)
        {
            var (rememberedLayer, rememberedFocus) = _remembered[i];
            if (ReferenceEquals(rememberedLayer, layer) || !rememberedFocus.Exists() || (rememberedLayer is not null && !rememberedLayer.Exists()))
            {
                _remembered.RemoveAt(i);
            }
        }

        _remembered.Add((layer, focused));
    }

    private Selectable? Recalled(GameObject? layer, out bool known)
    {
        known = false;
        for (var i = _remembered.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_remembered[i].Layer, layer))
            {
                known = true;
                var focused = _remembered[i].Focused;
                _remembered.RemoveAt(i);
                return StillFocusable(focused) ? focused : null;
            }
        }

        return null;
    }
}
