namespace Crowdlift;

/// <summary>Starts play on the touch itself rather than on its release, so the finger that started the
/// level lifting off is the release that stops the crowd until the player holds again. A pad's A or Enter presses it
/// the same way, and holding on walks the crowd.</summary>
public class PressToPlay : Selectable
{
    public UIButton? button;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (button.Alive() && GameController.IsStarting) button.Click();
    }
}
