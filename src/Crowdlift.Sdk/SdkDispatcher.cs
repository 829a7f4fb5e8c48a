using Crowdlift.Engine;

namespace Crowdlift.Sdk;

/// <summary>Delivers service callbacks on the main thread, on a frame after the one that asked for
/// them, the way a real service answers asynchronously. A hidden object that survives scene loads
/// drains the queue from its Update.</summary>
public static class SdkDispatcher
{
    private static readonly List<Pending> queue = new();
    private static readonly List<Pending> due = new();
    private static SdkPump? pump;
    private static EngineLoop? pumpLoop;

    /// <summary>Calls <paramref name="action"/> once, on a later frame.</summary>
    public static void Later(Action? action)
    {
        if (action is null) return;
        EnsurePump();
        queue.Add(new Pending(action, Time.FrameCount, 0f));
    }

    /// <summary>Calls <paramref name="action"/> once, on the first later frame at least <paramref name="seconds"/>
    /// of engine time from now. Engine time, not the wall clock, so a seeded run replays.</summary>
    public static void After(float seconds, Action? action)
    {
        if (action is null) return;
        EnsurePump();
        queue.Add(new Pending(action, Time.FrameCount, Time.UnscaledTime + seconds));
    }

    /// <summary>Callbacks still waiting for their frame.</summary>
    public static int PendingCount => queue.Count;

    /// <summary>Forgets queued callbacks and the pump (a fresh engine in tests).</summary>
    public static void Reset()
    {
        queue.Clear();
        due.Clear();
        pump = null;
        pumpLoop = null;
    }

    /// <summary>Makes sure the pump that drives the services each frame exists.</summary>
    internal static void Wake() => EnsurePump();

    internal static void Flush()
    {
        var frame = Time.FrameCount;
        due.Clear();
        for (var i = 0; i < queue.Count;)
        {
            if (queue[i].Frame < frame && queue[i].Due <= Time.UnscaledTime)
            {
                due.Add(queue[i]);
                queue.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
        foreach (var p in due)
        {
            try { p.Action(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        due.Clear();
    }

    private static void EnsurePump()
    {
        var loop = EngineLoop.Current;
        if (pumpLoop != loop)
        {
            // Callbacks queued in an engine that has been thrown away belong to nobody.
            queue.Clear();
            pump = null;
            pumpLoop = loop;
        }
        if (pump.Alive()) return;
        var go = new GameObject("SdkServices");
        Crowdlift.Engine.Object.DontDestroyOnLoad(go);
        pump = go.AddComponent<SdkPump>();
    }

    private readonly record struct Pending(Action Action, int Frame, float Due);
}
