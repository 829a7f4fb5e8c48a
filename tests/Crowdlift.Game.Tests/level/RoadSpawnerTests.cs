/*
 * Checks two duties of RoadSpawner: restyling its first pieces and keeping the pieces it creates.
 * For the restyling, the test puts its own disabled Enviroment in the spawner's field and raises
 * IsEnviromentChanged by hand, because the spawner waits for that flag before it reads
 * EnviromentMode. The once field then tells whether the restyling has run.
 */
using Crowdlift.Engine;

namespace Crowdlift.Tests.Level;

public class RoadSpawnerTests
{
    /// <summary>
    /// Looks 1 and 3 swap the top material and hide the markings, while look 0 keeps both. Look 9
    /// changes nothing visible, yet the restyling still counts as done.
    /// </summary>
    [Theory]
    [InlineData("GamePlay=2", 3, "GroundIce", false, true)]
    [InlineData("GamePlay=2", 0, "GroundRoad", true, true)]
    [InlineData("GamePlay=2", 1, "GroundWater", false, true)]
    [InlineData("GamePlay=2", 9, "GroundRoad", true, true)]   // an unknown look changes nothing
    [InlineData("GamePlay=1", 3, "GroundRoad", true, false)]
    [InlineData("GamePlay=0", 1, "GroundRoad", true, false)]
    public void FirstPiecesTakeTheChosenLookOnlyInTheRestylingVariant(string remote, int mode, string top, bool markings, bool restyled)
    {
        using var game = new GameHarness(1, remote);
        game.ComposeMain();
        var spawner = A.LevelSpawner!.roadSpawner!;
        var swapper = new GameObject("Enviroment").AddComponent<Enviroment>();
        swapper.Enabled = false;   // the test decides when the look is chosen
        spawner.enviroment = swapper;
        // The markings are switched on first, so finding them off later can be put down to the
        // restyling.
        spawner.GetComponent<RoadSpawner>()!.Transform.GetChild(4).GetComponent<MeshRenderer>()!.Enabled = true;
        game.Step(2);
        Assert.False(spawner.once);   // waits for the swapper

        // Stored after the scene's own swapper has run its one pass, so the test's look is the one read.
        PlayerPrefs.SetInt("EnviromentMode", mode);
        // The flag goes up after the look is stored; the other way round, a frame could use the
        // old value.
        swapper.IsEnviromentChanged = true;
        game.Step(2);
        var t = spawner.Transform;
        Assert.Equal(restyled, spawner.once);
        Assert.Equal(top, t.GetChild(2).GetChild(1).GetComponent<MeshRenderer>()!.SharedMaterial!.Name);
        // Children 2 and 5 carry the tops and 4 and 7 the markings, so both pieces are checked and
        // a changed child order would break this.
        Assert.Equal(top, t.GetChild(5).GetChild(1).GetComponent<MeshRenderer>()!.SharedMaterial!.Name);
        Assert.Equal(markings, t.GetChild(4).GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(markings, t.GetChild(7).GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void PiecesAreKeptInCreationOrderUnderTheSpawner()
    {
        using var game = new GameHarness();
        // No step follows, so the lists hold just the three pieces made below and not those of a
        // level.
        game.ComposeMain();
        var spawner = A.LevelSpawner!.roadSpawner!;
        spawner.CreatePath(new System.Numerics.Vector3(1, 2, 3));
        spawner.CreateRoad(new System.Numerics.Vector3(4, 5, 6));
        spawner.CreatePath(new System.Numerics.Vector3(7, 8, 9));
        Assert.Equal(2, spawner.paths.Count);
        Assert.Single(spawner.roads);
        // Roads and paths have separate lists, so the road made in between does not shift the
        // second path from index 1.
        Assert.Equal(new System.Numerics.Vector3(7, 8, 9), spawner.paths[1].Transform.Position);
        Assert.Same(spawner.Transform, spawner.roads[0].Transform.Parent);
        Assert.Equal(System.Numerics.Quaternion.Identity, spawner.roads[0].Transform.Rotation);
    }
}
