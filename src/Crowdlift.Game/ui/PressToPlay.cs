namespace Crowdlift;

/// <summary>Starts play on the touch itself rather than on its release, so the finger that started the
/// level lifting off is the release that stops the crowd until the player holds again.</summary>
public class PressToPlay : Behaviour, IPointerDownHandler
{
    public UIButton? button;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (button.Alive() && GameController.IsStarting) button.Click();
    }
}
