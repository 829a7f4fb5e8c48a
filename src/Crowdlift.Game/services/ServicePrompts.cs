namespace Crowdlift;

/// <summary>What the services have put in front of the game, and where a player would tap to get past it:
/// the close button of an advert once it shows (an advert still counting down is watched, not tapped),
/// "Not now" on the review dialog.</summary>
public static class ServicePrompts
{
    /// <summary>True while an advert or the review dialog covers the game; <paramref name="button"/> is the
    /// screen point to tap, or null while there is nothing to tap yet.</summary>
    public static bool InTheWay(out Vector2? button)
    {
        button = null;
        // The review dialog opens over an advert still showing, and takes the taps until it is answered.
        if (ReviewDialog.current is { } review && review.Alive() && Shown(review.dialog))
        {
            if (Shown(review.notNowButton)) button = Centre(review.notNowButton!);
            return true;
        }
        if (AdCard.current is not { } ad || !ad.Alive() || !Shown(ad.card)) return false;
        if (Shown(ad.closeButton)) button = Centre(ad.closeButton!);
        return true;
    }

    private static bool Shown(GameObject? go) => go.Alive() && go.ActiveInHierarchy;

    private static Vector2? Centre(GameObject go) => go.GetComponent<RectTransform>()?.ScreenRect.Center;
}
