/*
 * Builds the hidden review dialog and connects its buttons to a ReviewDialog component on the
 * overlay object. Each star passes its number, 1 to 5, to Rate, while the button below them calls
 * NotNow.
 */
namespace Crowdlift;

/// <summary>The review dialog: a question, five stars and "Not now".</summary>
internal static class ReviewDialogContent
{
    private const int Stars = 5;
    private const float StarSize = 130f;

    public static void Build(Transform overlay)
    {
        var c = ServiceOverlay.ModalCard("Review", overlay, new Vector2(880f, 700f), out var screen);
        var dialog = overlay.GameObject.AddComponent<ReviewDialog>();
        dialog.dialog = screen;
        UiKit.Label("Title", c, UiKit.Top, new Vector2(0f, -110f), new Vector2(800f, 100f), "Enjoying Crowdlift?", 72, UiPalette.Ink);
        UiKit.Label("Ask", c, UiKit.Top, new Vector2(0f, -210f), new Vector2(800f, 70f), "Tap a star to rate it", 48, UiPalette.Soft, bold: false);
        var star = StarSprite.Get();
        for (var i = 0; i < Stars; i++)
        {
            // Centres the row on the card: with a step of 154, the five stars stand at -308, -154,
            // 0, 154 and 308.
            var x = (i - (Stars - 1) * 0.5f) * (StarSize + 24f);
            var go = UiKit.Node("Star" + (i + 1), c, UiKit.Centre, new Vector2(x, 20f), new Vector2(StarSize, StarSize));
            var image = UiKit.Panel(go, UiPalette.Gold, 0f, raycast: true);
            image.Sprite = star;
            var button = go.AddComponent<Button>();
            button.TargetGraphic = image;
            // A fresh copy for each pass: the lambda would otherwise capture the shared i, which
            // is 5 after the loop, and every star would rate 6.
            var stars = i + 1;
            button.OnClick.AddListener(() => dialog.Rate(stars));
        }
        var later = UiKit.PlainButton("NotNow", c, UiKit.Bottom, new Vector2(0f, 120f), new Vector2(460f, 130f), "NOT NOW", 56, UiPalette.Soft, UiPalette.Ink.WithAlpha(0.5f));
        later.OnClick.AddListener(dialog.NotNow);
        dialog.notNowButton = later.GameObject;
        FocusMarks.Back(later);
    }
}
