namespace Crowdlift.Engine;

/// <summary>Trigger overlaps found by the pair filter during a step, turned into enter, stay and exit.
/// Jitter does not look at a pair while both sides sleep, so such a pair stays as it was.</summary>
internal sealed class TriggerTracker
{
    private readonly object gate = new();
    private readonly List<ColliderPair> found = new();
    private readonly Dictionary<long, TriggerState> live = new();
    private readonly Stack<TriggerState> pool = new();
    private readonly List<TriggerState> ending = new();
    private int stamp;

    public int LiveCount => live.Count;

    /// <summary>Called from the filter, on worker threads when the step is multi-threaded.</summary>
    public void Record(Collider a, Collider b)
    {
        var pair = ColliderPair.Of(a, b);
        lock (gate) found.Add(pair);
    }

    public void Collect(PhysicsEventQueue events)
    {
        stamp++;
        // Worker threads add in any order; sorting makes the events the same in every run.
        found.Sort(ColliderPair.ByKey);
        var previous = long.MinValue;
        foreach (var pair in found)
        {
            if (pair.Key == previous) continue;
            previous = pair.Key;
            if (live.TryGetValue(pair.Key, out var state))
            {
                state.Stamp = stamp;
                events.Add(PhysicsEvent.Of(PhysicsEventKind.TriggerStay, pair.A, pair.B));
                continue;
            }
            state = pool.Count > 0 ? pool.Pop() : new TriggerState();
            state.Pair = pair;
            state.Stamp = stamp;
            live.Add(pair.Key, state);
            events.Add(PhysicsEvent.Of(PhysicsEventKind.TriggerEnter, pair.A, pair.B));
        }
        found.Clear();

        foreach (var state in live.Values)
        {
            if (state.Stamp == stamp) continue;
            if (Dormant(state.Pair))
            {
                state.Stamp = stamp;
                events.Add(PhysicsEvent.Of(PhysicsEventKind.TriggerStay, state.Pair.A, state.Pair.B));
            }
            else ending.Add(state);
        }
        EndCollected(events);
    }

    /// <summary>The collider leaves the world: every pair it is in ends now.</summary>
    public void Drop(Collider c, PhysicsEventQueue events)
    {
        if (live.Count == 0) return;
        foreach (var state in live.Values)
            if (state.Pair.Involves(c)) ending.Add(state);
        EndCollected(events);
    }

    public void Clear()
    {
        live.Clear();
        found.Clear();
    }

    private void EndCollected(PhysicsEventQueue events)
    {
        if (ending.Count == 0) return;
        ending.Sort(static (p, q) => p.Pair.Key.CompareTo(q.Pair.Key));
        foreach (var state in ending)
        {
            live.Remove(state.Pair.Key);
            events.Add(PhysicsEvent.Of(PhysicsEventKind.TriggerExit, state.Pair.A, state.Pair.B));
            state.Pair = default;
            pool.Push(state);
        }
        ending.Clear();
    }

    /// <summary>Both sides asleep or static, both still in the world, the rules unchanged: nothing can have changed.</summary>
    private static bool Dormant(in ColliderPair pair) => Resting(pair.A) && Resting(pair.B) && pair.Triggers;

    private static bool Resting(Collider c) => c.Attachment is { } b && (b.IsStatic || !b.Jitter.IsActive);

    private sealed class TriggerState
    {
        public ColliderPair Pair;
        public int Stamp;
    }
}
