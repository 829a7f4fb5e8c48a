/*
 * Reaches the nearest live handler at or above the pressed object.
 */
namespace Crowdlift.Engine;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
