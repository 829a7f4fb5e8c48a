/*
 * Builds one last escalator through its spawner and checks the closed loop its stairs travel. The
 * constructor composes the scene and sets the state to playing, so each test begins with a fresh
 * escalator. Movement is driven either by stepping the game with the hold flag on or off, or by
 * setting the phase and calling Move directly.
 */
namespace Crowdlift.Tests.Escalator;

public sealed class EscLastTests : IDisposable
{
    private const int Steps = 6;
    private readonly GameHarness game = new();
    private EscLast esc = null!;

    public EscLastTests()
    {
        game.Compose(() =>
        {
            var spawner = new GameObject("EscLastSpawner").AddComponent<EscLastSpawner>();
            esc = spawner.Create(new Vector3(5f, 0f, 0f), new Vector3(5f, 4f, 4f), Vector3.Zero, Steps)!;
        });
        GameController.State = GameState.Playing;
    }

    public void Dispose() => game.Dispose();

    private Vector3[] StairPositions() => esc.stairs.Select(s => s.Transform.LocalPosition).ToArray();

    [Fact]
    public void TheLoopClimbsToTheTopAndReturnsUnderneath()
    {
        // Six steps give 2 * (6 + 3) = 18 stairs, one per point; the first nine points form the
        // leg whose length the left line shares.
        Assert.Equal(2 * (Steps + 3), esc.stairs.Count);
        Assert.Equal(esc.pnts.Count, esc.stairs.Count);
        var top = esc.pnts.Max(p => p.Y);
        // The return leg runs below the rising stairs.
        var rising = esc.pnts[Steps / 2 + 2];
        // Looks in the second half of the loop for a point lower than point 5 (6 / 2 + 2) and
        // within one unit of it along Z.
        Assert.Contains(esc.pnts.Skip(Steps + 3), p => p.Y < rising.Y && MathF.Abs(p.Z - rising.Z) < 1f);
        Assert.True(top > esc.pnts[0].Y);
        Assert.Equal(Steps + 3, esc.leftLine!.pnts.Count);
        Assert.False(esc.leftLine.GetComponent<MeshCollider>()!.Enabled);
        Assert.False(esc.middleLine!.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void TheStairsMoveOnlyWhileTheScreenIsHeld()
    {
        // Vector3 is a value type and ToArray runs at once, so this is a snapshot that later
        // movement cannot alter.
        var start = StairPositions();
        GameController.IsPlayEscalator = false;
        game.Step(30);
        Assert.Equal(start, StairPositions());

        GameController.IsPlayEscalator = true;
        game.Step(30);
        Assert.NotEqual(start, StairPositions());
        GameController.IsPlayEscalator = false;
        // Taken after the stairs have moved, so the last check proves they stop where they are
        // instead of returning to the start.
        var held = StairPositions();
        game.Step(30);
        Assert.Equal(held, StairPositions());
    }

    [Fact]
    public void GrowingThePhaseByThePointCountPutsEveryStairBack()
    {
        esc.move = 2.25f;
        esc.Move();
        var before = StairPositions();
        // One full turn is 18 points, so phase 2.25 becomes 20.25 and must give the same
        // positions, compared approximately to allow for float rounding.
        esc.move += esc.pnts.Count;
        esc.Move();
        Assert.All(StairPositions().Zip(before), p => Assert.True(Vec3.Approximately(p.First, p.Second), $"{p.First} vs {p.Second}"));
    }
}
