/*
 * Turns a tap into a coin purchase or a request for a rewarded video, depending on the button's
 * type. The two boost types try the booster's coin price first, while the other two go straight to
 * the advert manager. Apart from taps, the button follows video availability, read when it is
 * enabled and then through an event it listens to from its start until it is destroyed.
 */
using Crowdlift.Sdk.Ads;

namespace Crowdlift;

/// <summary>The tap of a button that can lead to a rewarded video: an upgrade paid with coins when the
/// player can pay, otherwise a video whose reward the advert manager grants when it closes.</summary>
public class AdButton : Behaviour
{
    private static readonly string[] TypeNames = Enum.GetNames<AdButtonType>();

    public AdButtonType type;
    public AdManager? adManager;
    public Booster? booster;

    private Button? button;
    private bool subscribed;

    public override void Start()
    {
        adManager = GameObject.FindObjectOfType<AdManager>();
        booster = GameObject.FindObjectOfType<Booster>();
        AdMediation.RewardedVideoAvailabilityChanged += Refresh;
        subscribed = true;
    }

    public override void OnEnable()
    {
        Refresh();
        Debug.Log("REfresh");
    }

    public override void OnDestroy()
    {
        // The event is static and would keep a destroyed button reachable; the flag covers a
        // button destroyed before Start subscribed it.
        if (subscribed) AdMediation.RewardedVideoAvailabilityChanged -= Refresh;
        subscribed = false;
    }

    public void Refresh() => Refresh(AdMediation.IsRewardedVideoAvailable());

    public void Click()
    {
        // The type's value serves as an index into the names, which works only while the enum's
        // values run from 0 without gaps.
        Debug.Log("Button click " + TypeNames[(int)type]);
        switch (type)
        {
            case AdButtonType.CoinUpShop: RequestShopCoins(); break;
            case AdButtonType.DoubleCoin: RequestDoubleCoins(); break;
            case AdButtonType.BoostPeople: BoostPeople(); break;
            case AdButtonType.BoostCoin: BoostCoin(); break;
        }
    }

    private void Refresh(bool available)
    {
        button ??= GetComponent<Button>();
        if (button.Alive()) button.Interactable = available;
    }

    private void RequestShopCoins() => AskForVideo(ads =>
    {
        ads.RVShopCoin();
        ads.IsCoinUp = true;
    });

    private void RequestDoubleCoins() => AskForVideo(ads =>
    {
        ads.BonusCoin();
        ads.IsLevelDouble = true;
    });

    private void BoostPeople()
    {
        if (UpgradeCrowd.AtMax) return;
        // At power level 3 the price is 300: 300 coins buy the level, 299 lead to the video, as
        // does a missing booster.
        if (booster is { } b && GameController.Coin >= b.powerPrice) b.PowerUp();
        else AskForVideo(ads =>
        {
            ads.RVUpgradePeople();
            ads.IsBoostPeople = true;
        });
    }

    private void BoostCoin()
    {
        if (booster is { } b && GameController.Coin >= b.goldPrice) b.GoldUp();
        else AskForVideo(ads =>
        {
            ads.RVUpgradeCoin();
            ads.IsBoostCoin = true;
        });
    }

    private void AskForVideo(Action<AdManager> request)
    {
        // With no advert manager in the scene the tap does nothing, and no reward flag is set.
        if (adManager.Alive()) request(adManager);
    }
}
