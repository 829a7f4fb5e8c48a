namespace Crowdlift;

/// <summary>What a button that can lead to a rewarded video does.</summary>
public enum AdButtonType
{
    CoinUpShop = 0,
    DoubleCoin = 1,
    BoostPeople = 2,
    BoostCoin = 3,
}
