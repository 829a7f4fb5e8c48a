using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Crowdlift.Engine.Tests.Physics;

/// <summary>The shortcut that settles capsule pairs before the world sweeps them must never settle a pair whose
/// sweep finds an impact, or replays and crowds would change.</summary>
public sealed class CapsuleSweepTests : IDisposable
{
    private const float Dt = 0.02f;
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Walkers pressed into each other and walkers streaming past apart are settled; a walker running at
    /// one that stands, or one turning, goes to the sweep.</summary>
    [Theory]
    [InlineData(0.8f, 0f, 0f, 0f, true)]     // pressed 0.2 into each other
    [InlineData(3f, 0f, 0f, 20f, true)]      // side by side, streaming along z
    [InlineData(1.05f, -50f, 0f, 0f, false)] // B runs into A within the step
    [InlineData(1.5f, -50f, 0f, 0f, false)]
    [InlineData(1.05f, 0f, 3f, 0f, false)]   // A turning
    public void SettlesOnlyClearCases(float apart, float velocityX, float spin, float velocityZ, bool settled)
    {
        var a = Capsule(JVector.Zero, JQuaternion.Identity, JVector.Zero);
        a.RigidBody.AngularVelocity = new JVector(0f, spin, 0f);
        var b = Capsule(new JVector(apart, 0f, 0f), JQuaternion.Identity, new JVector(velocityX, 0f, velocityZ));

        Assert.Equal(settled, CapsuleSweep.CannotHit(a, b, Dt));
    }

    /// <summary>Thousands of seeded pairs at crowd distances and speeds, upright and tilted, of a capsule against a
    /// capsule, a triangle at any tilt (a floor underfoot to a wall ahead) or a box (bare, or turned by a wrapper as
    /// a collider's offset box is): whatever the shortcut settles, the world's sweep finds no impact for.</summary>
    [Theory]
    [InlineData("capsule")]
    [InlineData("triangle")]
    [InlineData("box")]
    public void NeverSettlesAPairTheWorldWouldSweepIntoAnImpact(string partner)
    {
        var (settled, impacts) = Judge(Draw(partner, new Random(1234)));
        // The draw holds plenty of both, so neither count can pass by having nothing to judge.
        Assert.InRange(settled, 500, 3900);
        Assert.True(impacts > 200, $"only {impacts} impacts drawn");
    }

    /// <summary>Places a walker's capsule and the partner afresh for every pair and gives the shortcut's verdict.</summary>
    private Func<(RigidBodyShape, RigidBodyShape, bool)> Draw(string partner, Random rng)
    {
        var capsule = Capsule(JVector.Zero, JQuaternion.Identity, JVector.Zero);
        switch (partner)
        {
            case "capsule":
                var other = Capsule(JVector.Zero, JQuaternion.Identity, JVector.Zero);
                return () =>
                {
                    Place(capsule, JVector.Zero, Tilt(rng), Vector(rng, 50f));
                    Place(other, Vector(rng, 2.5f), Tilt(rng), Vector(rng, 50f));
                    return (capsule, other, CapsuleSweep.CannotHit(capsule, other, Dt));
                };
            case "triangle":
                var triangles = Enumerable.Range(0, 16).Select(_ => Triangle(Vector(rng, 3f), Vector(rng, 3f), Vector(rng, 3f))).ToArray();
                return () =>
                {
                    Place(capsule, Vector(rng, 1.5f), Tilt(rng), Vector(rng, 50f));
                    var triangle = triangles[rng.Next(triangles.Length)];
                    Place(triangle, Vector(rng, 0.5f), Tilt(rng), JVector.Zero);
                    return (capsule, triangle, CapsuleSweep.CannotHit(capsule, triangle, Dt));
                };
            default:
                var boxes = new[]
                {
                    Box(new BoxShape(new JVector(4f, 1f, 4f))),
                    Box(new TransformedShape(new BoxShape(new JVector(1f, 3f, 2f)), new JVector(0.5f, 0f, 0f),
                        JMatrix.CreateFromQuaternion(JQuaternion.CreateFromAxisAngle(JVector.UnitY, 0.7f)))),
                };
                return () =>
                {
                    Place(capsule, Vector(rng, 2.5f), Tilt(rng), Vector(rng, 50f));
                    var box = boxes[rng.Next(boxes.Length)];
                    Place(box, Vector(rng, 0.5f), Tilt(rng), JVector.Zero);
                    return (capsule, box, CapsuleSweep.PressedInto(capsule, box));
                };
        }
    }

    /// <summary>Draws 4000 pairs, each with the shortcut's verdict, and checks every settled one against the world's
    /// sweep; gives how many were settled and how many sweeps found an impact.</summary>
    private static (int Settled, int Impacts) Judge(Func<(RigidBodyShape, RigidBodyShape, bool)> draw)
    {
        int settled = 0, impacts = 0;
        for (var i = 0; i < 4000; i++)
        {
            var (a, b, settles) = draw();
            var impact = SweepFindsImpact(a, b);
            if (impact) impacts++;
            if (!settles) continue;
            settled++;
            Assert.False(impact, $"pair {i} was settled but its sweep finds an impact");
        }
        return (settled, impacts);
    }

    /// <summary>A walker standing on a floor touches it and one walking across it high above misses it; one
    /// dropping onto it fast is swept.</summary>
    [Theory]
    [InlineData(-0.45f, 0f, true)]
    [InlineData(2f, 0f, true)]
    [InlineData(0.2f, -40f, false)]
    public void SettlesAFloorUnderfootButNotALanding(float heightAboveReach, float velocityY, bool settled)
    {
        // The capsule's lowest point is its centre's height less 1 (the half length and the radius).
        var capsule = Capsule(new JVector(0f, -1f + 1f + heightAboveReach, 0f), JQuaternion.Identity, new JVector(3f, velocityY, 0f));
        var floor = Triangle(new JVector(-5f, 0f, -5f), new JVector(0f, 0f, 5f), new JVector(5f, 0f, -5f));

        Assert.Equal(settled, CapsuleSweep.CannotHit(capsule, floor, Dt));
    }

    private RigidBodyShape Box(RigidBodyShape shape)
    {
        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        return shape;
    }

    private TriangleShape Triangle(JVector a, JVector b, JVector c)
    {
        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        var shape = TriangleShape.CreateAllShapes(new TriangleMesh(new[] { new JTriangle(a, b, c) }, ignoreDegenerated: false)).First();
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        return shape;
    }

    private RigidBodyShape Capsule(JVector position, JQuaternion orientation, JVector velocity)
    {
        var shape = new TransformedShape(new CapsuleShape(0.5f, 1f), new JVector(0f, 1f, 0f));
        world.CreateRigidBody().AddShape(shape);
        Place(shape, position, orientation, velocity);
        return shape;
    }

    private static void Place(RigidBodyShape shape, JVector position, JQuaternion orientation, JVector velocity)
    {
        var body = shape.RigidBody;
        body.Position = position;
        body.Orientation = orientation;
        if (body.MotionType == MotionType.Dynamic) body.Velocity = velocity;
    }

    /// <summary>The world's own question for a swept pair: an impact later than the start of the step.</summary>
    private static bool SweepFindsImpact(RigidBodyShape a, RigidBodyShape b)
    {
        ref var da = ref a.RigidBody.Data;
        ref var db = ref b.RigidBody.Data;
        var status = NarrowPhase.Sweep(a, b, da.Orientation, db.Orientation, da.Position, db.Position, da.Velocity,
            db.Velocity, da.AngularVelocity, db.AngularVelocity, Extent(a), Extent(b), Dt, out _, out _, out _, out var toi);
        return status == NarrowPhase.SweepStatus.Hit && toi > 0f;
    }

    private static float Extent(RigidBodyShape shape)
    {
        ref var d = ref shape.RigidBody.Data;
        shape.CalculateBoundingBox(d.Orientation, d.Position, out var box);
        return JVector.Max(JVector.Abs(box.Min - d.Position), JVector.Abs(box.Max - d.Position)).Length();
    }

    private static JVector Vector(Random rng, float scale) =>
        new((rng.NextSingle() * 2f - 1f) * scale, (rng.NextSingle() * 2f - 1f) * scale * 0.3f, (rng.NextSingle() * 2f - 1f) * scale);

    /// <summary>Upright half the time, as walkers stand; otherwise leaning any way.</summary>
    private static JQuaternion Tilt(Random rng) =>
        rng.Next(2) == 0
            ? JQuaternion.Identity
            : JQuaternion.CreateFromAxisAngle(JVector.Normalize(new JVector(rng.NextSingle() - 0.5f, 0.1f, rng.NextSingle() - 0.5f)), rng.NextSingle() * 1.5f);
}
