/*
 * Receives the pointer's exit through one callback, whose reused eventData must not be kept
 * afterwards.
 */
namespace Engine.UI.Events;

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
