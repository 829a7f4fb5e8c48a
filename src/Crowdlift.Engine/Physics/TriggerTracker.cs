namespace Crowdlift.Engine;

/// <summary>Trigger overlaps found by the pair filter during a step, turned into enter, stay and exit.
/// The broad phase stops showing the filter a pair while both sides sleep, and not at the same step in every
/// process, so an overlap it did not show is tested directly before the step moves anything.</summary>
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

    /// <summary>Runs after collision detection and before the first sub-step moves the bodies, so the poses are
    /// those the filter saw.</summary>
    public void Recheck()
    {
        if (live.Count == 0) return;
        found.Sort(ColliderPair.ByKey);
        var shown = found.Count;
        foreach (var state in live.Values)
            if (!Shown(state.Pair.Key, shown) && state.Pair.Triggers && PairFilter.Overlapping(state.Pair.A, state.Pair.B))
                found.Add(state.Pair);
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
            if (state.Stamp != stamp) ending.Add(state);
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

    /// <summary>Whether the filter reported the pair: the first <paramref name="count"/> entries are sorted.</summary>
    private bool Shown(long key, int count)
    {
        var (lo, hi) = (0, count - 1);
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            var k = found[mid].Key;
            if (k == key) return true;
            if (k < key) lo = mid + 1;
            else hi = mid - 1;
        }
        return false;
    }

    private sealed class TriggerState
    {
        public ColliderPair Pair;
        public int Stamp;
    }
}
