using Crowdlift.Engine;

namespace Crowdlift.Sdk.Publisher;

/// <summary>The publisher's cross-promotion widget: a tile on the menu showing one of the publisher's other
/// games. The game shows and hides its object; what it looks like is composed with the scene.</summary>
public sealed class KlCrossPromo : Behaviour
{
    public bool Visible => GameObject.ActiveSelf;

    public void SetVisible(bool visible)
    {
        if (GameObject.ActiveSelf != visible) GameObject.SetActive(visible);
    }
}
