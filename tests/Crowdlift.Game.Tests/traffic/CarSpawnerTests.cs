/*
 * Runs the spawner's roads, paths and water crossings in a small scene and checks what they emit,
 * when and where. Each test calls Compose, sets the game state and any switches, and then adds one
 * or more sequences to the shared crossing object. Time passes only through the harness, at 60
 * frames to the second, so frame counts below are seconds times 60.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Traffic;

/// <summary>The crossing sequences on a bare scene: a controller, a spawner and one road or path.</summary>
public class CarSpawnerTests : IDisposable
{
    private readonly GameHarness game = new();
    private CarSpawner spawner = null!;
    private GameObject crossing = null!;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Remote values are configured before the managers are created, so that they are in place when
    /// those objects start. The final step gives the new components a frame before a test uses
    /// them.
    /// </summary>
    private void Compose(params string[] remote)
    {
        GameHarness.Configure(remote);
        game.Compose(() =>
        {
            new GameObject("ABTestManager").AddComponent<ABTestManager>();
            new GameObject("GameController").AddComponent<GameController>();
            spawner = new GameObject("CarSpawner").AddComponent<CarSpawner>();
            crossing = new GameObject("Crossing");
            // Expected positions are offsets from this point, which is away from the origin in y
            // and z so that ignoring it would show.
            crossing.Transform.Position = new Vector3(0f, 10f, 40f);
        });
        game.Step();
    }

    [Fact]
    public void FirstCarComesAtOnceLaterOnesWaitForTheIntervalAndForRoom()
    {
        Compose();
        GameController.State = GameState.Playing;
        // Speed 0: the first car never clears the spawn point, so no second one may come.
        spawner.AddRoad(crossing, 3f, 60f, 0f, false);
        Assert.Single(spawner.cars);
        var first = spawner.cars[0].GetComponent<Car>()!;
        // The car enters 30 to the right of the crossing, at its height, and 12 nearer on z: 40 -
        // 12 = 28.
        Assert.Equal(new Vector3(30f, 10f, 28f), first.Transform.Position);
        Assert.True(first.goLeft);
        // Eight seconds is more than two intervals of 3, so it is the blocked spawn point, not the
        // timer, that holds the next car back.
        game.Step(60 * 8);
        Assert.Single(spawner.cars);

        // Once the way is clear the next car follows within one interval.
        Destroy(first);
        game.Step(60 * 5);
        // Counts live cars only, so an entry left in the list by the destroyed one does not
        // matter.
        Assert.Single(spawner.cars, c => c.Alive());
    }

    [Fact]
    public void CarsFromTheLeftDriveRightAndTravelOnTheirOwn()
    {
        Compose();
        GameController.State = GameState.Playing;
        spawner.AddRoad(crossing, 3f, 60f, 15f, true);
        var car = spawner.cars[0].GetComponent<Car>()!;
        Assert.Equal(-30f, car.Transform.Position.X, 3);
        Assert.False(car.goLeft);
        game.Step(60 * 10);
        // With an interval of 3 seconds, cars at about 0, 3, 6 and 9 make four in ten seconds; the
        // range allows one either way.
        Assert.InRange(spawner.cars.Count, 3, 5);
    }

    [Fact]
    public void NothingIsEmittedWhenSpawnablesAreOff()
    {
        Compose();
        GameController.State = GameState.Playing;
        // The switch must be off before the sequences are added, because the first car comes
        // during the AddRoad call itself.
        A.GC!.useSpawnables = false;
        spawner.AddRoad(crossing, 1f, 60f, 15f, false);
        spawner.AddPath(crossing, 1f, 6f, 10f, false);
        game.Step(60 * 5);
        Assert.Empty(spawner.cars);
        Assert.Empty(spawner.GetComponentsInChildren<Bot>());
    }

    [Fact]
    public void ADividerTokenIsNeverFollowedByAnotherDivider()
    {
        Compose();
        GameController.State = GameState.Playing;
        spawner.AddPath(crossing, 0.2f, 6f, 40f, false);
        game.Step(60 * 30);
        // Children are read in sibling order as the order of emission, and each token's label is
        // on its second child.
        var labels = spawner.GetComponentsInChildren<Bot>()
            .Where(b => b.CompareTag("Token"))
            .OrderBy(b => b.GameObject.Transform.GetSiblingIndex())
            .Select(b => b.Transform.GetChild(1).GetComponent<TextMesh>()!.Text)
            .ToList();
        // Enough tokens and at least one divider are required, or the loop over neighbours could
        // pass without having tested anything.
        Assert.True(labels.Count > 30, $"only {labels.Count} tokens");
        Assert.Contains(labels, l => l.StartsWith('÷'));
        for (var k = 1; k < labels.Count; k++)
            Assert.False(labels[k - 1].StartsWith('÷') && labels[k].StartsWith('÷'), string.Join(" ", labels));
    }

    /// <summary>
    /// The rows change one condition at a time: variant 1 on level 3 gives boosters, level 4 is not
    /// a multiple of three, and variant 0 gives none even on level 3.
    /// </summary>
    [Theory]
    [InlineData(1, 3, true)]
    [InlineData(1, 4, false)]
    [InlineData(0, 3, false)]
    public void FeverBoostersTrailTokensOnlyInTheirVariantOnEveryThirdLevel(int gamePlay, int level, bool expected)
    {
        Compose($"GamePlay={gamePlay}");
        GameController.Level = level;
        var booster = Resources.Load<GameObject>(ResourcePaths.FeverBooster)!;
        var levelSpawner = new GameObject("LevelSpawner").AddComponent<LevelSpawner>();
        levelSpawner.booster = booster;
        A.GC!.levelSpawner = levelSpawner;
        GameController.State = GameState.Playing;
        // Speed 0 keeps everything where it was put, so the offsets can be compared exactly after
        // 20 seconds.
        spawner.AddPath(crossing, 0.5f, 6f, 0f, false);
        game.Step(60 * 20);
        var boosters = spawner.GetComponentsInChildren<Bot>().Where(b => b.CompareTag("FeverBooster")).ToList();
        Assert.Equal(expected, boosters.Count > 0);
        foreach (var b in boosters)
        {
            // The path's spawn point is the crossing plus (30, 0, -15), here (30, 10, 25). A
            // booster therefore stands at x 35 or 40, y 12 and z 26.
            var offset = b.Transform.Position - (crossing.Transform.Position + new Vector3(30f, 0f, -15f));
            Assert.Contains(offset.X, new[] { 5f, 10f });
            Assert.Equal(new Vector2(2f, 1f), new Vector2(offset.Y, offset.Z));
        }
    }

    [Theory]
    [InlineData(true, -7f)]
    [InlineData(false, 0f)]
    public void ATransportSequenceToTheRightShiftsTheCoinParent(bool isRight, float shift)
    {
        Compose();
        // A new object stands at the origin, so its x afterwards is the shift itself.
        spawner.coinParent = new GameObject("Coins");
        spawner.AddWater(crossing, 4f, 40f, 13f, isRight, 0);
        Assert.Equal(shift, spawner.coinParent.Transform.Position.X);
        Assert.Single(spawner.currentTransportations);
        // The transport starts on the side opposite to its heading: one bound for the right begins
        // at -120.
        Assert.Equal(isRight ? -120f : 120f, spawner.currentTransportations[0].Transform.Position.X, 3);
    }

    private static void Destroy(Car car) => Crowdlift.Engine.Object.Destroy(car.GameObject);

    [Fact]
    public void ACarAtTheEndOfItsRoadComesBackLaterAsAFreshCopyOfItsTemplate()
    {
        Compose();
        GameController.State = GameState.Playing;
        var level = new GameObject("LevelSpawner").AddComponent<LevelSpawner>();
        level.carSpawner = spawner;
        A.GC!.levelSpawner = level;
        // With one template left, the next car can only be a copy of the same one, which lets the
        // put-away car be used again.
        spawner.carPfs = new List<Car> { spawner.carPfs[0] };
        spawner.AddRoad(crossing, 0.5f, 1.2f, 15f, false);
        var first = spawner.cars[0].GetComponent<Car>()!;
        // Taken before any frame runs, so it holds the spawn pose and untouched settings that the
        // returning car must match.
        var asNew = Describe(first.GameObject);

        // A life on the road: it carries a walker off, pops stars, changes its skin and its body.
        game.Step(20);
        var walker = new GameObject("Walker");
        walker.Transform.SetParent(first.Transform);
        first.GetComponent<HitPop>()!.stars!.Emit(5);
        first.Transform.GetChild(0).GameObject.SetActive(false);
        first.GetComponent<MeshRenderer>()!.Enabled = false;
        first.once = true;
        first.GetComponent<Rigidbody>()!.Mass = 7f;

        game.RunUntil(() => !first.GameObject.ActiveSelf, 60 * 3, "the car was never put away");
        // Put away means inactive but not destroyed; the same object is expected back in the list.
        Assert.True(first.Alive());
        game.Step();
        // A foreign child must be gone after a frame, or it would ride along when the car returns.
        Assert.False(walker.Alive());
        game.RunUntil(() => spawner.cars.Contains(first.GameObject), 60 * 5, "the car never came back");
        Assert.Equal(asNew, Describe(first.GameObject));
        // The car must return as the last child, just as a new one would, so sibling order still
        // tells the order of emission.
        Assert.Same(first.Transform, spawner.Transform.GetChild(spawner.Transform.ChildCount - 1));
        // Restoring the body must not leave a second Rigidbody beside the first.
        Assert.Single(first.GetComponents<Rigidbody>());
    }

    /// <summary>The tree of a car as the game and physics see it: objects, poses, components and their settings.</summary>
    private static string Describe(GameObject go)
    {
        var t = go.Transform;
        var parts = new List<string> { go.Name, go.Tag, go.Layer.ToString(), go.ActiveSelf.ToString(), t.Position.ToString(), t.Rotation.ToString(),
            t.LocalScale.ToString() };
        // Components are listed in their order on the object, so an added, missing or reordered
        // one changes the text.
        foreach (var c in go.GetComponents<Component>())
        {
            parts.Add(c.GetType().Name);
            // A Car is described by its public fields. Collections count only by size and engine
            // objects by name, so two cars that refer to different but equivalent objects still
            // compare equal.
            parts.Add(c switch
            {
                Car car => string.Join(",", typeof(Car).GetFields().Select(f => f.GetValue(car) switch
                {
                    System.Collections.ICollection list => "n" + list.Count,
                    Crowdlift.Engine.Object o => o.Name,
                    var v => v?.ToString(),
                })),
                Rigidbody rb => $"{rb.Mass} {rb.UseGravity} {rb.IsKinematic} {rb.Constraints} {rb.Velocity}",
                ParticleSystem ps => $"{ps.ParticleCount} {ps.IsPlaying}",
                Renderer r => r.Enabled.ToString(),
                Behaviour b => b.Enabled.ToString(),
                _ => "",
            });
        }
        // Each child is described in the same way inside brackets, so both nesting and sibling
        // order are part of the comparison.
        for (var i = 0; i < t.ChildCount; i++) parts.Add("[" + Describe(t.GetChild(i).GameObject) + "]");
        return string.Join("|", parts);
    }
}
