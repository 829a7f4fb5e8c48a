using Crowdlift.Sdk.Publisher;

namespace Crowdlift;

/// <summary>The publisher's privacy screen: two switches, the partners link and a close button.</summary>
internal static class PrivacyScreenContent
{
    public static void Build(Transform overlay)
    {
        var c = ServiceOverlay.ModalCard("Privacy", overlay, new Vector2(900f, 1060f), out var screen);
        var privacy = overlay.GameObject.AddComponent<PrivacyScreen>();
        privacy.screen = screen;
        UiKit.Label("Title", c, UiKit.Top, new Vector2(0f, -110f), new Vector2(800f, 110f), "PRIVACY", 86, UiPalette.Ink);
        UiKit.Label("Intro", c, UiKit.Top, new Vector2(0f, -210f), new Vector2(780f, 80f), "Choose what the game may use", 44, UiPalette.Soft, bold: false);
        privacy.personalisedAds = Switch("PersonalisedAds", c, 110f, "Adverts chosen for you");
        privacy.analytics = Switch("Analytics", c, -60f, "Anonymous play statistics");
        var link = UiKit.Label("Partners", c, UiKit.Centre, new Vector2(0f, -210f), new Vector2(700f, 70f), "Our advertising partners", 42, UiPalette.Sky);
        link.RaycastTarget = true;
        link.GameObject.AddComponent<KlPartnersHyperlink>();
        var close = UiKit.PlainButton<KlButton>("Close", c, UiKit.Bottom, new Vector2(0f, 140f), new Vector2(520f, 160f), "CLOSE", 76, UiPalette.Primary, UiPalette.PrimaryDeep);
        close.OnClick.AddListener(privacy.Close);
    }

    // A row: the choice on the left, a rounded switch at the right, green with its knob at the right end while on.
    private static Toggle Switch(string name, Transform card, float y, string label)
    {
        var row = UiKit.Node(name, card, UiKit.Centre, new Vector2(0f, y), new Vector2(780f, 130f));
        var text = UiKit.Label("Label", row.Transform, new Vector2(0f, 0.5f), new Vector2(250f, 0f), new Vector2(500f, 110f), label, 44, UiPalette.Ink);
        text.Alignment = TextAnchor.MiddleLeft;
        var track = UiKit.Panel("Switch", row.Transform, new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(180f, 96f), UiPalette.Soft.WithAlpha(0.45f), 48f);
        track.RaycastTarget = true;
        var on = UiKit.Panel("On", track.Transform, UiKit.Centre, Vector2.Zero, new Vector2(180f, 96f), UiPalette.Primary, 48f);
        var knob = UiKit.Circle("Knob", track.Transform, UiKit.Centre, Vector2.Zero, 80f, UiPalette.White);
        var toggle = track.GameObject.AddComponent<KlToggle>();
        toggle.TargetGraphic = track;
        toggle.Graphic = on;
        knob.GameObject.AddComponent<SwitchKnob>().toggle = toggle;
        return toggle;
    }
}
