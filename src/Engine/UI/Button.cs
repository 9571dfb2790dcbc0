using Engine.SceneGraph;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>A control that runs its click listeners when clicked while it accepts input.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent Clicked { get; private set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            Clicked.Invoke();
        }
    }

    protected internal override void OnCopied(Component source, TemplateCopy copy)
    {
        base.OnCopied(source, copy);
        Clicked = ((Button)source).Clicked.CopyFor(copy);
    }
}
