/*
 * Checks that profile counters stay within their ranges wherever they change: when a stored value
 * is read, when a win adds to it, and in ProfileLimits.Add itself. Stored values are planted
 * through PlayerPrefs, then read by A.GetData or by a composed game, and the harness log shows
 * whether a correction was reported.
 */
namespace Crowdlift.Tests.Core;

public sealed class ProfileLimitsTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("PowerLvl", int.MaxValue, 100)]
    [InlineData("PowerLvl", 100_000_000, 100)]
    [InlineData("PowerLvl", 0, 1)]
    [InlineData("GoldLvl", -7, 1)]
    [InlineData("GoldLvl", 101, 100)]
    [InlineData("Coin", -5, 0)]
    [InlineData("Coin", int.MaxValue, 2_000_000_000)]
    [InlineData("Level", int.MaxValue, 1_000_000)]
    [InlineData("Level", int.MinValue, 1)]
    public void AStoredCounterOutOfRangeStartsTheGameClampedWithOneWarning(string key, int stored, int expected)
    {
        // Written straight to PlayerPrefs before composing, so the game meets the bad value at its
        // start.
        PlayerPrefs.SetInt(key, stored);
        game.ComposeMain();
        game.Step();

        var data = Enum.Parse<Data>(key);
        Assert.Equal(expected, A.GetData<int>(data));
        // The corrected value must be in the store as well, not only in what the read returns.
        Assert.Equal(expected, PlayerPrefs.GetInt(key));
        Assert.Single(game.Log, l => l.StartsWith("Warning: Profile: stored " + key, StringComparison.Ordinal));
        // The crowd must stay between 1 and 1200 whichever counter was out of range.
        Assert.True(A.LevelSpawner!.peoplesCnt is > 0 and <= 1200, $"crowd of {A.LevelSpawner.peoplesCnt}");
    }

    /// <summary>
    /// Limits are inclusive, so a value exactly on one is returned unchanged and logs nothing.
    /// </summary>
    [Theory]
    [InlineData("PowerLvl", 1)]
    [InlineData("PowerLvl", 100)]
    [InlineData("Coin", 0)]
    [InlineData("Coin", 2_000_000_000)]
    [InlineData("Level", 1_000_000)]
    public void ACounterAtTheEdgeOfItsRangeIsKeptWithoutAWord(string key, int stored)
    {
        PlayerPrefs.SetInt(key, stored);
        Assert.Equal(stored, A.GetData<int>(Enum.Parse<Data>(key)));
        Assert.DoesNotContain(game.Log, l => l.Contains("Profile:", StringComparison.Ordinal));
    }

    [Fact]
    public void WinningAtTheLargestBalanceAndLevelNeitherWrapsNorGoesPastThem()
    {
        // Three below the limit with 50 coins collected, and already at the last level, so both
        // additions of the win would overshoot.
        PlayerPrefs.SetInt("Coin", ProfileLimits.MaxCoin - 3);
        PlayerPrefs.SetInt("Level", ProfileLimits.MaxLevel);
        var gc = game.ComposeMain();
        game.Step();
        gc.Play();
        gc.collectedCoins = 50;

        gc.LevelCompleted(0f);
        // The advert service keeps loading in the background, so the win's own writes are waited for.
        game.RunUntil(() => GameController.IsLevelCompleted && PlayerPrefs.HasKey("IsWin"), 5, "the win was never reported back");

        Assert.Equal(ProfileLimits.MaxCoin, PlayerPrefs.GetInt("Coin"));
        Assert.Equal(ProfileLimits.MaxLevel, PlayerPrefs.GetInt("Level"));
    }

    /// <summary>
    /// Two int.MaxValue amounts sum to 4,294,967,294, which no int holds, so the sum must be
    /// clamped before it is narrowed. 10 - 25 stops at 0, and 5 + 7 is in range and stays 12.
    /// </summary>
    [Theory]
    [InlineData(Data.Coin, int.MaxValue, int.MaxValue, ProfileLimits.MaxCoin)]
    [InlineData(Data.Coin, 10, -25, 0)]
    [InlineData(Data.Level, int.MaxValue, 1, ProfileLimits.MaxLevel)]
    [InlineData(Data.PowerLvl, 100, 1, 100)]
    [InlineData(Data.Diamond, 5, 7, 12)]
    public void AdditionsAreComputedWideAndClamped(Data key, int current, long amount, int expected) =>
        Assert.Equal(expected, ProfileLimits.Add(key, current, amount));
}
