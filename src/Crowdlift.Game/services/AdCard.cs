using Crowdlift.Sdk.Ads;

namespace Crowdlift;

/// <summary>The full-screen card of the advert the advert service is playing: a countdown, then a close
/// button. A rewarded video can be skipped before its end, for no reward.</summary>
public class AdCard : Behaviour
{
    public static AdCard? current;

    public GameObject? card;
    public Text? title;
    public Text? countdown;
    public GameObject? progressBar;
    public Image? progress;
    public GameObject? closeButton;
    public GameObject? skipButton;
    public GameObject? rewardBadge;

    private int shownSeconds = -1;

    public override void Awake() => current = this;

    public override void Update()
    {
        var ad = AdMediation.Showing;
        SetShown(card, ad is not null);
        if (ad is null)
        {
            shownSeconds = -1;
            return;
        }
        var rewarded = ad.Kind == AdKind.RewardedVideo;
        var heading = rewarded ? "REWARDED VIDEO" : "ADVERT";
        if (title.Alive() && title.Content != heading) title.Content = heading;
        if (progress.Alive()) progress.FillAmount = ad.Length > 0f ? ad.Elapsed / ad.Length : 1f;
        SetShown(progressBar, !ad.Finished);
        SetShown(closeButton, ad.Finished);
        SetShown(skipButton, rewarded && !ad.Finished);
        SetShown(rewardBadge, rewarded && ad.Finished);
        ShowCountdown(ad, rewarded);
    }

    public void Close() => AdMediation.Close();

    public void Click() => AdMediation.Click();

    // The text changes once a second, so it is only rebuilt then.
    private void ShowCountdown(AdPlayback ad, bool rewarded)
    {
        var seconds = ad.Finished ? 0 : (int)MathF.Ceiling(ad.Remaining);
        if (seconds == shownSeconds || !countdown.Alive()) return;
        shownSeconds = seconds;
        if (ad.Finished) countdown.Content = rewarded ? "Close to collect your reward" : "Thanks for watching";
        else countdown.Content = (rewarded ? "Reward in " : "Closes in ") + seconds;
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go.Alive() && go.ActiveSelf != shown) go.SetActive(shown);
    }
}
