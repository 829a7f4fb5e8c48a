/*
 * Pins down the scalar maths helpers by comparing fixed inputs with hand-worked results, so edge
 * rules such as clamping, wrapping and ties become part of their contract. The row-driven tests
 * are independent single calls. The SmoothDamp tests instead run a small simulation, feeding each
 * result and the ref velocity into the next call, so their steps depend on order. Assertions given
 * a number of decimals tolerate float rounding; those without one demand the exact value.
 */
namespace Crowdlift.Engine.Tests.Math;

public class MathfTests
{
    [Theory]
    [InlineData(0f, 10f, -0.5f, 0f)]
    [InlineData(0f, 10f, 1.5f, 10f)]
    [InlineData(0f, 10f, 0.25f, 2.5f)]
    [InlineData(10f, 0f, 0.25f, 7.5f)]
    public void LerpClampsT(float a, float b, float t, float expected) => Assert.Equal(expected, Mathf.Lerp(a, b, t), 5);

    [Fact]
    public void LerpUnclampedExtrapolates()
    {
        Assert.Equal(15f, Mathf.LerpUnclamped(0f, 10f, 1.5f), 5);
        Assert.Equal(-5f, Mathf.LerpUnclamped(0f, 10f, -0.5f), 5);
    }

    /// <summary>
    /// A reversed range still measures from a: (2.5 - 10) / (0 - 10) = 0.75. When a equals b the
    /// division has no meaning, so the result is 0 even for a value outside the range.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(0f, 10f, -5f, 0f)]
    [InlineData(0f, 10f, 15f, 1f)]
    [InlineData(10f, 0f, 2.5f, 0.75f)]
    [InlineData(5f, 5f, 5f, 0f)]
    [InlineData(5f, 5f, 9f, 0f)]
    public void InverseLerpClampsAndIsZeroForAnEmptyRange(float a, float b, float v, float expected) =>
        Assert.Equal(expected, Mathf.InverseLerp(a, b, v), 5);

    /// <summary>
    /// The result counts up from the multiple of length at or below t, so -4.5 with length 3 gives
    /// -4.5 + 6 = 1.5, where the % operator would give -1.5. A zero length yields 0, not NaN.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 2f, 1.5f)]
    [InlineData(-0.5f, 2f, 1.5f)]
    [InlineData(-2f, 2f, 0f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(-4.5f, 3f, 1.5f)]
    [InlineData(359f, 360f, 359f)]
    [InlineData(7f, 0f, 0f)]
    public void RepeatWrapsNegativesUpward(float t, float length, float expected) =>
        Assert.Equal(expected, Mathf.Repeat(t, length), 4);

    /// <summary>
    /// With length 2 the full cycle is 4: 5.5 wraps to 1.5 on the way up, while -0.5 wraps to 3.5
    /// and folds back to 4 - 3.5 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(3f, 1f)]
    [InlineData(4f, 0f)]
    [InlineData(5.5f, 1.5f)]
    [InlineData(-1f, 1f)]
    [InlineData(-0.5f, 0.5f)]
    [InlineData(-3f, 1f)]
    public void PingPongBouncesBetweenZeroAndLength(float t, float expected) => Assert.Equal(expected, Mathf.PingPong(t, 2f), 4);

    /// <summary>
    /// Half a turn comes back as +180 whichever side the target is given on, so the result lies
    /// above -180 and up to 180.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(720f, 10f, 10f)]
    [InlineData(-90f, 90f, 180f)]
    public void DeltaAngleIsTheShortestSignedTurn(float current, float target, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(current, target), 3);

    [Fact]
    public void AngleHelpersTakeTheShortWayRound()
    {
        Assert.Equal(360f, Mathf.LerpAngle(350f, 10f, 0.5f), 3);
        // t is clamped to 1, and the result is current plus the 20 degree turn, so it is 370 and
        // not wrapped to 10.
        Assert.Equal(370f, Mathf.LerpAngle(350f, 10f, 2f), 3);
        Assert.Equal(355f, Mathf.MoveTowardsAngle(350f, 10f, 5f), 3);
        // A step larger than the 20 degrees left returns the target as it was passed in, 10,
        // unlike LerpAngle's 370.
        Assert.Equal(10f, Mathf.MoveTowardsAngle(350f, 10f, 30f), 3);
    }

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 20f, 10f)]
    [InlineData(10f, 0f, 3f, 7f)]
    [InlineData(5f, 5f, 1f, 5f)]
    [InlineData(9.5f, 10f, 1f, 10f)]
    public void MoveTowardsStepsAndLandsExactly(float current, float target, float step, float expected) =>
        Assert.Equal(expected, Mathf.MoveTowards(current, target, step));

    /// <summary>
    /// The tolerance grows with the size of the inputs: a gap of 0.5 passes at a million, while
    /// 0.00001 fails at 1 and 1e-6 fails against zero.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 1e-6f, false)]
    [InlineData(1e6f, 1000000.5f, true)]
    [InlineData(-1f, 1f, false)]
    public void ApproximatelyIsRelative(float a, float b, bool expected) => Assert.Equal(expected, Mathf.Approximately(a, b));

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-float.Epsilon, -1f)]
    [InlineData(2f, 1f)]
    [InlineData(-0.001f, -1f)]
    public void SignOfZeroIsOne(float f, float expected) => Assert.Equal(expected, Mathf.Sign(f));

    [Fact]
    public void SignOfNegativeZeroIsOne() => Assert.Equal(1f, Mathf.Sign(-0f));

    /// <summary>
    /// Ties go to the even neighbour, so 2.5 rounds to 2 but 3.5 to 4. Floor and ceil follow the
    /// number line, not zero: -2.5 gives -3 and -2.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2, 2, 3)]
    [InlineData(3.5f, 4, 3, 4)]
    [InlineData(-2.5f, -2, -3, -2)]
    [InlineData(-0.5f, 0, -1, 0)]
    [InlineData(1.2f, 1, 1, 2)]
    public void RoundingToInt(float f, int round, int floor, int ceil)
    {
        Assert.Equal(round, Mathf.RoundToInt(f));
        Assert.Equal(floor, Mathf.FloorToInt(f));
        Assert.Equal(ceil, Mathf.CeilToInt(f));
    }

    [Fact]
    public void ClampHandlesBothTypes()
    {
        Assert.Equal(1f, Mathf.Clamp(5f, -1f, 1f));
        Assert.Equal(-1f, Mathf.Clamp(-5f, -1f, 1f));
        Assert.Equal(3, Mathf.Clamp(3, 0, 10));
        Assert.Equal(0, Mathf.Clamp(-3, 0, 10));
        Assert.Equal(0f, Mathf.Clamp01(-0.1f));
        Assert.Equal(1f, Mathf.Clamp01(1.1f));
    }

    [Fact]
    public void SmoothDampApproachesWithoutOvershootAndSettles()
    {
        float current = 0f, velocity = 0f;
        for (var i = 0; i < 200; i++)
        {
            var next = Mathf.SmoothDamp(current, 10f, ref velocity, 0.3f, Mathf.Infinity, 0.02f);
            // Checking each step, not just the end, catches an overshoot that later swings back.
            Assert.True(next >= current && next <= 10f, $"step {i}: {current} -> {next}");
            current = next;
        }
        Assert.Equal(10f, current, 3);
        Assert.True(MathF.Abs(velocity) < 0.01f, $"velocity {velocity}");
    }

    [Fact]
    public void SmoothDampRespectsMaxSpeedAndZeroDelta()
    {
        float current = 0f, velocity = 0f;
        for (var i = 0; i < 50; i++) current = Mathf.SmoothDamp(current, 100f, ref velocity, 0.1f, 2f, 0.02f);
        // Fifty steps of 0.02 make one second, so a cap of 2 units per second allows about 2
        // units; the lower bound leaves room for speeding up.
        Assert.InRange(current, 1.5f, 2.05f);

        // The velocity left from the loop is not zero, yet no time passes, so the value must not
        // move at all.
        var still = Mathf.SmoothDamp(3f, 100f, ref velocity, 0.1f, 2f, 0f);
        Assert.Equal(3f, still);
    }
}
