/*
 * Composes the main scene and checks the scenery under the object tagged Environment: which parts
 * are shown for a level or a city, and whether its triangles fit the level. Children are found by
 * position, with the swappable looks as the last child, so the first test pins that order for the
 * others. The geometry tests pass the meshes to TriangleChecks, which works on world-space
 * triangles. Stored preferences have to be set before ComposeMain, since the scene takes its level
 * from them.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Content;

public class SceneryContentTests
{
    private static GameObject Environment() => GameObject.FindWithTag("Environment") ?? throw new Xunit.Sdk.XunitException("no Environment object");

    /// <summary>
    /// Goes by position, not by name: a child added after the looks would be taken for them.
    /// </summary>
    private static Transform Looks() => Environment().Transform.GetChild(Environment().Transform.ChildCount - 1);

    /// <summary>
    /// Reads the own active flag of the direct children, in child order. A hidden parent does not
    /// hide them here, and nothing deeper is listed.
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
        // Order counts as well as content: child i must carry name i.
        Assert.Equal(EnvironmentLooks.Names, Enumerable.Range(0, swapper.Transform.ChildCount).Select(i => swapper.Transform.GetChild(i).Name));
        Assert.Same(swapper, A.LevelSpawner!.roadSpawner!.enviroment);
    }

    /// <summary>
    /// An empty string means nothing is shown: level 3 keeps the default scenery with no look,
    /// while level 10 hides it and shows Water alone. Joining the names also catches two looks
    /// shown at once.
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
        PlayerPrefs.SetInt("Level", level);
        game.ComposeMain();
        game.Step(2);
        Assert.Equal(level, GameController.Level);
        Assert.Equal(scenery, Environment().Transform.GetChild(0).GameObject.ActiveSelf ? "DefaultScenery" : "");
        Assert.Equal(look, string.Join(",", Shown(Looks())));
    }

    [Fact]
    public void ACountryCityHidesTheDefaultSceneryButKeepsTheFarLand()
    {
        using var game = new GameHarness(1, "Countries=1");
        game.ComposeMain();
        game.Step();
        Assert.True(A.LevelSpawner!.currentCity.Alive());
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
        // The first four boxes follow the level along z without a gap (-20, 23, 53, 61, 98) and
        // their floor changes with the level, so land may lie under the raised part but not beside
        // the start at that height.
        TriangleChecks.AssertKeepsOut(env, "the start and the first escalator", new Vector3(-9f, -1.1f, -20f), new Vector3(9f, 80f, 23f));
        TriangleChecks.AssertKeepsOut(env, "stage 0", new Vector3(-9f, -1.1f, 23f), new Vector3(9f, 80f, 53f));
        TriangleChecks.AssertKeepsOut(env, "the second escalator", new Vector3(-9f, 9.5f, 53f), new Vector3(9f, 80f, 61f));
        TriangleChecks.AssertKeepsOut(env, "stage 1 and the last escalator", new Vector3(-9f, 8.9f, 61f), new Vector3(9f, 80f, 98f));
        // Traffic crosses from far out on both sides, so these boxes are 100 wide instead of 18,
        // and they lie one unit inside the first stage's ends (24 to 52 within 23 to 53).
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
        // The first two children count towards every total. Each look is then added to them alone,
        // not summed with the other looks, and inactive objects are counted too, so no look has to
        // be switched on.
        var always = TriangleChecks.Count(env.GetChild(0).GameObject) + TriangleChecks.Count(env.GetChild(1).GameObject);
        var looks = Looks();
        for (var i = 0; i < looks.ChildCount; i++)
            Assert.InRange(always + TriangleChecks.Count(looks.GetChild(i).GameObject), 2000, 10000);
    }

    /// <summary>The sky is left out wherever the view meets the ground cover, so a gap in the ground under it would
    /// show the bare background instead of the sky.</summary>
    [Fact]
    public void TheGroundCoverIsGroundedAllOver()
    {
        using var game = new GameHarness();
        game.ComposeMain();
        var cover = Assert.Single(GameObject.FindObjectsOfType<GroundCover>());
        var tops = TriangleChecks.Tops(cover.Height);

        var holes = new List<Vector2>();
        // Samples a grid of 7 units, starting half a unit inside the cover's edge. Min and Max are
        // flat points whose Y holds the world z. Holes are collected instead of failing at once,
        // so the message can give their number and the first place.
        for (var x = cover.Min.X + 0.5f; x < cover.Max.X; x += 7f)
            for (var z = cover.Min.Y + 0.5f; z < cover.Max.Y; z += 7f)
                if (!tops.Any(t => TriangleChecks.Over(t, new Vector2(x, z)))) holes.Add(new Vector2(x, z));

        Assert.True(holes.Count == 0, $"{holes.Count} places without ground over the cover, first {holes.FirstOrDefault()}");
    }

    /// <summary>Each terrace's and the plateau's front is left out only where the block before it stands over it.</summary>
    [Fact]
    public void EveryFrontShowsWhereNothingStandsBeforeIt()
    {
        using var game = new GameHarness();
        game.ComposeMain();
        var fronts = TriangleChecks.Facing(Environment().Transform.GetChild(1).Find("Ground")!.GameObject, -Vector3.UnitZ);
        // The plateau goes last, so the block standing before block k is always k - 1.
        var blocks = LevelFrame.Terraces.Select(t => (t.From, t.Top, Half: FarLand.TerraceHalfWidth))
            .Append((From: LevelFrame.PlateauFrom, Top: LevelFrame.PlateauTop, Half: LevelFrame.PlateauHalfWidth)).ToArray();

        for (var k = 0; k < blocks.Length; k++)
        {
            var (from, top, half) = blocks[k];
            // Nothing stands before the first block. A half width of 0 makes the hidden test false
            // for every x, so its whole front must be drawn.
            var before = k == 0 ? (Top: LevelFrame.Floor, Half: 0f) : (blocks[k - 1].Top, blocks[k - 1].Half);
            for (var x = -half + 0.5f; x < half; x += 3f)
                for (var y = LevelFrame.Floor + 0.1f; y < top - 0.8f; y += 0.7f)
                {
                    // A sample passes if the block before covers it in both width and height, or
                    // if a front triangle within 0.01 of this block's z spans it. Samples stop 0.8
                    // below the top, so the uppermost strip is not judged.
                    var hidden = MathF.Abs(x) < before.Half && y < before.Top;
                    var shown = fronts.Any(t => MathF.Abs(t.A.Z - from) < 0.01f && TriangleChecks.Across(t, new Vector2(x, y)));
                    Assert.True(hidden || shown, $"the front at z {from} has a hole at x {x}, y {y}");
                }
        }
    }
}
