/*
 * Builds the banner strip along the bottom edge of the overlay and leaves it switched off. The
 * BannerStrip component goes on the overlay object, not on the strip, so hiding the strip doesn't
 * deactivate the component. It receives the strip, its height and the game canvas, which may be
 * null.
 */
namespace Crowdlift;

/// <summary>The bottom banner: a made-up advert for a made-up game, as a banner would show one.</summary>
internal static class BannerContent
{
    private const float Height = 150f;

    public static void Build(Transform overlay, Transform? gameCanvas)
    {
        var strip = UiKit.Fill("Banner", overlay);
        var rect = UiKit.Rect(strip);
        // Pulls the top anchors down to the bottom edge. With the anchors still apart in x, a
        // SizeDelta of 0 means the full parent width, while y is a plain height.
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, Height);
        UiKit.Panel(strip, Color.FromBytes(250, 246, 236), 0f, raycast: true);
        // The rule runs the strip's whole width, however wide the window.
        var rule = UiKit.Panel("Rule", strip.Transform, UiKit.Top, new Vector2(0f, -2f), new Vector2(0f, 4f), UiPalette.Ink.WithAlpha(0.15f), 0f);
        var across = UiKit.Rect(rule.GameObject);
        across.AnchorMin = UiKit.TopLeft;
        across.AnchorMax = UiKit.TopRight;
        var s = strip.Transform;
        var icon = UiKit.Panel("Icon", s, new Vector2(0f, 0.5f), new Vector2(125f, -6f), new Vector2(110f, 110f), UiPalette.Primary, 28f);
        UiKit.Circle("Fruit", icon.Transform, UiKit.Centre, new Vector2(0f, -8f), 56f, UiPalette.Fail);
        UiKit.Circle("Leaf", icon.Transform, UiKit.Centre, new Vector2(16f, 28f), 26f, UiPalette.PrimaryDeep);
        // Name and line have different widths but share a left edge: 520 - 620 / 2 and 530 - 640 /
        // 2 are both 210. Changing a width means moving its centre too.
        var name = UiKit.Label("Name", s, new Vector2(0f, 0.5f), new Vector2(520f, 24f), new Vector2(620f, 60f), "Tiny Orchard", 48, UiPalette.Ink);
        name.Alignment = TextAnchor.MiddleLeft;
        var line = UiKit.Label("Line", s, new Vector2(0f, 0.5f), new Vector2(530f, -30f), new Vector2(640f, 52f), "Grow it one tap at a time", 36, UiPalette.Soft, bold: false);
        line.Alignment = TextAnchor.MiddleLeft;
        var get = UiKit.Panel("Get", s, new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(200f, 84f), UiPalette.Sky, 42f);
        UiKit.Label("Label", get.Transform, UiKit.Centre, Vector2.Zero, new Vector2(190f, 70f), "GET", 44, UiPalette.White);
        var tag = UiKit.Panel("AdTag", s, UiKit.TopLeft, new Vector2(50f, -28f), new Vector2(72f, 44f), UiPalette.Coin, 10f);
        UiKit.Label("Label", tag.Transform, UiKit.Centre, Vector2.Zero, new Vector2(72f, 44f), "AD", 36, UiPalette.Ink);

        var banner = overlay.GameObject.AddComponent<BannerStrip>();
        banner.height = Height;
        banner.strip = strip;
        banner.gameCanvas = gameCanvas;
        strip.SetActive(false);
        // Registers the strip only if a FreeViewport exists by now; nothing here tries again
        // later.
        FreeViewport.instance?.keepClear.Add(rect);
    }
}
