/*
 * Tests the random helpers of A through properties that hold for whatever is drawn, such as
 * counts, ranges, distinctness and spacing, and through replaying one seed. The harness sets up
 * the shared generator, so each draw moves on the state that the next one uses.
 */
namespace Crowdlift.Tests.Util;

public sealed class ARandomTests : IDisposable
{
    /// <summary>
    /// This seed must equal the one given to Rng.InitState in the replay test, or the two runs
    /// there would differ.
    /// </summary>
    private readonly GameHarness game = new(7);

    public void Dispose() => game.Dispose();

    [Fact]
    public void AskingForMoreEntriesThanTheListHoldsRepeatsSome()
    {
        var picked = A.RndList(new[] { "a", "b" }, 3);
        Assert.Equal(3, picked.Count);
        Assert.All(picked, p => Assert.Contains(p, new[] { "a", "b" }));
        // Only two values exist for three places, so at least one has to repeat.
        Assert.True(picked.Distinct().Count() < 3);
    }

    [Fact]
    public void AskingForAtMostTheDistinctEntriesGivesDistinctOnes()
    {
        var list = Enumerable.Range(0, 6).ToList();
        for (var round = 0; round < 50; round++)
        {
            // Six distinct entries out of six must be a permutation, so sorting them gives the
            // list back; one repeat in any round would break the equality.
            var picked = A.RndList(list, 6);
            Assert.Equal(list, picked.Order());
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void AskingForNoneGivesAnEmptyList(int n) => Assert.Empty(A.RndList(new[] { 1, 2, 3 }, n));

    [Fact]
    public void AListWithRepeatedValuesNeverHangsTheDistinctDraw()
    {
        // The list has four entries but only two different values, so a draw that waited for a
        // third new one would not end. Only the count and the range are checked, as repeats are
        // unavoidable.
        var picked = A.RndList(new[] { 1, 1, 1, 2 }, 3);
        Assert.Equal(3, picked.Count);
        Assert.All(picked, p => Assert.InRange(p, 1, 2));
    }

    [Fact]
    public void DrawsStayInTheirRangesAndReplayWithTheSeed()
    {
        var first = Draw();
        Rng.InitState(7);
        Assert.Equal(first, Draw());
        // The bounds span all three kinds of draw, from -1 for Rnd to 360 for RndAng. The draws
        // checked inside Draw also advance the generator, but equally in both runs.
        foreach (var v in first) Assert.InRange(v, -1f, 360f);

        static List<float> Draw()
        {
            var list = new List<float>();
            for (var i = 0; i < 100; i++)
            {
                list.Add(A.Rnd);
                list.Add(A.RndAng);
                list.Add(A.RndRange(2, 5));
                Assert.InRange(A.RndRange(2, 5), 2, 4);
                Assert.InRange(A.Rnd, -1f, 1f);
            }
            return list;
        }
    }

    [Fact]
    public void ScatteredCopiesKeepTheirDistanceAndStopWhenTheBoxIsFull()
    {
        var template = new GameObject("Tree");
        var parent = new GameObject("Forest").Transform;
        // Five hundred copies at least 3 apart cannot fit in this box, so the call has to give up
        // and return fewer.
        var copies = A.CrtRndGos(Vector3.Zero, new Vector3(10, 0, 10), new[] { template }, 500, 3f, false, parent);

        Assert.InRange(copies.Count, 4, 40);
        // Starting j at i + 1 compares each pair once.
        for (var i = 0; i < copies.Count; i++)
        {
            Assert.Same(parent, copies[i].Transform.Parent);
            for (var j = i + 1; j < copies.Count; j++)
                Assert.True(Vector3.Distance(copies[i].Transform.Position, copies[j].Transform.Position) >= 3f);
        }
    }
}
