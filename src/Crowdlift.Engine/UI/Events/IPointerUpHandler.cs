/*
 * Ends a press, even one a drag or focus move cancels.
 */
namespace Crowdlift.Engine;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
