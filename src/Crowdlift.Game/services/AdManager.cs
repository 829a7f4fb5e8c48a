using Crowdlift.Sdk.Ads;
using Crowdlift.Sdk.Publisher;

namespace Crowdlift;

/// <summary>The game's only contact with the advert service: rewarded videos by placement, whose reward the
/// requesting button flagged and which is granted when the video closes; interstitials between levels and,
/// by remote value, once in the middle of a level; the cross-promotion widget; the play-time count.</summary>
public partial class AdManager : Behaviour
{
    /// <summary>Seconds of play before the timed mid-level interstitial.</summary>
    public const float MidLevelSeconds = 25f;

    public bool IsCoinUp;
    public bool IsBoostPeople;
    public bool IsBoostCoin;
    public bool IsLevelDouble;
    public bool isRewardGet;
    public bool isInterstitial;
    public bool midInterstitial;
    public bool showedMid;
    public float midLvlTime;
    public bool onMenu;
    public bool rewardedVideoAvailability;
    public float timer;
    public GameObject? ButtonNext;
    public GameObject? MiniLVL;
    public Button? doubleCoinButton;
    public Button? Nothanks;
    public KlCrossPromo? KlCrossPromo;

    private static bool ShowAds => A.GetData<bool>(Data.ShowAds);

    public override void Start()
    {
        Subscribe();
        if (!AdMediation.IsInterstitialReady()) AdMediation.LoadInterstitial();
        midInterstitial = false;
        showedMid = false;
        midLvlTime = 0f;
        onMenu = true;
        timer = GameController.PlayTime;
        if (ShowAds) KlCrossPromo?.SetVisible(true);
    }

    public override void OnDestroy() => Unsubscribe();

    public override void Update()
    {
        if (GameController.IsPlaying) CountPlayTime();
        if (GameController.IsStarting) KlCrossPromo?.SetVisible(onMenu);
        if (isInterstitial)
        {
            Debug.Log("IsInterstitialReady: " + AdMediation.IsInterstitialReady());
            ShowInterstitialAd();
            isInterstitial = false;
        }
        if (midInterstitial)
        {
            midInterstitial = false;
            ShowMidInterstitial();
        }
        CountMidLevelTime();
    }

    /// <summary>A level starting without a reload gets its own mid-level interstitial.</summary>
    public void ResetMidLevel()
    {
        midLvlTime = 0f;
        showedMid = false;
        midInterstitial = false;
    }

    public void RVShopCoin() => AdMediation.ShowRewardedVideo("Shop_Money");

    public void BonusCoin() => AdMediation.ShowRewardedVideo("End_Level_Winnings");

    public void RVUpgradePeople() => AdMediation.ShowRewardedVideo("More_People_Upgrade");

    public void RVUpgradeCoin() => AdMediation.ShowRewardedVideo("Coins_Upgrade");

    public void RVSkip() => AdMediation.ShowRewardedVideo("Skip_Level");

    public void RVBoost()
    {
        Debug.Log("ButtonPressed");
        AdMediation.ShowRewardedVideo("Skin_Progression");
    }

    public void RVUnlockSkin() => AdMediation.ShowRewardedVideo("Unlock_Skin");

    public void RVExtra() => AdMediation.ShowRewardedVideo("Extra_Time");

    /// <summary>Between levels, paced by the publisher.</summary>
    public void ShowInterstitialAd()
    {
        if (!ShowAds) return;
        var ready = AdMediation.IsInterstitialReady();
        // Asking to show with nothing loaded would only fail, and no later attempt would load one.
        if (ready && PublisherServices.IsInterstitialAllowed()) AdMediation.ShowInterstitial();
        else if (!ready) AdMediation.LoadInterstitial();
    }

    /// <summary>In the middle of a level: the game waits in Pause until the advert closes or fails to show.</summary>
    public void ShowMidInterstitial()
    {
        if (!ShowAds) return;
        if (!AdMediation.IsInterstitialReady()) AdMediation.LoadInterstitial();
        GameController.State = GameState.Pause;
        AdMediation.ShowInterstitial();
    }

    private void CountPlayTime()
    {
        timer += Time.DeltaTime;
        GameController.PlayTime = timer;
        KlCrossPromo?.SetVisible(false);
    }

    private void CountMidLevelTime()
    {
        if (ABTestManager.Instance?.MidLevelInterstitials != 2 || showedMid || !GameController.IsPlaying) return;
        midLvlTime += Time.DeltaTime;
        if (midLvlTime < MidLevelSeconds) return;
        showedMid = true;
        midInterstitial = true;
    }
}
