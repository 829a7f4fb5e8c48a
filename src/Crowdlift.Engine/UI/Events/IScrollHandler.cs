/*
 * Called in frames with wheel movement, on the nearest handler under the pointer.
 */
namespace Crowdlift.Engine;

public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
