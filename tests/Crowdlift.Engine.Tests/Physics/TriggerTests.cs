using System.Numerics;
using static Crowdlift.Engine.Tests.Physics.PhysicsWorldBuilder;

namespace Crowdlift.Engine.Tests.Physics;

using Physics = Crowdlift.Engine.Physics;

public class TriggerTests
{
    /// <summary>A 2-unit trigger cube at the origin and a gravity-free walker starting at x = -4.</summary>
    private static (ContactLog Zone, ContactLog Walker, Rigidbody Body) Corridor(float speed)
    {
        // The cube reaches from -1 to 1 on each axis, so with a capsule radius of 0.5 the walker
        // overlaps it while its centre lies between x = -1.5 and x = 1.5.
        var zone = Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        zone.IsTrigger = true;
        var rb = Capsule("Walker", new Vector3(-4f, 0f, 0f));
        // Without gravity or ground the walker keeps its height, and speed alone decides the step
        // at which it enters and leaves.
        rb.UseGravity = false;
        rb.GameObject.AddComponent<Drive>().velocity = new Vector3(speed, 0f, 0f);
        return (zone.GameObject.AddComponent<ContactLog>(), rb.GameObject.AddComponent<ContactLog>(), rb);
    }

    [Fact]
    public void EnterOnceStayEveryStepInsideExitOnLeaving()
    {
        var host = Host();
        var (zone, walker, rb) = Corridor(5f);

        // At 0.1 per step, 100 steps carry the walker from x = -4 to about x = 6, well past the
        // far side, so the exit falls within the run.
        host.Step(100);

        // Both partners must receive the same sequence, the one with the body as well as the one
        // without.
        foreach (var log in new[] { zone, walker })
        {
            Assert.Equal(1, log.Count("TriggerEnter"));
            Assert.Equal(1, log.Count("TriggerExit"));
            var enter = log.Events.Single(e => e.Kind == "TriggerEnter").Step;
            var exit = log.Events.Single(e => e.Kind == "TriggerExit").Step;
            var stays = log.Events.Where(e => e.Kind == "TriggerStay").Select(e => e.Step).ToArray();
            // Stays fill the steps strictly between enter and exit, with no gap, repeat or
            // overlap: an enter at step 26 and an exit at step 57 ask for 27 to 56, which is 30
            // stays.
            Assert.Equal(Enumerable.Range(enter + 1, exit - enter - 1), stays);
        }
        Assert.Same(rb.GetComponent<CapsuleCollider>(), zone.Events[0].Other);
        Assert.Equal("Zone", walker.Events[0].Other.Name);
        // Inside from x = -1.5 to x = 1.5 at 0.1 per step: about 30 steps.
        Assert.InRange(walker.Count("TriggerStay"), 27, 32);
    }

    [Fact]
    public void StayKeepsComingWhileTheBodyInsideSleeps()
    {
        var (host, log, rb) = WalkerRestingInAZone();

        host.Step(200);

        Assert.True(rb.IsSleeping);
        Assert.Equal(1, log.Count("TriggerEnter"));
        // The enter takes the first of the 200 steps and the other 199 each bring a stay, so sleep
        // must not silence the zone.
        Assert.Equal(199, log.Count("TriggerStay"));
        Assert.Equal(0, log.Count("TriggerExit"));
    }

    [Fact]
    public void ABodyWakingInsideAfterALongSleepStaysInside()
    {
        var (host, log, rb) = WalkerRestingInAZone();
        // Long enough for the broad phase to have dropped the sleeping pair, whichever slot it sits in.
        host.Step(400);
        Assert.True(rb.IsSleeping);

        // Setting a velocity has to wake the body by itself, since WakeUp is not called here. Ten
        // steps of 0.02 s at 0.5 move it at most about 0.1, far from the zone's edge at x = 1.5.
        rb.Velocity = new Vector3(0.5f, 0f, 0f);
        host.Step(10);

        Assert.False(rb.IsSleeping);
        Assert.InRange(rb.Transform.Position.X, 0.005f, 1f);
        Assert.Equal(1, log.Count("TriggerEnter"));
        Assert.Equal(0, log.Count("TriggerExit"));
        // 410 steps less the one that brought the enter. A pair that was lost and found again on
        // waking would show up as a missing stay or a second enter.
        Assert.Equal(409, log.Count("TriggerStay"));
    }

    /// <summary>A solid turned into a trigger over a resting body (an escalator's exit lid opening over its
    /// sleeping crowd). The broad phase drops the pair of two resting sides at a step set by where the pair sits in
    /// its tables, which differed from process to process, so the enter came at once or only after a wake. It now
    /// comes once the body wakes, however long the two have rested.</summary>
    [Fact]
    public void ATriggerAppearingOverARestingBodyIsEnteredOnceTheBodyWakes()
    {
        // Tries rests of 0, 3, 6 and so on up to 126 extra steps, so that the lid changes both
        // before and after the pair may have been dropped. Each round builds a fresh world.
        for (var rested = 0; rested < 128; rested += 3)
        {
            var host = Host();
            Ground();
            var lid = Box("Lid", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), layer: 1);
            var log = lid.GameObject.AddComponent<ContactLog>();
            // The solid lid fills the same space as the walker. Ignoring the two layers lets the
            // walker settle on the ground instead of being pushed out of the lid.
            Physics.IgnoreLayerCollision(0, 1, true);
            var rb = Capsule("Walker", new Vector3(0f, 1f, 0f));
            rb.Constraints = RigidbodyConstraints.FreezeRotation;
            // RunUntil gives a negative number when the condition is not met within 600 steps.
            // Without this check a walker that is still moving would make the rest of the round
            // meaningless.
            Assert.True(host.RunUntil(() => rb.IsSleeping, 600) >= 0, "the walker never came to rest");
            host.Step(rested);
            // The layers must meet again before the lid becomes a trigger, or the missing enter
            // below would only prove that the pair was filtered out.
            Physics.IgnoreLayerCollision(0, 1, false);

            lid.IsTrigger = true;
            host.Step(5);
            Assert.True(log.Count("TriggerEnter") == 0, $"entered while both rested, after resting {rested} steps");

            rb.WakeUp();
            host.Step(2);
            Assert.Equal(1, log.Count("TriggerEnter"));
        }
    }

    /// <summary>A capsule standing on the ground inside a trigger zone, which it soon rests in.</summary>
    private (HeadlessHost Host, ContactLog Log, Rigidbody Walker) WalkerRestingInAZone()
    {
        var host = Host();
        Ground();
        var zone = Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f));
        zone.IsTrigger = true;
        var log = zone.GameObject.AddComponent<ContactLog>();
        var rb = Capsule("Walker", new Vector3(0f, 1f, 0f));
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        return (host, log, rb);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("disable collider")]
    public void ExitComesWhenTheOtherObjectGoesAwayInside(string how)
    {
        var host = Host();
        var (zone, _, rb) = Corridor(5f);
        host.RunUntil(() => zone.Count("TriggerEnter") > 0, 100);
        host.Step(3);
        // Fetched before the object goes away, so that the collider named in the exit can be
        // compared with it afterwards.
        var capsule = rb.GetComponent<CapsuleCollider>()!;

        switch (how)
        {
            case "destroy": Object.Destroy(rb.GameObject); break;
            case "deactivate": rb.GameObject.SetActive(false); break;
            default: capsule.Enabled = false; break;
        }
        // Five more steps at 0.1 would bring the walker only to about x = -0.7, so an exit in this
        // time can only come from its removal.
        host.Step(5);

        Assert.Equal(1, zone.Count("TriggerExit"));
        var last = zone.Events[^1];
        Assert.Equal("TriggerExit", last.Kind);
        Assert.Same(capsule, last.Other);
        Assert.True(rb.Transform.Position.X < 1.5f, "it left while still inside");
    }

    [Fact]
    public void DestroyedObjectsLeaveNoBodiesOrPairsBehind()
    {
        var host = Host();
        Ground();
        var zone = Box("Zone", new Vector3(0f, 5f, 0f), new Vector3(10f, 10f, 10f));
        zone.IsTrigger = true;
        var crowd = new List<Rigidbody>();
        // Five columns from x = -2 to 2 and four rows. The integer division picks the row: walker
        // 7 stands at x = 0 and y = 1 + 1 * 2.1 = 3.1.
        for (var i = 0; i < 20; i++) crowd.Add(Capsule($"Walker{i}", new Vector3(i % 5 - 2f, 1f + i / 5 * 2.1f, 0f)));
        host.Step(60);
        // Twenty walkers, the ground and the zone. Colliders without a Rigidbody count as bodies
        // too.
        Assert.Equal(22, Physics.Scene.BodyCount);
        Assert.Equal(20, Physics.Scene.LiveTriggerPairs);
        // Every walker rests on the ground or on another walker, which gives at least one contact
        // each. Walkers side by side may add more, so only the lower bound is fixed.
        Assert.True(Physics.Scene.LiveContactPairs >= 20);

        foreach (var rb in crowd) Object.Destroy(rb.GameObject);
        host.Step(2);

        Assert.Equal(2, Physics.Scene.BodyCount);
        Assert.Equal(0, Physics.Scene.LiveTriggerPairs);
        Assert.Equal(0, Physics.Scene.LiveContactPairs);
    }

    [Fact]
    public void KinematicAndStaticPartnersTriggerToo()
    {
        var host = Host();
        var zone = Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        zone.IsTrigger = true;
        var log = zone.GameObject.AddComponent<ContactLog>();
        var mover = Box("Mover", new Vector3(-3f, 0f, 0f), Vector3.One);
        mover.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        host.Step(1);

        // Moves the transform directly from x = -3 to 3 in steps of 0.2. The unit cube overlaps
        // the zone between x = -1.5 and 1.5, so it enters on about the 8th move and leaves on
        // about the 23rd.
        for (var i = 0; i < 30; i++)
        {
            mover.Transform.Position += new Vector3(0.2f, 0f, 0f);
            host.Step(1);
        }

        Assert.Equal(1, log.Count("TriggerEnter"));
        Assert.Equal(1, log.Count("TriggerExit"));
    }

    [Fact]
    public void HandlersMayDestroyAndReparentDuringDispatch()
    {
        var host = Host();
        var zone = Box("Zone", Vector3.Zero, new Vector3(4f, 2f, 4f));
        zone.IsTrigger = true;
        var log = zone.GameObject.AddComponent<ContactLog>();
        var walkers = new List<Rigidbody>();
        for (var i = 0; i < 4; i++)
        {
            var rb = Capsule($"Walker{i}", new Vector3(-1.5f + i, 0f, 0f));
            rb.UseGravity = false;
            rb.GameObject.AddComponent<Vandal>();
            walkers.Add(rb);
        }

        host.Step(10);

        Assert.All(walkers, w => Assert.False(w.GameObject.Alive()));
        Assert.Equal(4, log.Count("TriggerEnter"));
        Assert.Equal(4, log.Count("TriggerExit"));
        Assert.Empty(LoggedFaults.Faults);
    }

    [Fact]
    public void TurningTriggerFlagsKeepsZonePairsAndDropsSolidContacts()
    {
        var host = Host();
        var ground = Ground();
        var groundLog = ground.GameObject.AddComponent<ContactLog>();
        var zone = Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        zone.IsTrigger = true;
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();
        var rb = Capsule("Walker", new Vector3(0f, 1f, 0f));
        var capsule = rb.GetComponent<CapsuleCollider>()!;
        // Starts as a hovering trigger inside the zone, so the zone pair exists before either flag
        // is turned.
        capsule.IsTrigger = true;
        rb.UseGravity = false;
        host.Step(10);

        // Made solid inside the zone (a carried member landing): the zone pair carries on.
        capsule.IsTrigger = false;
        rb.UseGravity = true;
        host.Step(30);
        Assert.Equal(1, zoneLog.Count("TriggerEnter"));
        Assert.Equal(0, zoneLog.Count("TriggerExit"));
        Assert.Equal(1, groundLog.Count("CollisionEnter"));

        // Made a trigger while standing: the ground lets go and the pair becomes a trigger pair.
        capsule.IsTrigger = true;
        host.Step(40);
        Assert.Equal(1, groundLog.Count("CollisionExit"));
        Assert.True(rb.Transform.Position.Y < -1f, "falls through what it stood on");
        // Through the ground and out of its bottom face.
        Assert.Equal(1, groundLog.Count("TriggerEnter"));
        // The counts cover the whole run, so they also demand that the ground saw no trigger pair
        // during the first ten steps.
        Assert.Equal(1, groundLog.Count("TriggerExit"));
    }

    /// <summary>On entering, parents itself under the zone, switches the zone's neighbour off and destroys itself.</summary>
    private sealed class Vandal : Behaviour
    {
        /// <summary>
        /// Runs in the middle of the dispatch. The object reparented, switched off and destroyed is
        /// the walker carrying this behaviour, and the zone must still get its own enter and exit
        /// for it.
        /// </summary>
        public override void OnTriggerEnter(Collider other)
        {
            Transform.SetParent(other.Transform, true);
            GameObject.SetActive(false);
            Object.Destroy(GameObject);
        }
    }
}
