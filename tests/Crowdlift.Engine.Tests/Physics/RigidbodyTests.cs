/*
 * Checks how a rigid body answers to gravity, forces, constraints, velocities and poses set from
 * code, sleep, and changes to the objects around it. Each test creates a host, builds a small
 * scene with the shared builder, lets it settle where needed, acts on it, and then advances a
 * counted number of steps before reading the pose, velocity or a raycast. A step lasts 0.02
 * seconds, so most expected numbers follow from step count times speed: 10 steps at 3 units a
 * second make 0.6. Ranges leave room for the solver, while exact equality marks values the step
 * must not disturb at all.
 */
using System.Numerics;
using static Crowdlift.Engine.Tests.Physics.PhysicsWorldBuilder;

namespace Crowdlift.Engine.Tests.Physics;

using Physics = Crowdlift.Engine.Physics;

public class RigidbodyTests
{
    [Fact]
    public void CapsuleFallsOntoBoxAndRestsOnIt()
    {
        var host = Host();
        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(6f, 1f, 6f));
        var rb = Capsule("Walker", new Vector3(0f, 4f, 0f));

        // 150 steps are 3 seconds, enough to drop 3 units and come to rest, so the speed check
        // below sees a settled body and not one in passing.
        host.Step(150);

        // Half the capsule's height above the floor's top, give or take the solver's allowed overlap.
        Assert.InRange(rb.Transform.Position.Y, 0.97f, 1.01f);
        Assert.True(rb.Velocity.Length() < 0.05f, $"still moving at {rb.Velocity}");
        Assert.InRange(rb.Transform.Position.X, -0.01f, 0.01f);
    }

    /// <summary>
    /// The free case is the control: it must topple, which proves that the kerb and the twist are
    /// strong enough for the frozen case to mean something.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FreezeRotationKeepsAPushedCapsuleUpright(bool frozen)
    {
        var host = Host();
        Ground();
        // A knee-high kerb the walker is driven into.
        Box("Kerb", new Vector3(2f, 0.2f, 0f), new Vector3(0.5f, 0.4f, 6f));
        var rb = Capsule("Walker", new Vector3(0f, 1f, 0f));
        if (frozen) rb.Constraints = RigidbodyConstraints.FreezeRotation;
        // At 6 units a second the walker covers 0.12 a step and meets the kerb's near face (x
        // 1.75, less its own radius) after about ten steps. The drive sets the velocity again each
        // step, so it keeps pressing.
        rb.GameObject.AddComponent<Drive>().velocity = new Vector3(6f, 0f, 0f);
        // A negative turn about z tips the capsule's top toward +x, the way it is walking, so
        // twist and kerb work together.
        rb.AddTorque(new Vector3(0f, 0f, -3f), ForceMode.Impulse);

        host.Step(60);

        Assert.Equal(frozen, Upright(rb.Transform));
        // Exactly zero, since a frozen body should take up no spin at all, not merely a little.
        if (frozen) Assert.Equal(Vector3.Zero, rb.AngularVelocity);
    }

    /// <summary>Crowd code turns its walkers every frame while they walk: the turn must hold, and the walk go on
    /// in the new direction without the body jumping.</summary>
    [Fact]
    public void AWalkerTurnedByCodeWhileMovingKeepsTheTurn()
    {
        var host = Host();
        Ground();
        var rb = Capsule("Walker", new Vector3(0f, 1f, 0f));
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        // Settles the capsule first, so that the start position holds no landing movement.
        host.Step(20);
        var start = rb.Transform.Position;

        for (var i = 1; i <= 30; i++)
        {
            // The angle is worked out from the loop counter, 3 degrees a step up to 90, so a turn
            // lost in one step would be hidden by the next; the final check covers the last turn,
            // and the path covers those before it.
            rb.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 3f * MathF.PI / 180f);
            // Forward is read after the rotation is set, so the velocity already points the new
            // way in the same step.
            rb.Velocity = rb.Transform.Forward * 5f;
            host.Step();
        }

        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 90f * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // allows roughly 1.6 degrees of error.
        Assert.True(MathF.Abs(Quaternion.Dot(rb.Transform.Rotation, yaw)) > 0.9999f, $"rotation {rb.Transform.Rotation}");
        var travelled = rb.Transform.Position - start;
        // Thirty steps at 5 units a second, turning from +z toward +x on the way.
        Assert.InRange(new Vector2(travelled.X, travelled.Z).Length(), 2.4f, 3.1f);
        // The path is a quarter circle of length 3, so its radius is about 1.9, and x and z should
        // each grow by about that much. A walk that ignored the turns would leave x near 0.
        Assert.True(travelled.X > 1f && travelled.Z > 1f, $"travelled {travelled}");
        Assert.InRange(rb.Transform.Position.Y, 0.95f, 1.05f);
    }

    [Fact]
    public void FreezePositionZKeepsZWhateverPushesTheBody()
    {
        var host = Host();
        // A floor tilted about x would slide a free body along z.
        var slope = Box("Slope", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        slope.Transform.Rotation = Quat.Euler(20f, 0f, 0f);
        var rb = Capsule("Walker", new Vector3(0f, 2f, 1f));
        rb.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        // The z velocity here and the z force below both push against the lock, on top of the
        // slope; the x velocity shows that the other axis is still free.
        rb.Velocity = new Vector3(2f, 0f, 5f);
        rb.AddForce(new Vector3(0f, 0f, 300f));

        host.Step(100);

        // Compared without tolerance: the lock must hold the starting z itself, not pull the body
        // back after a small drift.
        Assert.Equal(1f, rb.Transform.Position.Z);
        Assert.True(rb.Transform.Position.X > 1f, "x stays free");
    }

    /// <summary>
    /// With mass 2 and a 0.02 second step, Force gives 50 * 0.02 / 2 = 0.5, Acceleration leaves out
    /// the mass and gives 1, Impulse leaves out the time and gives 5 / 2 = 2.5, and VelocityChange
    /// leaves out both and gives 5.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 50f, 0.5f)]
    [InlineData(ForceMode.Acceleration, 50f, 1f)]
    [InlineData(ForceMode.Impulse, 5f, 2.5f)]
    [InlineData(ForceMode.VelocityChange, 5f, 5f)]
    public void AddForceActsInTheNextStepByMode(ForceMode mode, float amount, float expectedSpeed)
    {
        var host = Host();
        var rb = Capsule("Walker", Vector3.Zero);
        // Without gravity or a floor, the added force is the only thing that can change the
        // velocity.
        rb.UseGravity = false;
        rb.Mass = 2f;
        rb.AddForce(new Vector3(amount, 0f, 0f), mode);

        host.Step(1);

        Assert.Equal(expectedSpeed, rb.Velocity.X, 3);
    }

    [Theory]
    [InlineData("velocity")]
    [InlineData("force")]
    [InlineData("transform")]
    public void ANonFiniteValueIsReportedAndDroppedAndTheWorldCarriesOn(string how)
    {
        var host = Host();
        Ground();
        var bad = Capsule("Bad", new Vector3(0f, 1f, 0f));
        var good = Capsule("Good", new Vector3(3f, 1f, 0f));
        host.Step(5);
        // Announced before the bad value goes in, because the report may come at the assignment or
        // in a later step.
        LoggedFaults.Expect("Bad");
        // What normalising a zero vector gives.
        var nan = Vector3.Normalize(Vector3.Zero);
        switch (how)
        {
            case "velocity": bad.Velocity = nan; break;
            case "force": bad.AddForce(nan, ForceMode.Impulse); break;
            default: bad.Transform.Position = nan; break;
        }
        // Set once and not driven, so friction may slow it: at most 1 * 20 * 0.02 = 0.4 units,
        // which gives the upper end of the range checked below.
        good.Velocity = new Vector3(1f, 0f, 0f);
        host.Step(20);

        // One report for the whole run: a bad value that stayed in the body would be open to a
        // fresh report in each of the 20 steps.
        Assert.Single(LoggedFaults.Faults);
        Assert.True(float.IsFinite(bad.Position.X) && float.IsFinite(bad.Velocity.X));
        Assert.InRange(good.Transform.Position.X, 3.1f, 3.5f);
        Assert.InRange(good.Transform.Position.Y, 0.97f, 1.01f);
    }

    [Fact]
    public void SettingVelocityOnASleepingBodyMovesItAtThatVelocity()
    {
        var host = Host();
        var ice = new PhysicMaterial("Ice") { DynamicFriction = 0f, StaticFriction = 0f };
        // Ground and capsule both get the frictionless material, so the speed set later is not
        // worn down by sliding.
        Ground().SharedMaterial = ice;
        var rb = Capsule("Walker", new Vector3(0f, 1f, 0f));
        rb.GetComponent<CapsuleCollider>()!.SharedMaterial = ice;
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        host.Step(150);
        // A precondition: on a body still awake, the test would say nothing about waking.
        Assert.True(rb.IsSleeping);

        rb.Velocity = new Vector3(0f, 0f, 3f);
        var z0 = rb.Transform.Position.Z;
        host.Step(10);

        Assert.Equal(0.6f, rb.Transform.Position.Z - z0, 2);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("disable")]
    [InlineData("move")]
    public void ASleepingBodyFallsWhenItsSupportGoes(string how)
    {
        var host = Host();
        var floor = Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        var rb = Capsule("Walker", new Vector3(0f, 1f, 0f));
        host.Step(150);
        // Only a sleeping body can show that losing the support wakes it, so sleep is checked
        // before the floor goes.
        Assert.True(rb.IsSleeping);

        switch (how)
        {
            case "destroy": Object.Destroy(floor.GameObject); break;
            case "disable": floor.Enabled = false; break;
            default: floor.Transform.Position = new Vector3(10f, -0.5f, 0f); break;
        }
        // In 0.6 seconds the centre has to fall from 1 to below 0, which a body left asleep in
        // mid-air would not do.
        host.Step(30);

        Assert.True(rb.Transform.Position.Y < 0f, $"still at {rb.Transform.Position}");
    }

    [Fact]
    public void AKinematicBodyMovedStepByStepPushesWhatIsInItsWay()
    {
        var host = Host();
        Ground();
        var paddle = Box("Paddle", new Vector3(-2f, 1f, 0f), new Vector3(0.5f, 2f, 3f));
        var body = paddle.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var rb = Capsule("Walker", new Vector3(0f, 1f, 0f));
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        host.Step(10);

        for (var i = 1; i <= 40; i++)
        {
            // The target is counted from the start rather than added to the last pose, so rounding
            // does not build up and the end can be compared exactly: -2 + 0.1 * 40 = 2.
            body.MovePosition(new Vector3(-2f + 0.1f * i, 1f, 0f));
            host.Step(1);
        }

        Assert.Equal(new Vector3(2f, 1f, 0f), paddle.Transform.Position);
        Assert.True(Vector3.Distance(paddle.Transform.Position, body.Position) < 1e-4f);
        // Ahead of the paddle's face (x 2.25) by at least its own radius, give or take the allowed overlap.
        Assert.True(rb.Transform.Position.X > 2.7f, $"walker at {rb.Transform.Position}");
    }

    [Fact]
    public void ChildCollidersFormOneBodyWithTheRigidbodyAbove()
    {
        var host = Host();
        Ground();
        var root = new GameObject("Cart");
        root.Transform.Position = new Vector3(0f, 3f, 0f);
        // The body is added before any collider exists, so it has to take in the wheel's box when
        // that appears below it.
        var rb = root.AddComponent<Rigidbody>();
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        var wheel = new GameObject("Wheel");
        wheel.Transform.SetParent(root.Transform, false);
        wheel.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        var box = wheel.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 0.5f, 1f);

        host.Step(120);

        Assert.Same(rb, box.AttachedRigidbody);
        // The wheel (half height 0.25) rests on the ground; the root hangs 1 above it.
        Assert.InRange(root.Transform.Position.Y, 1.22f, 1.26f);
        // The step moves the root only; the wheel's local offset must come through unchanged.
        Assert.Equal(new Vector3(0f, -1f, 0f), wheel.Transform.LocalPosition);
    }

    [Fact]
    public void RemovingTheRigidbodyLeavesAnObjectThatFollowsItsParent()
    {
        var host = Host();
        var carrier = new GameObject("Carrier");
        var rider = Capsule("Rider", new Vector3(0f, 5f, 0f));
        rider.Transform.SetParent(carrier.Transform, true);
        var capsule = rider.GetComponent<CapsuleCollider>()!;
        host.Step(5);
        Assert.True(rider.Transform.Position.Y < 5f, "falls while it has a body");

        // Destroys the component, not its object: the capsule collider and the transform live on.
        Object.Destroy(rider);
        host.Step(1);
        // Read after the step that carries out the removal, so any last bit of falling is already
        // in it.
        var y = rider.Transform.Position.Y;
        carrier.Transform.Position = new Vector3(3f, 0f, 0f);
        host.Step(20);

        Assert.Null(capsule.AttachedRigidbody);
        Assert.Equal(y, rider.GameObject.Transform.Position.Y, 4);
        Assert.Equal(3f, rider.GameObject.Transform.Position.X, 4);
        // The capsule must still be found by a ray at its new place, so the collider stays in the
        // world without a body.
        Assert.True(Physics.Raycast(new Vector3(3f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(capsule, hit.Collider);
    }

    [Fact]
    public void CodeMovesStaticAndKinematicBodiesAndReparentingKeepsTheWorldPose()
    {
        var host = Host();
        var wall = Box("Wall", new Vector3(0f, 0f, 5f), Vector3.One);
        var lift = Box("Lift", new Vector3(0f, 0f, 8f), Vector3.One);
        var liftBody = lift.GameObject.AddComponent<Rigidbody>();
        liftBody.IsKinematic = true;
        host.Step(1);

        wall.Transform.Position = new Vector3(0f, 0f, 20f);
        lift.Transform.Position = new Vector3(0f, 0f, 30f);
        var holder = new GameObject("Holder");
        holder.Transform.Position = new Vector3(0f, 0f, 100f);
        // Keeps the world pose: the wall stays at z 20. Keeping the local one would put it at 120,
        // and the first ray would meet the lift instead.
        wall.Transform.SetParent(holder.Transform, true);
        host.Step(1);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(wall, hit.Collider);
        Assert.Equal(19.5f, hit.Distance, 3);
        // Starts beyond the wall, whose far face is at 20.5, so only the lift at its new place can
        // be hit.
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, 25f), Vector3.UnitZ, out hit));
        Assert.Same(lift, hit.Collider);
        Assert.Equal(new Vector3(0f, 0f, 30f), liftBody.Position);
    }
}
