namespace Crowdlift;

/// <summary>Every value of the saved profile. A member's name is its stored key, and its default in
/// <see cref="GameController.Datas"/> decides how it is stored. The numbers are part of the save format.</summary>
public enum Data
{
    Score = 0,
    Best = 1,
    Level = 2,
    Diamond = 3,
    Coin = 4,
    PlayerName = 5,
    LevelColor = 6,
    IsWin = 7,
    BlowType = 8,
    MoveType = 9,
    HasBotOnEscalator = 10,
    Explode = 11,
    CarCarry = 12,
    InfiniteSpawn = 13,
    PrefabType = 14,
    PowerLvl = 15,
    GoldLvl = 16,
    QuitTime = 17,
    CountryIdx = 18,
    ShowAds = 19,
    PlayTime = 20,
}
