using System.Numerics;
using Engine.Input;
using Engine.SceneGraph;

namespace Engine.UI.Events;

/// <summary>
/// Turns the primary pointer into interface events. A press goes down on the topmost hit; the release
/// goes up to the same object and clicks it when the pointer is still over it. Moving the pointer past
/// <see cref="DragThreshold"/> while pressed starts a drag on the nearest drag handler above the pressed
/// hit (a scroll area) and cancels the click. Enter and exit follow the hovered object.
/// </summary>
public sealed class EventSystem
{
    private readonly UISystem _ui;
    private readonly PointerEventData _data = new();
    private GameObject? _hoverTarget;
    private GameObject? _clickTarget;
    private GameObject? _dragTarget;
    private Vector2 _lastPosition;
    private bool _pressed;

    internal EventSystem(UISystem ui)
    {
        _ui = ui;
    }

    /// <summary>Screen pixels the pointer must travel while pressed before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10;

    /// <summary>The object currently under the pointer, as last processed.</summary>
    public GameObject? Hovered => _data.Hovered;

    /// <summary>True while the pointer is over something that would take a click now; the window shows a hand there.</summary>
    public bool IsPointerOverClickTarget { get; private set; }

    /// <summary>
    /// Presses <paramref name="target"/> as a tap at its middle would: down, up and click, to the same
    /// handlers. Only what takes a click is pressed; a control that reads where the pointer went down (a
    /// slider) would take the middle of itself for a choice.
    /// </summary>
    public void Press(Selectable target)
    {
        if (!target.IsActiveAndEnabled || !HasClickHandler(target.GameObject))
        {
            return;
        }

        var gameObject = target.GameObject;
        _data.Position = target.Transform is RectTransform rect ? rect.WorldBounds.Center : _data.Position;
        _data.PressPosition = _data.Position;
        _data.Delta = Vector2.Zero;
        _data.Dragging = false;
        _data.ScrollDelta = 0;
        EventHandlers.Send<IPointerDownHandler>(gameObject, _data, static (h, d) => h.OnPointerDown(d));
        EventHandlers.Send<IPointerUpHandler>(gameObject, _data, static (h, d) => h.OnPointerUp(d));
        if (gameObject.Exists() && target.IsActiveAndEnabled)
        {
            EventHandlers.Send<IPointerClickHandler>(gameObject, _data, static (h, d) => h.OnPointerClick(d));
        }
    }

    internal void Process(InputState input)
    {
        // Each press and release in the order it came, where it came: a press and its release within one frame
        // are a click, and two clicks within one slow frame are two.
        var changes = input.PointerChanges;
        for (var i = 0; i < changes.Count; i++)
        {
            var change = changes[i];
            var at = Point(change.Position);
            if (_pressed && change.Position != _lastPosition)
            {
                Move(change.Position);
            }

            if (change.IsDown)
            {
                Press(at, change.Position);
            }
            else if (_pressed)
            {
                Release(at);
            }

            _lastPosition = change.Position;
        }

        var position = input.PointerPosition;
        var moved = position != _lastPosition;
        var hit = Point(position);
        IsPointerOverClickTarget = TakesClick(EventHandlers.Find<IPointerClickHandler>(hit));

        if (_pressed && moved)
        {
            Move(position);
        }

        if (input.ScrollDelta != 0)
        {
            var scrollTarget = EventHandlers.Find<IScrollHandler>(hit);
            if (scrollTarget is not null)
            {
                _data.ScrollDelta = input.ScrollDelta;
                EventHandlers.Send<IScrollHandler>(scrollTarget, _data, static (h, d) => h.OnScroll(d));
            }
        }

        _lastPosition = position;
    }

    // The pointer is at position: what it is over, hovered from now on.
    private GameObject? Point(Vector2 position)
    {
        var hit = _ui.Raycast(position);
        _data.Position = position;
        _data.Hovered = hit;
        _data.ScrollDelta = 0;
        UpdateHover(hit);
        return hit;
    }

    private static bool HasClickHandler(GameObject target)
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IPointerClickHandler && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private static bool TakesClick(GameObject? target)
    {
        if (target is null)
        {
            return false;
        }

        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IPointerClickHandler && components[i].IsActiveAndEnabled
                && (components[i] is not Selectable selectable || selectable.IsInteractable()))
            {
                return true;
            }
        }

        return false;
    }

    private void UpdateHover(GameObject? hit)
    {
        var target = EventHandlers.Find<IPointerEnterHandler>(hit) ?? EventHandlers.Find<IPointerExitHandler>(hit);
        if (ReferenceEquals(target, _hoverTarget))
        {
            return;
        }

        if (_hoverTarget.Exists())
        {
            EventHandlers.Send<IPointerExitHandler>(_hoverTarget!, _data, static (h, d) => h.OnPointerExit(d));
        }

        _hoverTarget = target;
        if (target is not null)
        {
            EventHandlers.Send<IPointerEnterHandler>(target, _data, static (h, d) => h.OnPointerEnter(d));
        }
    }

    private void Press(GameObject? hit, Vector2 position)
    {
        _pressed = true;
        _data.PressPosition = position;
        _data.Delta = Vector2.Zero;
        _data.Dragging = false;
        _data.PressTarget = EventHandlers.Find<IPointerDownHandler>(hit);
        _clickTarget = EventHandlers.Find<IPointerClickHandler>(hit);
        _dragTarget = EventHandlers.Find<IDragHandler>(hit);
        if (_data.PressTarget is not null)
        {
            EventHandlers.Send<IPointerDownHandler>(_data.PressTarget, _data, static (h, d) => h.OnPointerDown(d));
        }

        _lastPosition = position;
    }

    private void Move(Vector2 position)
    {
        _data.Delta = position - _lastPosition;
        if (!_data.Dragging && _dragTarget.Exists() && Vector2.Distance(position, _data.PressPosition) >= DragThreshold)
        {
            _data.Dragging = true;
            _clickTarget = null;
            EventHandlers.Send<IBeginDragHandler>(_dragTarget!, _data, static (h, d) => h.OnBeginDrag(d));
        }

        if (_data.Dragging && _dragTarget.Exists())
        {
            EventHandlers.Send<IDragHandler>(_dragTarget!, _data, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(GameObject? hit)
    {
        _pressed = false;
        if (_data.PressTarget.Exists())
        {
            EventHandlers.Send<IPointerUpHandler>(_data.PressTarget!, _data, static (h, d) => h.OnPointerUp(d));
        }

        if (_data.Dragging)
        {
            if (_dragTarget.Exists())
            {
                EventHandlers.Send<IEndDragHandler>(_dragTarget!, _data, static (h, d) => h.OnEndDrag(d));
            }
        }
        else if (_clickTarget.Exists() && ReferenceEquals(EventHandlers.Find<IPointerClickHandler>(hit), _clickTarget))
        {
            EventHandlers.Send<IPointerClickHandler>(_clickTarget!, _data, static (h, d) => h.OnPointerClick(d));
        }

        _data.Dragging = false;
        _data.PressTarget = null;
        _clickTarget = null;
        _dragTarget = null;
    }
}
