/*
 * Checks which city LevelSpawner shows for a level. InstantiateCities must come first, since
 * CreateCities picks from what it made.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Level;

public class CityChoiceTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The rows fit level / 5 % 6 in whole numbers: 4 gives 0, 29 gives 5, and 30 gives 6, which
    /// wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(1, "France(Clone)")]
    [InlineData(4, "France(Clone)")]
    [InlineData(5, "China(Clone)")]
    [InlineData(29, "Egypt(Clone)")]
    [InlineData(30, "France(Clone)")]
    public void TheCityFollowsTheLevelInFivesAndWrapsAfterSix(int level, string city)
    {
        LevelSpawner spawner = null!;
        game.Compose(() => spawner = new GameObject("LevelSpawner").AddComponent<LevelSpawner>());
        spawner.InstantiateCities();
        GameController.Level = level;
        spawner.CreateCities(new Vector3(0f, 20f, 80f));
        Assert.Equal(city, spawner.currentCity!.Name);
        Assert.Equal(Vector3.Zero, spawner.currentCity.Transform.Position);
    }
}
