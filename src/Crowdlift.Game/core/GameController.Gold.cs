namespace Crowdlift;

/// <summary>Offline gold: coins for the minutes since the game was last closed.</summary>
public sealed partial class GameController
{
    private static readonly DateTime Epoch = new(2021, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Minutes from 2021-01-01 00:00 UTC to <paramref name="utc"/>.</summary>
    public static float MinutesSinceEpoch(DateTime utc) => (float)(utc.ToUniversalTime() - Epoch).TotalMinutes;

    /// <summary>The gold earned while away: a tenth of the minutes times the upgrade level, nothing
    /// below ten coins, nothing before the first quit.</summary>
    public static int PassiveGold(float nowMinutes, float quitTime, int goldLvl)
    {
        if (quitTime == 0f) return 0;
        // Wide arithmetic: a large upgrade level times years of minutes must not wrap around.
        var a = goldLvl * (long)(nowMinutes - quitTime);
        return a < 100 ? 0 : (int)Math.Min(a / 10, int.MaxValue);
    }

    public void GetPassiveGold()
    {
        var gold = PassiveGold(MinutesSinceEpoch(WallClock.UtcNow), QuitTime, GoldLvl);
        if (gold == 0) return;
        Coin = ProfileLimits.Add(Data.Coin, Coin, gold);
        A.SetData(Data.Coin, Coin);
        if (booster.Alive()) booster.ShowIncome(gold);
    }
}
