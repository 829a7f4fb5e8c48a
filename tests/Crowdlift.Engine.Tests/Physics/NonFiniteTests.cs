using System.Numerics;
using static Crowdlift.Engine.Tests.Physics.PhysicsWorldBuilder;

namespace Crowdlift.Engine.Tests.Physics;

/// <summary>Bodies the solver could spoil with a NaN, and what happens when one gets in all the same.</summary>
public class NonFiniteTests
{
    private const RigidbodyConstraints HeldOnZ = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;

    /// <summary>A figure free only across x and y, pressed into something across z that it cannot move away from:
    /// a wall, or another figure held the same way. The solver, told of the lock, used to throw the figure sideways
    /// at thousands of units a second.</summary>
    [Theory]
    [InlineData("wall")]
    [InlineData("figure")]
    public void AFigureHeldOnItsForwardAxisPressedAcrossItStaysPut(string against)
    {
        var host = Host();
        Ground();
        if (against == "wall") Box("Wall", new Vector3(0f, 1f, 1.3f), new Vector3(6f, 2f, 1f));
        else Capsule("Other", new Vector3(0.02f, 1f, 1.1f)).Constraints = HeldOnZ;
        var rb = Capsule("Figure", new Vector3(0f, 1f, 0.5f));
        rb.Constraints = HeldOnZ;

        host.Step(60);

        var p = rb.Transform.Position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"pose {p}");
        Assert.InRange(p.X, -0.5f, 0.5f);
        Assert.InRange(p.Y, 0.9f, 1.1f);
        Assert.True(rb.Velocity.Length() < 1f, $"thrown at {rb.Velocity}");
    }

    /// <summary>However a NaN reaches a body, the next step neither throws nor passes it on: the body goes back to
    /// where it last was, at rest, with an error in the log.</summary>
    [Fact]
    public void ABodyLeftWithANaNIsPutBackAndTheStepsGoOn()
    {
        var host = Host();
        Ground();
        var rb = Capsule("Spoilt", new Vector3(0f, 1f, 0f));
        var neighbour = Capsule("Neighbour", new Vector3(0.9f, 1f, 0f));
        host.Step(20);
        var before = rb.Transform.Position;
        LoggedFaults.Expect("Spoilt was left by the physics step");
        // A body a millionth as heavy as the one it overlaps makes every later contact step non-finite too;
        // the neighbour is put back each time rather than spoilt.
        LoggedFaults.Expect("Neighbour was left by the physics step");
        // Each value is finite; the velocity they make is not.
        rb.Mass = 1e-6f;
        rb.AddForce(new Vector3(1e38f, 0f, 0f), ForceMode.Impulse);
        host.Step(30);

        Assert.Contains(LoggedFaults.Faults, e => e.StartsWith("Error: Spoilt was left by the physics step with a non-finite pose", StringComparison.Ordinal));
        Assert.True(Vector3.Distance(before, rb.Transform.Position) < 0.05f, $"moved to {rb.Transform.Position}");
        Assert.True(float.IsFinite(neighbour.Transform.Position.X), "the NaN spread to the neighbour");
    }
}
