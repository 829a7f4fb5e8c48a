/*
 * Called on release, after any click, only if a drag had begun.
 */
namespace Crowdlift.Engine;

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
