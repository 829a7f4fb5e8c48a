/*
 * Turns the advert service's events into changes in the game. Subscribe hooks the handlers up from
 * Start and Unsubscribe takes them off from OnDestroy. Rewarded videos pay out in
 * OnRewardedVideoClosed, where IsCoinUp, IsBoostPeople, IsBoostCoin and IsLevelDouble choose the
 * grants, so a flag has to be up before its video closes. Grants store their results through
 * A.SetData. A closed interstitial and one that failed to show both end a mid-level pause.
 */
using Crowdlift.Sdk.Ads;
using Crowdlift.Sdk.Publisher;

namespace Crowdlift;

/// <summary>What the advert service reports back, and the rewards granted when a video closes.</summary>
public partial class AdManager
{
    private void Subscribe()
    {
        AdMediation.RewardedVideoAvailabilityChanged += OnRewardedVideoAvailabilityChanged;
        AdMediation.RewardedVideoRewarded += OnRewardedVideoRewarded;
        AdMediation.RewardedVideoShowFailed += OnRewardedVideoShowFailed;
        AdMediation.RewardedVideoClosed += OnRewardedVideoClosed;
        AdMediation.InterstitialLoadFailed += OnInterstitialLoadFailed;
        AdMediation.InterstitialShowFailed += OnInterstitialShowFailed;
        AdMediation.InterstitialClosed += OnInterstitialClosed;
    }

    /// <summary>
    /// Mirrors Subscribe line for line: the events belong to AdMediation, so a handler left on
    /// would still be called after this component is destroyed.
    /// </summary>
    private void Unsubscribe()
    {
        AdMediation.RewardedVideoAvailabilityChanged -= OnRewardedVideoAvailabilityChanged;
        AdMediation.RewardedVideoRewarded -= OnRewardedVideoRewarded;
        AdMediation.RewardedVideoShowFailed -= OnRewardedVideoShowFailed;
        AdMediation.RewardedVideoClosed -= OnRewardedVideoClosed;
        AdMediation.InterstitialLoadFailed -= OnInterstitialLoadFailed;
        AdMediation.InterstitialShowFailed -= OnInterstitialShowFailed;
        AdMediation.InterstitialClosed -= OnInterstitialClosed;
    }

    private void OnInterstitialClosed()
    {
        Debug.Log("***********InterstitialAdClosedEvent*****************");
        // Fetches the next interstitial now, unless one is already loaded, so that a later show
        // has something to play.
        if (!AdMediation.IsInterstitialReady()) AdMediation.LoadInterstitial();
        ResumeAfterMidInterstitial();
    }

    private void OnInterstitialLoadFailed(AdError error) => Debug.Log("***********InterstitialAdLoadFailedEvent*****************");

    private void OnInterstitialShowFailed(AdError error)
    {
        if (!PublisherServices.IsInterstitialAllowed() && !AdMediation.IsInterstitialReady()) AdMediation.LoadInterstitial();
        // No close will come for an advert that never showed: a mid-level pause must end here.
        ResumeAfterMidInterstitial();
    }

    private static void ResumeAfterMidInterstitial()
    {
        // Only a paused game is resumed; an interstitial between levels leaves the state as it
        // was.
        if (GameController.IsPause) GameController.State = GameState.Playing;
    }

    private void OnRewardedVideoAvailabilityChanged(bool available) => rewardedVideoAvailability = available;

    /// <summary>
    /// Only notes that a reward was reported; the granting waits for the close. The placement names
    /// matter to the log alone.
    /// </summary>
    private void OnRewardedVideoRewarded(string placement)
    {
        isRewardGet = true;
        if (placement == "Skin_Progression") Debug.Log("GetProgressionReward");
        if (placement == "Shop_Money") Debug.Log("***********Shop_Money*****************");
    }

    /// <summary>No video, no reward: the request is forgotten, the player is told and stays where they were.</summary>
    private void OnRewardedVideoShowFailed(AdError error)
    {
        Debug.Log("***********RewardedVideoAdShowFailedEvent*****************");
        // A flag left up would be paid out by the next video that closes, whatever that one was
        // asked for.
        IsCoinUp = IsBoostPeople = IsBoostCoin = IsLevelDouble = false;
        if (A.CC?.notice is { } notice && notice.Alive()) notice.Say(Notice.NoVideo);
    }

    private void OnRewardedVideoClosed()
    {
        if (isRewardGet)
        {
            // Both are cleared because CountPlayTime copies timer over PlayTime on each playing
            // frame; clearing PlayTime alone would not last.
            timer = 0f;
            GameController.PlayTime = 0f;
            Debug.Log("*************************RewardedVideoAdClosedEvent*************************");
        }
        isRewardGet = false;
        // The flags, not the placement, pick the grant, and each grant lowers its own so that the
        // next close does not repeat it.
        if (IsCoinUp) GrantShopCoins();
        if (IsBoostPeople) GrantPowerLevel();
        if (IsBoostCoin) GrantGoldLevel();
        if (IsLevelDouble) GrantDoubleCoins();
    }

    private void GrantShopCoins()
    {
        GameController.Coin = ProfileLimits.Add(Data.Coin, GameController.Coin, 200);
        A.SetData(Data.Coin, GameController.Coin);
        IsCoinUp = false;
    }

    /// <summary>The same limit as the coin price: a level that would add nobody is not granted.</summary>
    private void GrantPowerLevel()
    {
        // Lowered before the limit check, since the early return would otherwise leave the request
        // standing for the next close.
        IsBoostPeople = false;
        if (UpgradeCrowd.AtMax) return;
        GameController.PowerLvl = ProfileLimits.Add(Data.PowerLvl, GameController.PowerLvl, 1);
        A.SetData(Data.PowerLvl, GameController.PowerLvl);
        // No coins are charged for a level won by video: the balance is saved and shown as it
        // stands.
        SaveAndShowCoins();
        UpgradeCrowd.Add(GameController.PowerLvl);
    }

    private void GrantGoldLevel()
    {
        GameController.GoldLvl = ProfileLimits.Add(Data.GoldLvl, GameController.GoldLvl, 1);
        A.SetData(Data.GoldLvl, GameController.GoldLvl);
        SaveAndShowCoins();
        IsBoostCoin = false;
    }

    private static void SaveAndShowCoins()
    {
        A.SetData(Data.Coin, GameController.Coin);
        A.CC?.HudCoin(GameController.Coin);
    }

    /// <summary>The level's coins doubled into the stored balance; the static balance is reloaded at the next level start.</summary>
    private void GrantDoubleCoins()
    {
        var gc = A.GC;
        if (gc is not null)
        {
            // With a Coin of 100 and 30 collected, collectedCoins becomes 60, 160 is stored and
            // the badge reads "+60". GameController.Coin itself stays at 100.
            gc.collectedCoins *= 2;
            A.SetData(Data.Coin, GameController.Coin + gc.collectedCoins);
            ShowDoubledBadge(gc.collectedCoins);
        }
        // Runs even without a game controller, so the player still gets the button to go on.
        SetShown(ButtonNext, true);
        SetShown(Nothanks?.GameObject, false);
        IsLevelDouble = false;
        SetShown(doubleCoinButton?.GameObject, false);
        SetShown(MiniLVL, true);
    }

    private static void ShowDoubledBadge(int coins)
    {
        // The amount is written to the Text on the badge's first child; a badge without one is
        // left alone.
        var badge = A.CC?.lbdCoinInfo;
        if (!badge.Alive() || badge.Transform.ChildCount == 0) return;
        if (badge.Transform.GetChild(0).GetComponent<Text>() is { } text) text.Content = "+" + coins;
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go.Alive()) go.SetActive(shown);
    }
}
