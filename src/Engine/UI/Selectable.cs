using Engine.SceneGraph;
using Engine.UI.Events;
using Engine.UI.Focus;

namespace Engine.UI;

/// <summary>
/// Base of interactive controls: tracks hover and press, knows whether input is accepted (its own flag
/// and every <see cref="CanvasGroup"/> above), and tints its target graphic by state.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;

    /// <summary>The graphic tinted by state; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyState();
        }
    }

    /// <summary>
    /// Takes the keyboard focus when its window comes on top, or when the control the focus was on goes
    /// away: a screen's main action, a popup's "ok" or close, for a popup that opens by itself the answer
    /// that changes nothing.
    /// </summary>
    public bool IsDefaultFocus { get; set; }

    /// <summary>
    /// Whether Tab, the arrows and the default focus stop here while the control accepts input. A control
    /// that would do nothing when pressed (an empty answer slot) takes itself out without looking disabled.
    /// </summary>
    public bool IsFocusable { get; set; } = true;

    /// <summary>The shape the focus ring follows: the box, or a circle for a round button.</summary>
    public FocusShape FocusShape { get; set; }

    /// <summary>
    /// The part whose outline the focus ring goes around: a round button's icon rather than its icon and
    /// caption. When not set, a round control's target graphic, else the control itself.
    /// </summary>
    public RectTransform? FocusOutline { get; set; }

    public bool IsPointerInside { get; private set; }

    public bool IsPointerDown { get; private set; }

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>True when the control and every group above it accept input.</summary>
    public bool IsInteractable()
    {
        if (!_interactable)
        {
            return false;
        }

        for (var node = GameObject; node is not null; node = node.Parent)
        {
            var group = node.GetComponent<CanvasGroup>();
            if (group is { IsActiveAndEnabled: true, Interactable: false })
            {
                return false;
            }
        }

        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        IsPointerDown = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        ApplyState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        ApplyState();
    }

    protected internal override void OnEnable() => ApplyState();

    protected internal override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        ApplyState();
    }

    protected void ApplyState()
    {
        if (!IsAttached)
        {
            return;
        }

        var graphic = TargetGraphic ?? GetComponent<Graphic>();
        if (graphic is not null)
        {
            graphic.Tint = Colors.For(CurrentState);
        }
    }
}
