using System.Numerics;
using Jitter2.Dynamics;

namespace Crowdlift.Engine;

/// <summary>Turns Jitter's arbiters (one per shape pair) into collision enter and exit per collider pair.
/// A pair enters when its first arbiter appears and exits when its last one goes; changes inside one step
/// are netted, so a mesh handing a capsule from one triangle to the next raises nothing.</summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<Arbiter, ContactState> arbiters = new();
    private readonly Dictionary<long, ContactState> pairs = new();
    private readonly List<ContactState> touched = new();
    private readonly List<Arbiter> scratch = new();
    private readonly List<ContactState> ending = new();
    private readonly Stack<ContactState> pool = new();

    public ContactTracker()
    {
        BeginHandler = OnBegin;
        EndHandler = OnEnd;
    }

    public Action<Arbiter> BeginHandler { get; }

    public Action<Arbiter> EndHandler { get; }

    public int LiveCount => pairs.Count;

    public void Collect(PhysicsEventQueue events)
    {
        if (touched.Count == 0) return;
        touched.Sort(static (p, q) => p.Pair.Key.CompareTo(q.Pair.Key));
        foreach (var state in touched)
        {
            state.Touched = false;
            var live = state.Count > 0;
            if (live && !state.Reported) Enter(state, events);
            else if (!live && state.Reported) Exit(state, events);
            state.Reported = live;
            state.Sample = null;
            if (!live) Release(state);
        }
        touched.Clear();
    }

    /// <summary>The collider leaves the world, which removes its arbiters without telling anyone.</summary>
    public void Drop(Collider c, PhysicsEventQueue events)
    {
        if (pairs.Count == 0) return;
        foreach (var (arbiter, state) in arbiters)
            if (state.Pair.Involves(c)) scratch.Add(arbiter);
        foreach (var arbiter in scratch) arbiters.Remove(arbiter);
        scratch.Clear();
        foreach (var state in pairs.Values)
            if (state.Pair.Involves(c)) ending.Add(state);
        ending.Sort(static (p, q) => p.Pair.Key.CompareTo(q.Pair.Key));
        foreach (var state in ending)
        {
            if (state.Reported) Exit(state, events);
            if (state.Touched) touched.Remove(state);
            Release(state);
        }
        ending.Clear();
    }

    /// <summary>A collider's rules changed (layer, trigger flag): Jitter keeps an arbiter alive even when the
    /// filter now rejects its pair, so those go; the exit comes with the next step's events.</summary>
    public void Sever(Collider c, Jitter2.World world)
    {
        foreach (var (arbiter, state) in arbiters)
            if (state.Pair.Involves(c) && !state.Pair.Touches) scratch.Add(arbiter);
        SortScratch();
        foreach (var arbiter in scratch)
        {
            // What rested on the contact must notice it is gone.
            Wake(arbiter.Body1);
            Wake(arbiter.Body2);
            world.Remove(arbiter);
            OnEnd(arbiter);
        }
        scratch.Clear();
    }

    public void WakeTouching(Collider c)
    {
        foreach (var (arbiter, state) in arbiters)
            if (state.Pair.Involves(c)) scratch.Add(arbiter);
        SortScratch();
        foreach (var arbiter in scratch)
        {
            Wake(arbiter.Body1);
            Wake(arbiter.Body2);
        }
        scratch.Clear();
    }

    /// <summary>The arbiters are keyed by identity, whose order differs from process to process; what is woken or
    /// removed first decides the order of Jitter's own lists, so it goes by shape ids.</summary>
    private void SortScratch() => scratch.Sort(static (x, y) => Precedes(x, y) ? -1 : Precedes(y, x) ? 1 : 0);

    public void Clear()
    {
        arbiters.Clear();
        pairs.Clear();
        touched.Clear();
    }

    private void OnBegin(Arbiter arbiter)
    {
        // Jitter tells both bodies; the first call counts.
        if (arbiters.ContainsKey(arbiter)) return;
        ref var data = ref arbiter.Handle.Data;
        var a = ColliderOf(arbiter.Body1, data.Key.Key1);
        var b = ColliderOf(arbiter.Body2, data.Key.Key2);
        if (a is null || b is null) return;
        data.Friction = 0.5f * (a.SolverFriction + b.SolverFriction);
        data.Restitution = 0.5f * (a.SolverBounciness + b.SolverBounciness);

        var pair = ColliderPair.Of(a, b);
        if (!pairs.TryGetValue(pair.Key, out var state))
        {
            state = pool.Count > 0 ? pool.Pop() : new ContactState();
            state.Pair = pair;
            pairs.Add(pair.Key, state);
        }
        arbiters.Add(arbiter, state);
        state.Count++;
        if (state.Sample is null)
        {
            // Begin comes before the solver runs: these are the velocities the two met with.
            state.Sample = arbiter;
            state.VelocityA = VelocityOf(state.Pair.A);
            state.VelocityB = VelocityOf(state.Pair.B);
        }
        // Jitter begins a step's arbiters in an order that differs from process to process.
        else if (Precedes(arbiter, state.Sample)) state.Sample = arbiter;
        Touch(state);
    }

    private static bool Precedes(Arbiter x, Arbiter y)
    {
        var (x1, x2) = ShapeKey(x);
        var (y1, y2) = ShapeKey(y);
        return x1 != y1 ? x1 < y1 : x2 < y2;
    }

    private static (ulong Low, ulong High) ShapeKey(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        return key.Key1 < key.Key2 ? (key.Key1, key.Key2) : (key.Key2, key.Key1);
    }

    private void OnEnd(Arbiter arbiter)
    {
        if (!arbiters.Remove(arbiter, out var state)) return;
        state.Count--;
        if (state.Sample == arbiter) state.Sample = null;
        Touch(state);
    }

    private void Touch(ContactState state)
    {
        if (state.Touched) return;
        state.Touched = true;
        touched.Add(state);
    }

    private void Release(ContactState state)
    {
        pairs.Remove(state.Pair.Key);
        state.Pair = default;
        state.Count = 0;
        state.Reported = false;
        state.Touched = false;
        state.Sample = null;
        pool.Push(state);
    }

    private static void Enter(ContactState state, PhysicsEventQueue events)
    {
        var (a, b) = (state.Pair.A, state.Pair.B);
        if (!PhysicsEventQueue.WantsCollisions(a) && !PhysicsEventQueue.WantsCollisions(b)) return;
        var count = ContactCount(state);
        var forA = events.Rent();
        var forB = events.Rent();
        FillContacts(state, a, forA.Set(b, state.VelocityB - state.VelocityA, count));
        FillContacts(state, b, forB.Set(a, state.VelocityA - state.VelocityB, count));
        events.Add(PhysicsEvent.Of(PhysicsEventKind.CollisionEnter, a, b, forA, forB));
    }

    private static void Exit(ContactState state, PhysicsEventQueue events)
    {
        var (a, b) = (state.Pair.A, state.Pair.B);
        if (!PhysicsEventQueue.WantsCollisions(a) && !PhysicsEventQueue.WantsCollisions(b)) return;
        var rel = VelocityOf(b) - VelocityOf(a);
        var forA = events.Rent();
        var forB = events.Rent();
        forA.Set(b, rel, 0);
        forB.Set(a, -rel, 0);
        events.Add(PhysicsEvent.Of(PhysicsEventKind.CollisionExit, a, b, forA, forB));
    }

    private static int ContactCount(ContactState state)
    {
        if (state.Sample is not { } arbiter) return 0;
        var mask = arbiter.Handle.Data.UsageMask;
        var count = 0;
        for (var i = 0; i < 4; i++)
            if ((mask & (1u << i)) != 0) count++;
        return count;
    }

    /// <summary>The sample arbiter's points as seen by <paramref name="self"/>: normals point away from the other side.</summary>
    private static void FillContacts(ContactState state, Collider self, ContactPoint[] points)
    {
        if (points.Length == 0 || state.Sample is not { } arbiter) return;
        ref var data = ref arbiter.Handle.Data;
        var selfIsFirst = ColliderOf(arbiter.Body1, data.Key.Key1) == self;
        Vector3 p1 = arbiter.Body1.Position;
        Vector3 p2 = arbiter.Body2.Position;
        var n = 0;
        for (var i = 0; i < 4; i++)
        {
            if ((data.UsageMask & (1u << i)) == 0) continue;
            ref var c = ref ContactAt(ref data, i);
            var onFirst = p1 + (Vector3)c.RelativePosition1;
            var onSecond = p2 + (Vector3)c.RelativePosition2;
            Vector3 normal = c.Normal;
            var separation = Vector3.Dot(onSecond - onFirst, normal);
            points[n++] = new ContactPoint((onFirst + onSecond) * 0.5f, selfIsFirst ? -normal : normal, separation);
        }
    }

    private static ref ContactData.Contact ContactAt(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    private static void Wake(RigidBody body)
    {
        if (body.MotionType != MotionType.Static) body.SetActivationState(true);
    }

    private static Collider? ColliderOf(RigidBody body, ulong shapeId) => (body.Tag as PhysicsBody)?.ColliderOf(shapeId);

    private static Vector3 VelocityOf(Collider c) => c.Attachment is { IsStatic: false } b ? b.Jitter.Velocity : Vector3.Zero;

    private sealed class ContactState
    {
        public ColliderPair Pair;
        public int Count;
        public bool Reported;
        public bool Touched;
        public Arbiter? Sample;
        public Vector3 VelocityA;
        public Vector3 VelocityB;
    }
}
