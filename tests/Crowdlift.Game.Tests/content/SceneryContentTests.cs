/*
 * Checks which scenery the main scene shows, that it leaves the level's space free, and how many
 * triangles it costs. The tests rely on the child order of the Environment object: default scenery
 * first, far land second, and the parent of the looks last. `Looks` and `Shown` read that order
 * and the active flags, so adding or moving a child affects several tests here.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Content;

public class SceneryContentTests
{
    private static GameObject Environment() => GameObject.FindWithTag("Environment") ?? throw new Xunit.Sdk.XunitException("no Environment object");

    private static Transform Looks() => Environment().Transform.GetChild(Environment().Transform.ChildCount - 1);

    /// <summary>
    /// Lists the direct children switched on themselves, in child order. Since `ActiveSelf` ignores
    /// the parents, a child of a hidden parent is still listed.
    /// </summary>
    private static string[] Shown(Transform parent)
    {
        var names = new List<string>();
        for (var i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).GameObject.ActiveSelf) names.Add(parent.GetChild(i).Name);
        return names.ToArray();
    }

    [Fact]
    public void TheSwapperIsTheLastChildOfTheEnvironmentAndTheRoadsAndCarsFindIt()
    {
        using var game = new GameHarness();
        game.ComposeMain();
        game.Step();
        var swapper = Assert.Single(GameObject.FindObjectsOfType<Enviroment>());
        Assert.Same(Looks(), swapper.Transform);
        // Compares order as well as names, so a look's position among the children matches its
        // position in the list.
        Assert.Equal(EnvironmentLooks.Names, Enumerable.Range(0, swapper.Transform.ChildCount).Select(i => swapper.Transform.GetChild(i).Name));
        Assert.Same(swapper, A.LevelSpawner!.roadSpawner!.enviroment);
    }

    /// <summary>
    /// An empty string means that nothing of that kind may show: level 3 keeps the default scenery
    /// and no look, while level 10 hides it and shows Water.
    /// </summary>
    [Theory]
    [InlineData(3, "DefaultScenery", "")]
    [InlineData(10, "", "Water")]
    [InlineData(20, "", "Sand")]
    [InlineData(30, "", "Ice")]
    [InlineData(40, "", "Dust")]
    public void TheStoredLookIndexShowsTheLookOfThatName(int level, string scenery, string look)
    {
        using var game = new GameHarness(1, "GamePlay=2");
        // The level has to be stored before the scene is composed, or the scene would start
        // without it; the first assertion confirms that it was picked up.
        PlayerPrefs.SetInt("Level", level);
        game.ComposeMain();
        game.Step(2);
        Assert.Equal(level, GameController.Level);
        Assert.Equal(scenery, Environment().Transform.GetChild(0).GameObject.ActiveSelf ? "DefaultScenery" : "");
        // Joining the names also catches two looks at once, which would read "Water,Sand".
        Assert.Equal(look, string.Join(",", Shown(Looks())));
    }

    [Fact]
    public void ACountryCityHidesTheDefaultSceneryButKeepsTheFarLand()
    {
        using var game = new GameHarness(1, "Countries=1");
        game.ComposeMain();
        game.Step();
        Assert.True(A.LevelSpawner!.currentCity.Alive());
        // The default scenery is the child missing from this list.
        Assert.Equal(new[] { "FarLand", "Looks" }, Shown(Environment().Transform));
    }

    /// <summary>The scenery surrounds the first level built from the origin: it must leave room for the stages,
    /// their storeys and escalators, the traffic crossing each stage and the transports on the last one.</summary>
    [Fact]
    public void NothingOfTheSceneryStandsInTheLevelOrItsTraffic()
    {
        using var game = new GameHarness();
        game.ComposeMain();
        var env = Environment();
        // The boxes follow the level along z without a gap, from -20 to 23, 53, 61 and 98, and
        // their floors rise with the stages. Width is 9 to each side for the level itself, 50 for
        // the traffic and 160 for the crossing, so scenery may stand beside the level only where
        // no traffic passes.
        TriangleChecks.AssertKeepsOut(env, "the start and the first escalator", new Vector3(-9f, -1.1f, -20f), new Vector3(9f, 80f, 23f));
        TriangleChecks.AssertKeepsOut(env, "stage 0", new Vector3(-9f, -1.1f, 23f), new Vector3(9f, 80f, 53f));
        TriangleChecks.AssertKeepsOut(env, "the second escalator", new Vector3(-9f, 9.5f, 53f), new Vector3(9f, 80f, 61f));
        TriangleChecks.AssertKeepsOut(env, "stage 1 and the last escalator", new Vector3(-9f, 8.9f, 61f), new Vector3(9f, 80f, 98f));
        TriangleChecks.AssertKeepsOut(env, "the first stage's traffic", new Vector3(-50f, 9f, 24f), new Vector3(50f, 40f, 52f));
        TriangleChecks.AssertKeepsOut(env, "the second stage's traffic", new Vector3(-50f, 19f, 64f), new Vector3(50f, 50f, 92f));
        TriangleChecks.AssertKeepsOut(env, "the crossing and its transports", new Vector3(-160f, 8.6f, 100f), new Vector3(160f, 40f, 150f));
    }

    [Fact]
    public void TheSceneryWithAnyOneLookStaysWithinItsDrawingBudget()
    {
        using var game = new GameHarness();
        game.ComposeMain();
        var env = Environment().Transform;
        // Counts the default scenery in for every look, although the stored looks tested above
        // hide it, so for those the sum is higher than what shows.
        var always = TriangleChecks.Count(env.GetChild(0).GameObject) + TriangleChecks.Count(env.GetChild(1).GameObject);
        var looks = Looks();
        // Each look is added to the fixed part by itself, not to the other looks, because one
        // shows at a time.
        for (var i = 0; i < looks.ChildCount; i++)
            Assert.InRange(always + TriangleChecks.Count(looks.GetChild(i).GameObject), 2000, 10000);
    }
}
