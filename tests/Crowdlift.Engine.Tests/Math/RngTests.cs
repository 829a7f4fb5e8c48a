/*
 * Checks the random generator for repeatable sequences, correct bounds and an even spread. Rng
 * keeps its state in static members, so the tests that examine a run of draws call InitState first
 * and then depend on the order of calls. With the seed fixed, the statistical checks see the same
 * numbers on each run and do not fail by chance.
 */
using System.Numerics;

namespace Crowdlift.Engine.Tests.Math;

public class RngTests
{
    [Theory]
    [InlineData(1, 0x9190299eu, 0xc1017b27u, 0xe3af522fu)]
    [InlineData(12345, 0x1eea3cc1u, 0x1a40a62eu, 0xfc4cd240u)]
    [InlineData(-7, 0xf4b79f86u, 0x5c54427du, 0x57323a9du)]
    public void SeedGivesAFixedSequenceOnEveryMachine(int seed, uint first, uint second, uint third)
    {
        // Values from a separate reference implementation of splitmix32 seeding and xoshiro128**.
        Rng.InitState(seed);
        Assert.Equal(first, Rng.NextUInt());
        Assert.Equal(second, Rng.NextUInt());
        Assert.Equal(third, Rng.NextUInt());
    }

    [Fact]
    public void SameSeedSameDrawsDifferentSeedDifferentDraws()
    {
        // Seeds on entry, so the result does not depend on earlier draws, then alternates the two
        // kinds of float draw to cover both in one sequence.
        static float[] Draw(int seed)
        {
            Rng.InitState(seed);
            var values = new float[64];
            for (var i = 0; i < values.Length; i++) values[i] = i % 2 == 0 ? Rng.Value : Rng.Range(-5f, 5f);
            return values;
        }
        Assert.Equal(Draw(99), Draw(99));
        Assert.NotEqual(Draw(99), Draw(100));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-3, -1)]
    [InlineData(7, 8)]
    [InlineData(-2, 2)]
    public void IntRangeExcludesMaxAndReachesEveryValue(int min, int max)
    {
        Rng.InitState(5);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var v = Rng.Range(min, max);
            // InRange includes both ends, hence max - 1. For (-2, 2) the possible values are -2,
            // -1, 0 and 1, which makes the four distinct values expected below.
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        Assert.Equal(max - min, seen.Count);
    }

    /// <summary>
    /// Reversed int bounds are treated as empty and give min, whereas the float overload accepts
    /// them and draws between the two.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void IntRangeGivesMinWhenEmpty(int min, int max) => Assert.Equal(min, Rng.Range(min, max));

    [Fact]
    public void IntRangeSurvivesTheWidestSpan()
    {
        Rng.InitState(3);
        var negative = false;
        var positive = false;
        for (var i = 0; i < 200; i++)
        {
            // The span is 4294967295, which as an int would wrap to -1 and look empty. Seeing both
            // signs shows that the draws really cover it.
            var v = Rng.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, v);
            negative |= v < 0;
            positive |= v > 0;
        }
        Assert.True(negative && positive);
    }

    [Fact]
    public void FloatDrawsStayInsideTheirBoundsAndSpreadOut()
    {
        Rng.InitState(11);
        float low = 1f, high = 0f, sum = 0f;
        for (var i = 0; i < 5000; i++)
        {
            var v = Rng.Value;
            Assert.InRange(v, 0f, 1f);
            low = MathF.Min(low, v);
            high = MathF.Max(high, v);
            sum += v;
            Assert.InRange(Rng.Range(2f, 3f), 2f, 3f);
            Assert.InRange(Rng.Range(3f, 2f), 2f, 3f);
        }
        Assert.True(low < 0.01f && high > 0.99f, $"range [{low}, {high}]");
        Assert.InRange(sum / 5000f, 0.47f, 0.53f);
    }

    [Fact]
    public void GeometricDrawsLieWhereTheySay()
    {
        Rng.InitState(21);
        var mean = Vector3.Zero;
        for (var i = 0; i < 2000; i++)
        {
            Assert.True(Rng.InsideUnitCircle.LengthSquared() <= 1f);
            Assert.True(Rng.InsideUnitSphere.LengthSquared() <= 1f);
            var d = Rng.OnUnitSphere;
            Assert.Equal(1f, d.Length(), 4);
            // Evenly spread directions cancel out, leaving a mean length near 1 / sqrt(2000),
            // about 0.02, well under the limit of 0.1.
            mean += d / 2000f;
        }
        Assert.True(mean.Length() < 0.1f, $"directions lean toward {mean}");
    }
}
