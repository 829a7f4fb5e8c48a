using Crowdlift.Sdk.Publisher;

namespace Crowdlift;

/// <summary>The publisher's privacy screen, on a canvas of its own above the services' overlay and built from
/// the publisher's components: its emblem, two switches, the partners link and a close button, stacked down a card.</summary>
internal static class PrivacyScreenContent
{
    private const int SortingOrder = 60;

    public static void Build()
    {
        var root = UiKit.RootCanvas<KlCanvasScaler>("KlPrivacy", SortingOrder);
        var c = ServiceOverlay.ModalCard("Privacy", root, new Vector2(900f, 1160f), out var screen);
        var privacy = root.GameObject.AddComponent<PrivacyScreen>();
        privacy.screen = screen;
        var stack = c.GameObject.AddComponent<KlVerticalLayoutGroup>();
        stack.Padding = new RectOffset(0, 0, 60, 0);
        stack.Spacing = 24f;
        stack.ChildAlignment = TextAnchor.UpperCenter;
        stack.ChildControlWidth = false;
        stack.ChildControlHeight = false;
        // Wide, the card is shorter and its stack tighter, so it fits a window 1080 units tall.
        var wide = c.GameObject.AddComponent<WideLayout>();
        wide.wideSize = new Vector2(900f, 1040f);
        wide.wideSpacing = 8f;

        Emblem(c);
        UiKit.Label("Title", c, UiKit.Top, Vector2.Zero, new Vector2(800f, 110f), "PRIVACY", 86, UiPalette.Ink);
        UiKit.Label("Intro", c, UiKit.Top, Vector2.Zero, new Vector2(780f, 70f), "Choose what the game may use", 44, UiPalette.Soft, bold: false);
        privacy.personalisedAds = Switch("PersonalisedAds", c, "Adverts chosen for you");
        privacy.analytics = Switch("Analytics", c, "Anonymous play statistics");
        var link = UiKit.Label("Partners", c, UiKit.Top, Vector2.Zero, new Vector2(700f, 80f), "Our advertising partners", 42, UiPalette.Sky);
        link.RaycastTarget = true;
        link.GameObject.AddComponent<KlPartnersHyperlink>();
        var close = UiKit.PlainButton<KlButton>("Close", c, UiKit.Top, Vector2.Zero, new Vector2(520f, 160f), "CLOSE", 76, UiPalette.Primary, UiPalette.PrimaryDeep);
        close.OnClick.AddListener(privacy.Close);
        FocusMarks.Back(close);
    }

    // The emblem keeps its square shape whatever height the stack gives it.
    private static void Emblem(Transform card)
    {
        var go = UiKit.Node("Emblem", card, UiKit.Top, Vector2.Zero, new Vector2(150f, 150f));
        go.AddComponent<KlRawImage>().Texture = PublisherLogo.Get();
        var fitter = go.AddComponent<KlAspectRatioFilter>();
        fitter.RatioFitMode = RatioFitMode.HeightControlsWidth;
        fitter.AspectRatio = 1f;
    }

    // A row: the choice on the left, a rounded switch at the right, green with its knob at the right end while on.
    private static Toggle Switch(string name, Transform card, string label)
    {
        var row = UiKit.Node(name, card, UiKit.Top, Vector2.Zero, new Vector2(780f, 130f));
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
