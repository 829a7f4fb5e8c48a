using Crowdlift.Engine;

namespace Crowdlift.Sdk.Publisher;

/// <summary>The publisher's cross-promotion widget: a tile on the menu showing one of the publisher's other
/// games. The game shows and hides its object; what it looks like is composed with the scene. A tap opens the
/// publisher's catalogue in the browser.</summary>
public sealed class KlCrossPromo : Behaviour, IPointerClickHandler
{
    /// <summary>A reserved documentation address: the local stand-in has no catalogue of its own.</summary>
    public const string CataloguePage = "https://example.com/more-games";

    public bool Visible => GameObject.ActiveSelf;

    public void SetVisible(bool visible)
    {
        if (GameObject.ActiveSelf != visible) GameObject.SetActive(visible);
    }

    public void OnPointerClick(PointerEventData eventData) => Application.OpenURL(CataloguePage);
}
