using Crowdlift.Sdk.Publisher;

namespace Crowdlift;

/// <summary>The publisher's cross-promotion tile on the menu: another of its (made-up) games.</summary>
internal static class CrossPromoContent
{
    public static KlCrossPromo? Build(Transform? menu)
    {
        if (!menu.Alive()) return null;
        // Hung from the top like the gear and the title, so the banner's lift never brings them together; wide, just
        // under the gear.
        var tile = UiKit.Panel("KlCrossPromo", menu, UiKit.TopLeft, new Vector2(115f, -760f), new Vector2(184f, 300f), UiPalette.Card, 36f);
        var spot = tile.GameObject.AddComponent<WideSpot>();
        spot.wideAnchor = UiKit.TopLeft;
        spot.widePosition = new Vector2(115f, -390f);
        UiKit.SoftShadow(tile, 8f, 12f);
        // The tile is a button of its own: a tap on it must not reach the menu's tap to play below.
        tile.RaycastTarget = true;
        var t = tile.Transform;
        var icon = UiKit.Panel("Icon", t, UiKit.Top, new Vector2(0f, -80f), new Vector2(130f, 130f), UiPalette.Primary, 30f);
        UiKit.Circle("Fruit", icon.Transform, UiKit.Centre, new Vector2(0f, -10f), 70f, UiPalette.Fail);
        UiKit.Circle("Leaf", icon.Transform, UiKit.Centre, new Vector2(20f, 36f), 32f, UiPalette.PrimaryDeep);
        // Two lines, so the type stays readable in a small landscape window.
        UiKit.Label("Label", t, UiKit.Bottom, new Vector2(0f, 68f), new Vector2(176f, 120f), "MORE\nGAMES", 50, UiPalette.Ink);
        var promo = tile.GameObject.AddComponent<KlCrossPromo>();
        tile.GameObject.SetActive(false);
        return promo;
    }
}
