/*
 * Called on release after any OnPointerUp, or alone for a back button.
 */
namespace Crowdlift.Engine;

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
