/*
 * Runs small scenes through the physics step and checks which contact callbacks arrive, on which
 * objects and with what data. Each test creates the host first, then builds its bodies, attaches a
 * log component to the objects it watches, steps, and reads the logs afterwards. ContactLog counts
 * events by kind, while the nested TagReader looks at the other object from inside the handler.
 * Layer rules are set through static Physics calls, both before stepping and between steps.
 */
using System.Numerics;
using static Crowdlift.Engine.Tests.Physics.PhysicsWorldBuilder;

namespace Crowdlift.Engine.Tests.Physics;

using Physics = Crowdlift.Engine.Physics;

/// <summary>
/// Physics here means the engine class, through the alias placed inside the namespace. Without it
/// the simple name would resolve to the enclosing test namespace.
/// </summary>
public class CollisionTests
{
    [Fact]
    public void EachSideReadsTheOtherSidesTagContactsAndApproach()
    {
        var host = Host();
        var ground = Ground();
        ground.Tag = "Ground";
        var groundLog = ground.GameObject.AddComponent<TagReader>();
        var rb = Capsule("Walker", new Vector3(0f, 3f, 0f));
        rb.Tag = "Player";
        var walkerLog = rb.GameObject.AddComponent<TagReader>();

        host.Step(100);

        // The walker goes on resting on the ground after landing, so a single tag also shows that
        // Enter is not repeated while contact lasts.
        Assert.Equal(new[] { "Ground" }, walkerLog.Tags);
        Assert.Equal(new[] { "Player" }, groundLog.Tags);
        var hit = walkerLog.Collisions.Single();
        Assert.Same(ground, hit.Collider);
        // The ground has no body of its own, so the walker is given only a collider; the ground's
        // log gets the walker's body.
        Assert.Null(hit.Rigidbody);
        Assert.NotEmpty(hit.Contacts);
        Assert.All(hit.Contacts, c => Assert.True(c.Normal.Y > 0.99f, $"normal {c.Normal} should point up, away from the ground"));
        Assert.All(hit.Contacts, c => Assert.InRange(c.Point.Y, -0.05f, 0.05f));
        // It fell about 2 units: the ground comes at it from below at roughly 6 units per second.
        Assert.InRange(hit.RelativeVelocity.Y, 5f, 7f);
        Assert.Same(rb, groundLog.Collisions.Single().Rigidbody);
        // Relative velocity is the other side's minus one's own, so the same impact reads about +6
        // to the walker and -6 to the ground.
        Assert.InRange(groundLog.Collisions.Single().RelativeVelocity.Y, -7f, -5f);
    }

    [Fact]
    public void ExitComesWhenTheBodyLeavesAndWhenItIsDestroyed()
    {
        var host = Host();
        var ground = Ground();
        var log = ground.GameObject.AddComponent<ContactLog>();
        var jumper = Capsule("Jumper", new Vector3(0f, 1f, 0f));
        var doomed = Capsule("Doomed", new Vector3(3f, 1f, 0f));
        host.Step(20);
        Assert.Equal(2, log.Count("CollisionEnter"));

        jumper.Velocity = new Vector3(0f, 8f, 0f);
        Object.Destroy(doomed.GameObject);
        host.Step(10);

        Assert.Equal(2, log.Count("CollisionExit"));
        // The name is read after the object was destroyed, so the logged collider must still be
        // able to give it.
        Assert.Contains(log.Events, e => e.Kind == "CollisionExit" && e.Other.Name == "Doomed");
        Assert.Contains(log.Events, e => e.Kind == "CollisionExit" && e.Other.Name == "Jumper");
    }

    [Fact]
    public void ContactsOfAChildColliderReachTheBodysObjectToo()
    {
        var host = Host();
        Ground();
        var root = new GameObject("Cart");
        root.Transform.Position = new Vector3(0f, 2f, 0f);
        root.AddComponent<Rigidbody>();
        var rootLog = root.AddComponent<ContactLog>();
        var wheel = new GameObject("Wheel");
        wheel.Transform.SetParent(root.Transform, false);
        // Only the child has a collider and only the root has a body, so a single contact has to
        // be reported on both objects.
        wheel.AddComponent<SphereCollider>();
        var wheelLog = wheel.AddComponent<ContactLog>();

        host.Step(60);

        Assert.Equal(1, rootLog.Count("CollisionEnter"));
        Assert.Equal(1, wheelLog.Count("CollisionEnter"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnIgnoredLayerPairNeitherCollidesNorTriggers(bool ignored)
    {
        var host = Host();
        LayerMask.SetName(8, "People");
        LayerMask.SetName(9, "Floor");
        Physics.IgnoreLayerCollision(LayerMask.NameToLayer("People"), LayerMask.NameToLayer("Floor"), ignored);
        var floor = Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), layer: 9);
        var zone = Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(10f, 2f, 10f), layer: 9);
        zone.IsTrigger = true;
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();
        var rb = Capsule("Walker", new Vector3(0f, 4f, 0f), layer: 8);
        var log = rb.GameObject.AddComponent<ContactLog>();

        host.Step(100);

        // The pair was set as (8, 9) and is read as (9, 8): the rule has no direction.
        Assert.Equal(ignored, Physics.GetIgnoreLayerCollision(9, 8));
        // With the pair ignored, the walker drops through both the zone and the floor and keeps
        // falling; otherwise it enters the zone once and lands.
        Assert.Equal(ignored, rb.Transform.Position.Y < -5f);
        Assert.Equal(ignored ? 0 : 1, log.Count("CollisionEnter"));
        Assert.Equal(ignored ? 0 : 1, zoneLog.Count("TriggerEnter"));
        if (!ignored) Assert.Same(floor.GameObject, log.Collisions.Single().GameObject);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BodiesAlreadyTouchingPartWhenTheirLayersStopMeeting(bool byMatrix)
    {
        var host = Host();
        // Layer 7 ignores the floor's layer from the start, so moving the walker there later is
        // the second way to end the pair.
        Physics.IgnoreLayerCollision(7, 9);
        var floor = Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), layer: 9);
        var log = floor.GameObject.AddComponent<ContactLog>();
        var rb = Capsule("Walker", new Vector3(0f, 1f, 0f), layer: 8);
        host.Step(100);
        // The body must be asleep first: the change then has to wake it, or it would stay hanging
        // at its old height.
        Assert.True(rb.IsSleeping);

        if (byMatrix) Physics.IgnoreLayerCollision(8, 9);
        else rb.GameObject.Layer = 7;
        host.Step(50);

        Assert.True(rb.Transform.Position.Y < 0f, "falls through once the pair is ignored");
        // The parting must also be reported, once, although it came from a rule change and not
        // from movement.
        Assert.Equal(1, log.Count("CollisionExit"));
    }

    /// <summary>Reads the other object's tag in its handler, as game code does.</summary>
    private sealed class TagReader : Behaviour
    {
        public readonly List<string> Tags = new();
        public readonly List<Collision> Collisions = new();

        public override void OnCollisionEnter(Collision collision)
        {
            Tags.Add(collision.GameObject.Tag);
            // Keeps a copy, so checks made after the run do not rest on the instance handed to the
            // handler.
            Collisions.Add(collision.Copy());
        }
    }
}
