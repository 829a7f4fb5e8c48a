using Crowdlift.Engine;

namespace Crowdlift.Sdk;

/// <summary>Delivers service callbacks on the main thread, on a frame after the one that asked for
/// them, the way a real service answers asynchronously. A hidden object that survives scene loads
/// drains the queue from its Update.</summary>
public static class SdkDispatcher
{
    // Callbacks queued in an engine that has been thrown away belong to nobody, so the queue is the loop's.
    private static SdkQueue Q => EngineLoop.Current.State<SdkQueue>();

    /// <summary>Calls <paramref name="action"/> once, on a later frame.</summary>
    public static void Later(Action? action)
    {
        if (action is null) return;
        EnsurePump();
        Q.Waiting.Add(new SdkQueue.Pending(action, Time.FrameCount, 0f));
    }

    /// <summary>Calls <paramref name="action"/> once, on the first later frame at least <paramref name="seconds"/>
    /// of engine time from now. Engine time, not the wall clock, so a seeded run replays.</summary>
    public static void After(float seconds, Action? action)
    {
        if (action is null) return;
        EnsurePump();
        Q.Waiting.Add(new SdkQueue.Pending(action, Time.FrameCount, Time.UnscaledTime + seconds));
    }

    /// <summary>Callbacks still waiting for their frame.</summary>
    public static int PendingCount => Q.Waiting.Count;

    /// <summary>Forgets queued callbacks and the pump (a fresh engine in tests).</summary>
    public static void Reset()
    {
        var q = Q;
        q.Waiting.Clear();
        q.Due.Clear();
        q.Pump = null;
    }

    /// <summary>Makes sure the pump that drives the services each frame exists.</summary>
    internal static void Wake() => EnsurePump();

    internal static void Flush()
    {
        var (queue, due) = (Q.Waiting, Q.Due);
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
        var q = Q;
        if (q.Pump.Alive()) return;
        var go = new GameObject("SdkServices");
        Crowdlift.Engine.Object.DontDestroyOnLoad(go);
        q.Pump = go.AddComponent<SdkPump>();
    }
}
