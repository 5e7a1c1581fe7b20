/*
 * Callback for a drag's start, handed the shared, reused PointerEventData.
 */
namespace Clankyard.Engine.UI;

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
