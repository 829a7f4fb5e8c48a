/*
 * Fixes the rotation conventions of the quaternion helpers: angles in degrees, the turning
 * direction of each axis and the order in which Euler angles apply. Near compares vectors by
 * distance, and SameRotation builds on it by rotating axes with both quaternions, so the tests
 * judge what a rotation does rather than its four components. Quat.Euler supplies the expected
 * rotation in several tests, so its axis test underpins those others.
 */
using System.Numerics;

namespace Crowdlift.Engine.Tests.Math;

public class QuatTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    // Two rotations are the same when they move two independent axes the same way.
    private static void SameRotation(Quaternion expected, Quaternion actual, float tolerance)
    {
        // Comparing components would fail for q and -q, which are the same rotation. One axis is
        // not enough either, since a turn about that axis would go unnoticed.
        Near(Quat.Rotate(expected, Vector3.UnitZ), Quat.Rotate(actual, Vector3.UnitZ), tolerance);
        Near(Quat.Rotate(expected, Vector3.UnitY), Quat.Rotate(actual, Vector3.UnitY), tolerance);
    }

    /// <summary>
    /// The mixed rows fix the order as z, then x, then y. For (90, 90, 0), pitch leaves +x alone
    /// and yaw takes it to -z; in the other order it would end at +y.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]    // yaw turns +z into +x
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]   // pitch turns +z into −y
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]    // roll turns +x into +y
    [InlineData(90f, 90f, 0f, 1f, 0f, 0f, 0f, 0f, -1f)]  // x applied before y
    [InlineData(0f, 90f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]   // z applied before y
    [InlineData(90f, 0f, 90f, 1f, 0f, 0f, 0f, 0f, 1f)]   // z applied before x
    public void EulerTurnsAxesTheLeftHandedWay(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez) =>
        Near(new Vector3(ex, ey, ez), Quat.Rotate(Quat.Euler(x, y, z), new Vector3(vx, vy, vz)));

    /// <summary>
    /// At a pitch of 90 or -90, yaw and roll turn about the same line, so many angle triples
    /// describe one rotation. The test therefore compares the rebuilt rotation and not the angles.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-30f, 200f, -10f)]
    [InlineData(10f, -120f, 170f)]
    [InlineData(89f, 10f, 20f)]
    [InlineData(89.9f, 30f, 10f)]
    [InlineData(-89.95f, 120f, 30f)]
    [InlineData(89.99f, 0f, 45f)]
    [InlineData(90f, 45f, 0f)]
    [InlineData(90f, 45f, 30f)]
    [InlineData(-90f, 10f, 80f)]
    public void ToEulerGivesAnglesThatRebuildTheSameRotation(float x, float y, float z)
    {
        var q = Quat.Euler(x, y, z);
        var e = Quat.ToEuler(q);
        // Negative inputs come back wrapped, -30 as 330 for example.
        foreach (var angle in new[] { e.X, e.Y, e.Z }) Assert.InRange(angle, 0f, 360f);
        SameRotation(q, Quat.Euler(e), 1e-4f);
    }

    /// <summary>
    /// Pitch here stays within 90 degrees of level, so 271 stands for -89. In the vertical rows the
    /// roll is zero, which requires the whole turn to be reported as yaw.
    /// </summary>
    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(350f, 200f, 10f)]
    [InlineData(89f, 10f, 20f)]
    [InlineData(271f, 300f, 359f)]
    [InlineData(90f, 45f, 0f)]
    [InlineData(270f, 120f, 0f)]
    public void ToEulerReturnsTheAnglesItWasBuiltFromWhenRollIsZeroOrPitchIsNotVertical(float x, float y, float z)
    {
        var e = Quat.ToEuler(Quat.Euler(x, y, z));
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-3f, 1f, 2f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -2f, 0f)]
    [InlineData(0f, 0f, -1f)]
    public void LookRotationPointsForwardAtTheTargetWithUpLeaningUp(float x, float y, float z)
    {
        var dir = Vector3.Normalize(new Vector3(x, y, z));
        var q = Quat.LookRotation(dir);
        Near(dir, Quat.Rotate(q, Vector3.UnitZ));
        var up = Quat.Rotate(q, Vector3.UnitY);
        Assert.Equal(0f, Vector3.Dot(up, dir), 4);
        Assert.Equal(1f, up.Length(), 4);
        // For a direction straight up or down the up vector has to lie level, so only its length
        // and right angle are checked there.
        if (MathF.Abs(dir.Y) < 0.99f) Assert.True(up.Y > 0f, $"up {up} points down");
    }

    [Fact]
    public void LookRotationAlongAxesMatchesEuler()
    {
        SameRotation(Quat.Euler(0f, 90f, 0f), Quat.LookRotation(Vector3.UnitX), 1e-5f);
        SameRotation(Quat.Euler(0f, 180f, 0f), Quat.LookRotation(-Vector3.UnitZ), 1e-5f);
        SameRotation(Quat.Euler(0f, 0f, 90f), Quat.LookRotation(Vector3.UnitZ, -Vector3.UnitX), 1e-5f);
    }

    /// <summary>
    /// At 0.05 degrees the cosine of the half angle is about 1 - 9.5e-8, under two float steps from
    /// 1, so an arc cosine alone would miss the second decimal.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(1f)]
    [InlineData(90f)]
    [InlineData(179f)]
    public void AngleBetweenRotationsIsAccurateForSmallTurnsToo(float degrees)
    {
        var axis = Vector3.Normalize(new Vector3(1f, 2f, -1f));
        Assert.Equal(degrees, Quat.Angle(Quaternion.Identity, Quat.AngleAxis(degrees, axis)), 2);
    }

    [Fact]
    public void SlerpAndLerpClampTAndRotateTowardsStopsAtTheTarget()
    {
        var a = Quaternion.Identity;
        var b = Quat.Euler(0f, 90f, 0f);
        SameRotation(b, Quat.Slerp(a, b, 2f), 1e-5f);
        SameRotation(a, Quat.Lerp(a, b, -1f), 1e-5f);
        SameRotation(Quat.Euler(0f, 45f, 0f), Quat.Slerp(a, b, 0.5f), 1e-4f);
        SameRotation(Quat.Euler(0f, 30f, 0f), Quat.RotateTowards(a, b, 30f), 1e-4f);
        // The limit of 200 exceeds the 90 degrees between a and b, so the turn must end at b and
        // not swing past it.
        SameRotation(b, Quat.RotateTowards(a, b, 200f), 1e-5f);
    }

    [Fact]
    public void FromToRotationTurnsOneDirectionIntoTheOther()
    {
        var from = new Vector3(1f, 0f, 0f);
        // The opposite direction is the hard case: its cross product with from is zero and gives
        // no axis. The target (1, 1, 1) is not of unit length, and since rotation keeps length the
        // expected value is normalised.
        foreach (var to in new[] { new Vector3(0f, 1f, 0f), new Vector3(-1f, 0f, 0f), new Vector3(1f, 1f, 1f), from })
            Near(Vector3.Normalize(to), Quat.Rotate(Quat.FromToRotation(from, to), from));
    }
}
