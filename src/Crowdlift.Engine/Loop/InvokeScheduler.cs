/*
 * Calls behaviour methods by name after a delay, once or repeatedly. Schedule resolves the name by
 * reflection and queues an entry; Fire, which EngineLoop runs after Update and the sequences,
 * invokes what is due. Cancel only flags entries, and Fire drops the flagged ones at the end of
 * its pass, so the list does not shrink while it is being walked.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Crowdlift.Engine;

/// <summary>Delayed calls by method name, fired once per frame after Update.</summary>
internal sealed class InvokeScheduler
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    private readonly List<Entry> entries = new();
    private readonly List<Entry> firing = new();

    public void Schedule(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        // A failed lookup is cached as null too, so a wrong name is not searched for again but
        // still warns on each call.
        var method = methods.GetOrAdd((owner.GetType(), methodName), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (method is null)
        {
            Debug.LogWarning($"Invoke: {owner.GetType().Name} has no method '{methodName}'");
            return;
        }
        entries.Add(new Entry(owner, methodName, method, Time.Elapsed + MathF.Max(0f, delay), repeatRate, Time.FrameCount));
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var e in entries)
            if (e.Owner == owner && (methodName is null || e.Name == methodName)) e.Cancelled = true;
    }

    public bool IsPending(Behaviour owner, string methodName)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Owner == owner && e.Name == methodName) return true;
        return false;
    }

    public void Fire()
    {
        if (entries.Count == 0) return;
        firing.Clear();
        // Invoked methods may schedule more calls, which would break a foreach over entries
        // itself.
        firing.AddRange(entries);
        foreach (var e in firing)
        {
            if (e.Cancelled) continue;
            if (!e.Owner.Alive() || !e.Owner.GameObject.Running) { e.Cancelled = true; continue; }
            // The frame test keeps a zero-delay call made in this frame's Update from firing
            // before the next frame.
            if (Time.Elapsed < e.Due || Time.FrameCount <= e.Frame) continue;
            try { e.Method.Invoke(e.Owner, null); }
            catch (TargetInvocationException ex) { Debug.LogException(ex.InnerException ?? ex); }
            // Steps from the due time, not from now, so lateness does not add up: due 1.0, repeat
            // 0.5, fired at 1.2 gives 1.5.
            if (e.Repeat > 0f) e.Due += e.Repeat;
            else e.Cancelled = true;
        }
        entries.RemoveAll(static e => e.Cancelled);
    }

    private sealed class Entry(Behaviour owner, string name, MethodInfo method, float due, float repeat, int frame)
    {
        public Behaviour Owner { get; } = owner;
        public string Name { get; } = name;
        public MethodInfo Method { get; } = method;
        public float Due { get; set; } = due;
        public float Repeat { get; } = repeat;
        public int Frame { get; } = frame;
        public bool Cancelled { get; set; }
    }
}
