/*
 * Checks the vector helpers on small cases that can be worked by hand, many built on the 3-4-5
 * triangle. Exact equality is used where a helper must hand back an input or a limit unchanged,
 * and Near where arithmetic may round. Degenerate input has defined results: zero vectors and zero
 * normals must not produce NaN. The signed angle test also ties this code to Quat, since both must
 * agree on which way is positive.
 */
using System.Numerics;

namespace Crowdlift.Engine.Tests.Math;

public class Vec3Tests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0.9e-5f, true)]
    [InlineData(1.1e-5f, false)]
    [InlineData(0f, true)]
    public void ApproximatelyMeansSquaredDistanceBelowOneTenBillionth(float offset, bool expected)
    {
        // Spread the offset over two axes so the test exercises the squared length, not one component.
        var a = new Vector3(1f, -2f, 0.5f);
        // Dividing by the square root of 2 makes the two squares add up to offset squared: 0.9e-5
        // gives 0.81e-10, just below the limit, and 1.1e-5 gives 1.21e-10, just above.
        var d = offset / MathF.Sqrt(2f);
        Assert.Equal(expected, Vec3.Approximately(a, a + new Vector3(d, 0f, d)));
    }

    [Fact]
    public void MoveTowardsStepsByTheLimitAndLandsExactly()
    {
        var target = new Vector3(3f, 4f, 0f);
        // The target is 5 away, so a step of 1 covers a fifth of each component.
        Near(new Vector3(0.6f, 0.8f, 0f), Vec3.MoveTowards(Vector3.Zero, target, 1f));
        Assert.Equal(target, Vec3.MoveTowards(new Vector3(2.9f, 4f, 0f), target, 1f));
        // The distance is zero here, so a direction found by dividing by it would be NaN.
        Assert.Equal(target, Vec3.MoveTowards(target, target, 0f));
    }

    [Fact]
    public void LerpClampsButLerpUnclampedDoesNot()
    {
        var a = new Vector3(0f, 0f, 0f);
        var b = new Vector3(2f, 4f, -6f);
        Assert.Equal(b, Vec3.Lerp(a, b, 3f));
        Assert.Equal(a, Vec3.Lerp(a, b, -1f));
        Near(new Vector3(1f, 2f, -3f), Vec3.Lerp(a, b, 0.5f));
        Near(new Vector3(4f, 8f, -12f), Vec3.LerpUnclamped(a, b, 2f));
    }

    [Fact]
    public void ScaleAndDistance()
    {
        Assert.Equal(new Vector3(2f, -6f, 0f), Vec3.Scale(new Vector3(1f, 2f, 5f), new Vector3(2f, -3f, 0f)));
        Assert.Equal(5f, Vec3.Distance(new Vector3(1f, 1f, 1f), new Vector3(4f, 5f, 1f)), 5);
    }

    /// <summary>
    /// Lengths do not affect the angle, and a zero vector, which has no direction, gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, -3f, 0f, 0f, 180f)]
    [InlineData(1f, 1f, 0f, 2f, 2f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 1f, 1f, 0f, 45f)]
    public void AngleIsUnsignedDegrees(float ax, float ay, float az, float bx, float by, float bz, float expected) =>
        Assert.Equal(expected, Vec3.Angle(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 2);

    [Theory]
    [InlineData(90f)]
    [InlineData(-90f)]
    [InlineData(30f)]
    [InlineData(-170f)]
    public void SignedAngleAboutUpMatchesYaw(float yaw)
    {
        var turned = Quat.Rotate(Quat.Euler(0f, yaw, 0f), Vector3.UnitZ);
        // Yaw turns +z toward +x, which must count as positive about +y. A yaw of -170 has to come
        // back as -170, not 190.
        Assert.Equal(yaw, Vec3.SignedAngle(Vector3.UnitZ, turned, Vector3.UnitY), 2);
    }

    [Fact]
    public void ClampMagnitudeShortensOnlyLongVectors()
    {
        Near(new Vector3(1.5f, 2f, 0f), Vec3.ClampMagnitude(new Vector3(3f, 4f, 0f), 2.5f));
        Assert.Equal(new Vector3(1f, 1f, 0f), Vec3.ClampMagnitude(new Vector3(1f, 1f, 0f), 2.5f));
    }

    [Fact]
    public void ProjectOnPlaneRemovesTheNormalPart()
    {
        // The normal is not of unit length, so its squared length must be divided out: 10 / 25 * 5
        // = 2, exactly the y part removed.
        Near(new Vector3(1f, 0f, 3f), Vec3.ProjectOnPlane(new Vector3(1f, 2f, 3f), new Vector3(0f, 5f, 0f)));
        // A zero normal defines no plane, and the vector comes back unchanged.
        Assert.Equal(new Vector3(1f, 2f, 3f), Vec3.ProjectOnPlane(new Vector3(1f, 2f, 3f), Vector3.Zero));
        Near(new Vector3(0f, 2f, 0f), Vec3.Project(new Vector3(1f, 2f, 3f), Vector3.UnitY * 3f));
    }

    [Fact]
    public void NormalizeIsSafeForZero()
    {
        Assert.Equal(Vector3.Zero, Vec3.Normalize(Vector3.Zero));
        // A length of 1e-7 already counts as zero, so rounding noise is not blown up into a unit
        // direction.
        Assert.Equal(Vector3.Zero, Vec3.Normalize(new Vector3(1e-7f, 0f, 0f)));
        Near(new Vector3(0f, 0.6f, 0.8f), Vec3.Normalize(new Vector3(0f, 3f, 4f)));
    }

    [Fact]
    public void SmoothDampReachesTargetWithoutPassingIt()
    {
        var target = new Vector3(4f, 0f, -3f);
        var current = Vector3.Zero;
        var velocity = Vector3.Zero;
        for (var i = 0; i < 300; i++)
        {
            current = Vec3.SmoothDamp(current, target, ref velocity, 0.25f, Mathf.Infinity, 0.02f);
            // Motion starts at the origin, so the remaining path must keep a non-negative part
            // along target; it would turn negative once the point had passed. The small slack
            // allows for rounding.
            Assert.True(Vector3.Dot(target - current, target) >= -1e-5f, $"passed the target at step {i}: {current}");
        }
        Near(target, current, 1e-3f);
    }
}
