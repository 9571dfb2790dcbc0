using Engine.UI;
using Engine.UI.Events;

namespace Game;

/// <summary>
/// A button that acts at the moment of the press rather than at the release: its click event and
/// <see cref="onClick"/> run when the pointer goes down, <see cref="onUp"/> when the press ends over the
/// button or the pointer leaves it.
/// </summary>
public sealed class ButtonPressOnly : Button
{
    private bool IsInside;
    private bool IsPress;

    /// <summary>The press action.</summary>
    public Action? onClick { get; set; }

    /// <summary>The release action; leaving the button during a press counts as a release.</summary>
    public Action? onUp { get; set; }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        base.OnPointerClick(eventData);
        if (!IsPress)
        {
            ExecuteClick();
        }
    }

    // The press has already performed the click; firing it again at the release would run every
    // listener twice for one tap.
    public override void OnPointerClick(PointerEventData eventData)
    {
    }

    public override void OnPointerEnter(PointerEventData eventData)
    {
        base.OnPointerEnter(eventData);
        IsInside = true;
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        IsInside = false;
        if (IsPress)
        {
            ExecuteUp();
        }
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (eventData.Dragging)
        {
            // A drag is not a press of this button: it ends without the release action.
            IsPress = false;
        }
        else if (IsInside)
        {
            ExecuteUp();
        }
    }

    protected override void OnUpdate()
    {
        if (!(IsPress && IsInside && Interactable))
        {
            IsPress = false;
        }
    }

    private void ExecuteClick()
    {
        IsPress = true;
        onClick?.Invoke();
    }

    private void ExecuteUp()
    {
        IsPress = false;
        onUp?.Invoke();
    }
}
