/*
 * Checks the road helpers in A: chaining directions into placed pieces, stepping from one cell to
 * the next, random road creation and the overlap rule between two pieces. A piece holds the cell
 * it stands on, a rotation and the direction that leads out of that cell, so the next cell follows
 * from the previous position, the current position and the current direction. The random tests
 * seed Rng just before each creation, which makes a failing road repeatable. The search test calls
 * the inner step directly with a list it has filled itself.
 */
namespace Crowdlift.Tests.Util;

public sealed class ARoadTests : IDisposable
{
    private static readonly Vector3Int Origin = new(0, 0, 0);
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ADirectionListChainsFromTheOriginAndTurnsWithTheRoad()
    {
        // R on the third piece does not move that piece: it stays at (0, 0, 2) and sends the
        // fourth to (1, 0, 2). From there the heading is +x, so the next F leads to (2, 0, 2).
        var datas = A.RoadDirs2Datas(new[] { RoadDir.F, RoadDir.F, RoadDir.R, RoadDir.F, RoadDir.FU });
        Assert.Equal(new Vector3Int[] { new(0, 0, 0), new(0, 0, 1), new(0, 0, 2), new(1, 0, 2), new(2, 0, 2) }, datas.Select(d => d.pos));
        Assert.Equal(RoadDir.R, datas[2].dir);
        // The turn: the fourth piece looks along +x.
        Assert.True(Vec3.Approximately(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, datas[3].rot)));
        // The last direction has no piece after it, so its effect is computed by hand: heading +x
        // from (2, 0, 2), FU goes one on and one up.
        Assert.Equal(new Vector3Int(3, 1, 2), A.RoadCurPos(datas[4].dir, datas[3].pos, datas[4].pos));
    }

    [Theory]
    [InlineData(RoadDir.LD, -1, -1, 0)]
    [InlineData(RoadDir.FD, 0, -1, 1)]
    [InlineData(RoadDir.RD, 1, -1, 0)]
    [InlineData(RoadDir.L, -1, 0, 0)]
    [InlineData(RoadDir.F, 0, 0, 1)]
    [InlineData(RoadDir.R, 1, 0, 0)]
    [InlineData(RoadDir.LU, -1, 1, 0)]
    [InlineData(RoadDir.FU, 0, 1, 1)]
    [InlineData(RoadDir.RU, 1, 1, 0)]
    public void EachDirectionStepsInThePiecesOwnFrame(RoadDir dir, int x, int y, int z)
    {
        // Heading +z the offset is taken as it stands; heading +x (a right turn) it turns with the road.
        Assert.Equal(new Vector3Int(x, y, z), A.RoadCurPos(dir, new Vector3Int(0, 0, -1), Origin));
        // A previous cell at -x means a heading of +x, where right is -z. R, offset (1, 0, 0),
        // therefore lands on (0, 0, -1).
        Assert.Equal(new Vector3Int(z, y, -x), A.RoadCurPos(dir, new Vector3Int(-1, 0, 0), Origin));
        var rot = A.RoadCurRot(Origin, new Vector3Int(x, y, z));
        // Height is left out of the expected heading, so FU and F must give the same forward axis:
        // a piece does not tilt with its slope.
        if (x != 0 || z != 0)
            Assert.True(Vec3.Approximately(Vector3.Normalize(new Vector3(x, 0, z)), Vector3.Transform(Vector3.UnitZ, rot)));
    }

    [Fact]
    public void VirtualPiecesStandBehindTheStart()
    {
        var datas = A.RoadDirs2Datas(new[] { RoadDir.R });
        // Negative indices go straight back along -z even though the only piece turns right, which
        // gives the first piece a previous cell and so a heading of +z.
        Assert.Equal(new Vector3Int(0, 0, -1), A.RoadDatasPos(datas, -1));
        Assert.Equal(new Vector3Int(0, 0, -2), A.RoadDatasPos(datas, -2));
        Assert.Equal(Origin, A.RoadDatasPos(datas, 0));
    }

    [Fact]
    public void RandomRoadsNeverCrossOrTouchThemselves()
    {
        for (var seed = 1; seed <= 200; seed++)
        {
            Rng.InitState(seed);
            var datas = A.RoadCreateDatas(40, 3, 3);
            Assert.Equal(40, datas.Count);
            Assert.Equal(datas.Count, datas.Select(d => d.pos).Distinct().Count());
            Assert.All(datas.Take(3).Concat(datas.TakeLast(3)), d => Assert.Equal(RoadDir.F, d.dir));
            // Each later piece is tried as the candidate against all earlier ones, direct
            // neighbours included: 780 pairs for 40 pieces.
            for (var j = 1; j < datas.Count; j++)
                for (var i = 0; i < j; i++)
                    Assert.False(A.RoadPairOverlaps(datas[i], datas[j].pos, datas[j].dir), $"seed {seed}: piece {j} against {i}");
            // Each piece follows from the one before it.
            for (var j = 2; j < datas.Count; j++)
                Assert.Equal(datas[j].pos, A.RoadCurPos(datas[j - 1].dir, datas[j - 2].pos, datas[j - 1].pos));
        }
    }

    [Fact]
    public void ASeedGivesTheSameRoad()
    {
        // Reseeding must come directly before the second creation, since the first has already
        // drawn from the shared generator. Position and direction are compared as value tuples.
        Rng.InitState(9);
        var first = A.RoadCreateDatas(30, 2, 2).Select(d => (d.pos, d.dir)).ToList();
        Rng.InitState(9);
        Assert.Equal(first, A.RoadCreateDatas(30, 2, 2).Select(d => (d.pos, d.dir)));
    }

    /// <summary>
    /// One piece over the limit, 6 + 6 straight pieces in a road of 10, and a negative count: each
    /// gives an empty list instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(A.RoadMaxPieces + 1, 2, 2)]
    [InlineData(10, 6, 6)]
    [InlineData(10, -1, 2)]
    public void ARequestThatCannotBeMetGivesNoRoad(int n, int staF, int endF) =>
        Assert.Empty(A.RoadCreateDatas(n, staF, endF));

    [Fact]
    public void ABoxedInSearchFailsAndTakesBackWhatItPlaced()
    {
        // Walls of pieces on every side of the next cell and above and below it.
        var datas = new List<RoadData>();
        foreach (var (x, y, z) in new[] { (0, 0, 2), (-1, 0, 1), (1, 0, 1), (0, 1, 1), (0, -1, 1), (-1, 1, 1), (1, 1, 1), (-1, -1, 1), (1, -1, 1) })
            datas.Add(new RoadData(RoadDir.F, new Vector3Int(x, y, z), Quaternion.Identity));
        var isDone = false;
        // The cell behind Origin sets the heading to +z, so the next cell is (0, 0, 1), the one
        // the walls surround. Success is reported through isDone.
        A.RoadCreateData(RoadDir.F, RoadDir.F, new Vector3Int(0, 0, -1), Origin, 0, 5, datas, ref isDone);
        Assert.False(isDone);
        // Nine is the number of walls, so a failed search must leave the caller's list at the
        // length it had.
        Assert.Equal(9, datas.Count);
    }

    /// <summary>
    /// A rising piece also takes the cell above it and a falling one the cell below. FU at height 0
    /// thus clashes with FD at height 2, as both need height 1, while a flat F at height 2 leaves
    /// it free.
    /// </summary>
    [Theory]
    [InlineData(RoadDir.FU, 0, 1, 0, RoadDir.F, true)]
    [InlineData(RoadDir.FU, 0, 2, 0, RoadDir.FD, true)]
    [InlineData(RoadDir.FU, 0, 2, 0, RoadDir.F, false)]
    [InlineData(RoadDir.F, 0, 1, 0, RoadDir.FD, true)]
    [InlineData(RoadDir.F, 0, 1, 0, RoadDir.F, false)]
    [InlineData(RoadDir.F, 0, -1, 0, RoadDir.RU, true)]
    [InlineData(RoadDir.FD, 0, -1, 0, RoadDir.F, true)]
    [InlineData(RoadDir.FD, 0, -2, 0, RoadDir.LU, true)]
    [InlineData(RoadDir.FD, 0, -2, 0, RoadDir.L, false)]
    [InlineData(RoadDir.R, 1, 0, 0, RoadDir.F, false)]
    public void SlopesNeedTheCellsAboveOrBelowFree(RoadDir candidate, int px, int py, int pz, RoadDir pieceDir, bool overlaps) =>
        Assert.Equal(overlaps, A.RoadPairOverlaps(new RoadData(pieceDir, new Vector3Int(px, py, pz), Quaternion.Identity), Origin, candidate));
}
