using Jitter2;
using Jitter2.Dynamics;

namespace Crowdlift.Engine;

/// <summary>The Jitter world and the scene objects in it: registers bodies and colliders, keeps them in step
/// with their transforms around each step, and gathers the step's events.</summary>
internal sealed class PhysicsScene : IDisposable
{
    /// <summary>Friction of a collider without a material.</summary>
    public const float DefaultFriction = 0.6f;

    /// <summary>Two sub-steps keep a crowd whose velocities are set every step from squeezing through walls.</summary>
    public const int Substeps = 2;

    public const int SolverIterations = 6;

    public const int RelaxationIterations = 4;

    private readonly List<PhysicsBody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly TriggerTracker triggers = new();
    private readonly ContactTracker contacts = new();
    private readonly PhysicsEventQueue events = new();
    private readonly PairFilter filter;
    private bool structureDirty;
    private int seenHierarchy = int.MinValue;
    private int seenChange = int.MinValue;
    private float lastDt = 0.02f;
    private bool firstSubstep;
    private int movingBodies;

    public PhysicsScene()
    {
        World = new World
        {
            // The only mode that replays the same in a new process, single- or multi-threaded.
            SolveMode = SolveMode.Deterministic,
            SubstepCount = Substeps,
            SolverIterations = (SolverIterations, RelaxationIterations),
            Gravity = Physics.Gravity,
        };
        filter = new PairFilter(triggers, World);
        World.BroadPhaseFilter = filter;
        Queries = new TreeQueries(this);
        World.PreSubStep += OnPreSubStep;
        World.PostSubStep += OnPostSubStep;
    }

    public World World { get; }

    public TreeQueries Queries { get; }

    public int BodyCount => bodies.Count;

    public int LiveTriggerPairs => triggers.LiveCount;

    public int LiveContactPairs => contacts.LiveCount;

    public bool StepsOnManyThreads => Physics.MultiThreaded && movingBodies >= Physics.MultiThreadedFromBodies;

    /// <summary>Sum of the versions from <paramref name="t"/> up to, not including, <paramref name="stop"/>.
    /// Versions only grow, so any change below a re-parenting shows as a different sum.</summary>
    public static int Chain(Transform t, Transform? stop)
    {
        var sum = 0;
        for (Transform? cur = t; cur is not null && cur != stop; cur = cur.Parent) sum = unchecked(sum + cur.Version);
        return sum;
    }

    public void Register(Rigidbody rb)
    {
        if (rb.Body is not null) return;
        var jitter = World.CreateRigidBody();
        var body = new PhysicsBody(this, jitter, rb.Transform, rb);
        Subscribe(jitter);
        rb.Configure(jitter);
        body.UpdateMass();
        rb.Body = body;
        bodies.Add(body);
        movingBodies++;
        structureDirty = true;
    }

    public void Unregister(Rigidbody rb)
    {
        if (rb.Body is not { } body || body.Scene != this) return;
        rb.KeepVelocities(body.Jitter);
        for (var i = body.Colliders.Count - 1; i >= 0; i--) Detach(body.Colliders[i]);
        rb.Body = null;
        RemoveBody(body);
        movingBodies--;
        // Its colliders now belong to whatever body is above, or stand alone.
        structureDirty = true;
    }

    public void Register(Collider c)
    {
        c.Layer = c.GameObject.Layer;
        c.GeometryDirty = true;
        colliders.Add(c);
        structureDirty = true;
    }

    public void Unregister(Collider c)
    {
        if (!colliders.Remove(c)) return;
        Detach(c);
    }

    /// <summary>A trigger flag or layer changed: solid contacts the rules no longer allow must not linger.
    /// Trigger pairs sort themselves out, as the filter stops reporting them.</summary>
    public void ContactRulesChanged(Collider c) => contacts.Sever(c, World);

    /// <summary>The layer matrix changed for the pair of layers.</summary>
    public void LayerRulesChanged(int a, int b)
    {
        foreach (var c in colliders)
            if (c.Attachment is not null && (c.Layer == a || c.Layer == b)) ContactRulesChanged(c);
    }

    public void Simulate(float dt)
    {
        lastDt = dt;
        Sync(applyInputs: true);
        firstSubstep = true;
        filter.StepDt = dt;
        Step(dt);
        foreach (var body in bodies)
            if (!body.IsStatic) body.WriteBack();
        seenChange = Transform.AnyChange;
        triggers.Collect(events);
        contacts.Collect(events);
    }

    public void DispatchEvents() => events.Dispatch();

    /// <summary>A NaN that got past every check makes Jitter throw from inside the step. The game goes on: the
    /// bodies it spoilt are put back where they were after the step, like any other non-finite body.</summary>
    private void Step(float dt)
    {
        try
        {
            var many = StepsOnManyThreads;
            if (many) PhysicsWorkers.EnsureSized();
            World.Step(dt, many);
        }
        catch (ArithmeticException e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>Queries see objects made or moved by code since the last step.</summary>
    public void SyncForQuery()
    {
        if (structureDirty || seenChange != Transform.AnyChange) Sync(applyInputs: false);
    }

    public void Dispose()
    {
        if (World.IsDisposed) return;
        events.Clear();
        triggers.Clear();
        contacts.Clear();
        World.Dispose();
    }

    private void Sync(bool applyInputs)
    {
        if (structureDirty || seenHierarchy != Transform.HierarchyChange) Resolve();
        foreach (var body in bodies) SyncBody(body, applyInputs);
        seenChange = Transform.AnyChange;
    }

    /// <summary>Every collider goes to the nearest live rigid body at or above it, or to a static body of its own.</summary>
    private void Resolve()
    {
        structureDirty = false;
        seenHierarchy = Transform.HierarchyChange;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var target = OwningBody(c);
            if (target is null)
            {
                if (c.Attachment is { IsStatic: true } own && own.Owner == c.Transform) continue;
                Detach(c);
                target = new PhysicsBody(this, World.CreateRigidBody(), c.Transform, null);
                target.Jitter.MotionType = MotionType.Static;
                Subscribe(target.Jitter);
                bodies.Add(target);
            }
            else if (c.Attachment == target) continue;
            else Detach(c);
            Attach(c, target);
        }
    }

    private void SyncBody(PhysicsBody body, bool applyInputs)
    {
        var teleport = body.Rigidbody?.TakeTeleport() ?? false;
        var chain = Chain(body.Owner, null);
        if (chain != body.ChainVersion || teleport)
        {
            body.ChainVersion = chain;
            body.FollowOwner(lastDt, teleport);
        }
        var list = body.Colliders;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Transform != body.Owner)
            {
                var local = Chain(c.Transform, body.Owner);
                if (local != c.LocalChain)
                {
                    c.LocalChain = local;
                    c.GeometryDirty = true;
                }
            }
            if (c.GeometryDirty) Refit(body, c);
            var layer = c.GameObject.Layer;
            if (layer != c.Layer)
            {
                c.Layer = layer;
                ContactRulesChanged(c);
            }
        }
        if (applyInputs && body.Rigidbody is { } rb)
        {
            rb.ApplyPending(body.Jitter);
            body.UpdateSweeping();
        }
    }

    private static PhysicsBody? OwningBody(Collider c)
    {
        for (Transform? t = c.Transform; t is not null; t = t.Parent)
        {
            var list = t.GameObject.components;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody { Body: { } body, IsDestroyed: false }) return body;
        }
        return null;
    }

    private void Attach(Collider c, PhysicsBody body)
    {
        c.Attachment = body;
        body.Colliders.Add(c);
        c.LocalChain = c.Transform == body.Owner ? 0 : Chain(c.Transform, body.Owner);
        c.AttachShapes(body, body.PoseOf(c));
        c.GeometryDirty = false;
        body.UpdateMass();
    }

    private void Refit(PhysicsBody body, Collider c)
    {
        var pose = body.PoseOf(c);
        if (!pose.IsFinite)
        {
            Debug.LogError($"{c.Name} was moved to a non-finite place in its body: its shape stays as it was");
            c.GeometryDirty = false;
            return;
        }
        if (!c.RefitShapes(pose))
        {
            LoseContacts(c);
            c.DetachShapes();
            c.AttachShapes(body, pose);
        }
        // Whatever rests on a surface that moved in place must notice it.
        else if (c.HasMasslessShapes) contacts.WakeTouching(c);
        c.GeometryDirty = false;
        body.UpdateMass();
    }

    private void Detach(Collider c)
    {
        if (c.Attachment is not { } body) return;
        if (body.Scene == this)
        {
            LoseContacts(c);
            c.DetachShapes();
            body.Colliders.Remove(c);
            if (body.IsStatic) RemoveBody(body);
            else body.UpdateMass();
        }
        c.Attachment = null;
        c.GeometryDirty = true;
    }

    private void LoseContacts(Collider c)
    {
        triggers.Drop(c, events);
        contacts.Drop(c, events);
    }

    private void RemoveBody(PhysicsBody body)
    {
        bodies.Remove(body);
        if (body.Jitter.IsValid) World.Remove(body.Jitter);
    }

    private void OnPreSubStep(TimeStep step)
    {
        if (firstSubstep) triggers.Recheck();
        firstSubstep = false;
    }

    private void OnPostSubStep(TimeStep step)
    {
        for (var i = 0; i < bodies.Count; i++) bodies[i].HoldLockedAxes();
    }

    private void Subscribe(RigidBody jitter)
    {
        jitter.BeginCollide += contacts.BeginHandler;
        jitter.EndCollide += contacts.EndHandler;
    }
}
