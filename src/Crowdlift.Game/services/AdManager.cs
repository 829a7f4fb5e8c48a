namespace Crowdlift;

/// <summary>The advert manager: reward requests, interstitial triggers and the play-time count.</summary>
public class AdManager : Behaviour
{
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
}
