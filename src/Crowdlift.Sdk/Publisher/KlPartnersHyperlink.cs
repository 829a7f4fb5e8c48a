using Crowdlift.Engine;

namespace Crowdlift.Sdk.Publisher;

/// <summary>A link on the publisher's consent screens: a tap, or a press with focus on it, opens the advertising
/// partners' page in the browser.</summary>
public sealed class KlPartnersHyperlink : Selectable, IPointerClickHandler
{
    /// <summary>A reserved documentation address: the local stand-in has no partners of its own.</summary>
    public const string PartnersPage = "https://example.com/advertising-partners";

    public void OnPointerClick(PointerEventData eventData) => Application.OpenURL(PartnersPage);
}
