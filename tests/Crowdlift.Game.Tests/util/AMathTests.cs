/*
 * Pins down the edge cases of the numeric helpers in A: headings seen from above, wrapping of
 * indices and angles, clamped inverse interpolation and Catmull-Rom curves.
 */
namespace Crowdlift.Tests.Util;

public sealed class AMathTests
{
    /// <summary>
    /// Height plays no part, so (1, 5, 1) has the same 45 degrees as (1, 0, 1), and headings left
    /// of forward come out as 270, not -90.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 90f)]
    [InlineData(-1f, 0f, 0f, 270f)]
    [InlineData(0f, 0f, -1f, 180f)]
    [InlineData(1f, 0f, 1f, 45f)]
    [InlineData(1f, 5f, 1f, 45f)]
    public void AngLookDownIsTheHeadingClockwiseFromForward(float x, float y, float z, float expected)
    {
        foreach (var velt in new[] { true, false })
            Assert.Equal(expected, A.AngLookDown(Vector3.Zero, new Vector3(x, y, z), velt), 3);
        Assert.Equal(expected, A.AngLookDown(new Vector3(10, 0, 10), new Vector3(10 + x, 0, 10 + z), true), 3);
    }

    /// <summary>
    /// Fractions are dropped, so 5.7 becomes 5 and wraps to 1. A tiny negative must give 0: adding
    /// the length in float would round to 4, one past the last index. A length of 0 also gives 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 4, 3)]
    [InlineData(4f, 4, 0)]
    [InlineData(5.7f, 4, 1)]
    [InlineData(-4f, 4, 0)]
    [InlineData(-0.0000001f, 4, 0)]
    [InlineData(3f, 0, 0)]
    public void RepeatIdxWrapsIntoTheIndexRange(float f, int len, int expected) => Assert.Equal(expected, A.RepeatIdx(f, len));

    /// <summary>
    /// The upper bound is excluded, so 360 becomes 0; 190 in a turn from -180 loses 360 and gives
    /// -170.
    /// </summary>
    [Theory]
    [InlineData(370f, 0f, 360f, 10f)]
    [InlineData(-10f, 0f, 360f, 350f)]
    [InlineData(360f, 0f, 360f, 0f)]
    [InlineData(190f, -180f, 180f, -170f)]
    public void AngRepeatWrapsIntoTheTurn(float f, float min, float max, float expected) => Assert.Equal(expected, A.AngRepeat(f, min, max), 3);

    /// <summary>
    /// A reversed range works too: (2.5 - 10) / (0 - 10) = 0.75.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, 5f, 0f)]
    [InlineData(0f, 10f, 15f, 1f)]
    [InlineData(0f, 10f, 2.5f, 0.25f)]
    [InlineData(10f, 0f, 2.5f, 0.75f)]
    public void InvLerpIsClampedAndZeroForAnEmptyRange(float a, float b, float v, float expected) => Assert.Equal(expected, A.InvLerp(a, b, v), 5);

    [Fact]
    public void CatmullRomPassesThroughTheInnerPointsAndTheSplineKeepsTheEndsOnRequest()
    {
        Vector3 p0 = new(-1, 0, 0), p1 = Vector3.Zero, p2 = new(1, 1, 0), p3 = new(2, 1, 0);
        Assert.Equal(p1, A.GetCatmullRomPosition(0f, p0, p1, p2, p3));
        Assert.Equal(p2, A.GetCatmullRomPosition(1f, p0, p1, p2, p3));

        var inner = A.CatmullRomSpline(p0, p1, p2, p3, 4, false, false);
        // Four segments have three inner joints, at 0.25, 0.5 and 0.75, so inner[1] is the
        // midpoint. Asking for both ends adds p1 and p2, making five points.
        Assert.Equal(3, inner.Count);
        Assert.Equal(A.GetCatmullRomPosition(0.5f, p0, p1, p2, p3), inner[1]);
        var both = A.CatmullRomSpline(p0, p1, p2, p3, 4, true, true);
        Assert.Equal(new[] { p1 }.Concat(inner).Append(p2), both);
    }
}
