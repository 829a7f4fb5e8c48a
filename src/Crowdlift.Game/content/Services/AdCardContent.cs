/*
 * Builds the hidden modal card that shows an advert, and wires it to an AdCard component. Build
 * gets the card from ServiceOverlay.ModalCard, adds the component to the overlay object, which
 * stays active while the screen is switched off, and hands it the parts that change during play.
 * Artwork, ProgressBar and RewardBadge each make one part; the artwork also routes its taps to the
 * component, so the component has to exist before Artwork runs.
 */
namespace Crowdlift;

/// <summary>The advert card: what plays, how long is left, and how to get back to the game.</summary>
internal static class AdCardContent
{
    public static void Build(Transform overlay)
    {
        var c = ServiceOverlay.ModalCard("AdCard", overlay, new Vector2(900f, 1320f), out var screen);
        var ad = overlay.GameObject.AddComponent<AdCard>();
        ad.card = screen;
        ad.title = UiKit.Label("Title", c, UiKit.Top, new Vector2(0f, -80f), new Vector2(800f, 80f), "ADVERT", 52, UiPalette.Soft);
        var art = Artwork(c, ad);
        ad.progress = ProgressBar(c);
        // ProgressBar returns the fill, so its parent is the track; keeping the track here lets
        // one SetActive call hide both.
        ad.progressBar = ad.progress.Transform.Parent!.GameObject;
        ad.countdown = UiKit.Label("Countdown", c, UiKit.Bottom, new Vector2(0f, 330f), new Vector2(800f, 80f), "", 58, UiPalette.Ink);
        ad.rewardBadge = RewardBadge(c);
        var close = UiKit.PlainButton("Close", c, UiKit.Bottom, new Vector2(0f, 150f), new Vector2(560f, 170f), "CLOSE", 80, UiPalette.Primary, UiPalette.PrimaryDeep);
        // Close and Skip share this handler, which takes no argument and so isn't told which
        // button was pressed.
        close.OnClick.AddListener(ad.Close);
        ad.closeButton = close.GameObject;
        // The way out, not the advert itself, is where a pad player starts.
        FocusMarks.First(close);
        FocusMarks.Back(close);
        // Wide, the video stands beside the countdown and the way back; the title and the skip keep their corners.
        var wide = UiKit.Columns(c, [art], [ad.progressBar!.Transform, ad.rewardBadge!.Transform, ad.countdown, close]);
        // The upright card is 1320 units tall, too much for a wide window of 1080 units; this size
        // takes its place there.
        wide.wideSize = new Vector2(1700f, 1000f);
        var skip = UiKit.PlainButton("Skip", c, UiKit.TopRight, new Vector2(-105f, -72f), new Vector2(160f, 72f), "SKIP", 36, UiPalette.Soft, UiPalette.Ink.WithAlpha(0.5f));
        skip.OnClick.AddListener(ad.Close);
        ad.skipButton = skip.GameObject;
        FocusMarks.First(skip);
        FocusMarks.Back(skip);
    }

    // The "video": a bright made-up game with a sun, hills and a tree. A tap on it is a click on the advert.
    private static Image Artwork(Transform card, AdCard ad)
    {
        var art = UiKit.Panel(UiKit.Node("Artwork", card, UiKit.Centre, new Vector2(0f, 170f), new Vector2(780f, 700f)), UiPalette.Sky, 40f, raycast: true);
        var button = art.GameObject.AddComponent<Button>();
        button.TargetGraphic = art;
        button.OnClick.AddListener(ad.Click);
        FocusMarks.Exclude(button);
        // Clips the scenery to the picture: the front hill is 620 across and centred 20 above the
        // bottom edge, so it would hang 290 below it.
        art.GameObject.AddComponent<RectMask2D>();
        var a = art.Transform;
        UiKit.Circle("Sun", a, UiKit.TopRight, new Vector2(-150f, -150f), 170f, UiPalette.Gold);
        UiKit.Circle("HillBack", a, UiKit.Bottom, new Vector2(-220f, 60f), 560f, UiPalette.PrimaryDeep);
        UiKit.Circle("HillFront", a, UiKit.Bottom, new Vector2(240f, 20f), 620f, UiPalette.Primary);
        UiKit.Panel("Trunk", a, UiKit.Bottom, new Vector2(-150f, 300f), new Vector2(40f, 150f), Color.FromBytes(140, 90, 50), 12f);
        UiKit.Circle("Crown", a, UiKit.Bottom, new Vector2(-150f, 410f), 190f, Color.FromBytes(40, 160, 70));
        UiKit.Circle("Fruit", a, UiKit.Bottom, new Vector2(-110f, 400f), 44f, UiPalette.Fail);
        UiKit.Headline("Name", a, UiKit.Top, new Vector2(0f, -90f), new Vector2(720f, 120f), "TINY ORCHARD", 88);
        UiKit.Headline("Line", a, UiKit.Bottom, new Vector2(0f, 70f), new Vector2(720f, 70f), "Play free today!", 52);
        return art;
    }

    /// <summary>
    /// Progress shows through FillAmount, not through the width: at 0.25 the fill covers 175 of the
    /// track's 700 units. It starts empty.
    /// </summary>
    private static Image ProgressBar(Transform card)
    {
        var track = UiKit.Panel("Track", card, UiKit.Bottom, new Vector2(0f, 410f), new Vector2(700f, 26f), UiPalette.Ink.WithAlpha(0.12f), 13f);
        var fill = UiKit.Panel(UiKit.Fill("Fill", track.Transform), UiPalette.Sky, 0f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>
    /// Sits at the same anchor and offset as the progress track, so the two overlap if both are
    /// shown; the badge therefore starts hidden.
    /// </summary>
    private static GameObject RewardBadge(Transform card)
    {
        var badge = UiKit.Panel("Reward", card, UiKit.Bottom, new Vector2(0f, 410f), new Vector2(420f, 96f), UiPalette.Gold, 48f);
        UiKit.Coin("Coin", badge.Transform, new Vector2(0f, 0.5f), new Vector2(60f, 0f), 72f);
        UiKit.Label("Label", badge.Transform, UiKit.Centre, new Vector2(36f, 0f), new Vector2(320f, 80f), "REWARD READY", 44, UiPalette.Ink);
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }
}
