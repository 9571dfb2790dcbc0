/*
 * Receives the start of a drag; handlers copy what they need, since later events overwrite
 * eventData.
 */
namespace Engine.UI.Events;

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
