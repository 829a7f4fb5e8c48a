using Crowdlift.Sdk.Review;

namespace Crowdlift;

/// <summary>The review service's dialog: five stars to rate with, or "Not now".</summary>
public class ReviewDialog : Behaviour
{
    public static ReviewDialog? current;

    public GameObject? dialog;
    public GameObject? notNowButton;

    public override void Awake() => current = this;

    public override void Update()
    {
        var open = ReviewService.DialogOpen;
        if (dialog.Alive() && dialog.ActiveSelf != open) dialog.SetActive(open);
    }

    public void Rate(int stars) => ReviewService.Rate(stars);

    public void NotNow() => ReviewService.Dismiss();
}
