/*
 * Drives iterator-based sequences, each a Coroutine with a stack of nested enumerators and the
 * wait it last yielded. Start runs a sequence at once up to its first wait; EngineLoop then calls
 * Resume each frame, which steps those whose wait is over. Stopping, an exception from the routine
 * and normal completion all just set IsDone, and Resume removes the finished ones after its pass.
 */
using System.Collections;

namespace Crowdlift.Engine;

/// <summary>Runs timed sequences once per frame after Update. A sequence ends quietly when its
/// behaviour's object is destroyed or deactivated.</summary>
internal sealed class SequenceScheduler
{
    private readonly List<Coroutine> running = new();
    private readonly List<Coroutine> resuming = new();

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.Alive() || !owner.GameObject.Running)
        {
            Debug.LogWarning($"Sequence not started: {owner.Name} is inactive");
            co.IsDone = true;
            return co;
        }
        // Listed before the first step so that a StopAll made by the routine itself reaches it.
        running.Add(co);
        Step(co);
        return co;
    }

    public void Stop(Coroutine co) => co.IsDone = true;

    public void StopAll(Behaviour owner)
    {
        foreach (var co in running)
            if (co.Owner == owner) co.IsDone = true;
    }

    public void Resume()
    {
        resuming.Clear();
        // Steps may start further sequences, which add to running, so the pass walks a copy.
        resuming.AddRange(running);
        foreach (var co in resuming)
        {
            if (co.IsDone) continue;
            if (!OwnerRunning(co)) { co.IsDone = true; continue; }
            if (Ready(co)) Step(co);
        }
        running.RemoveAll(static c => c.IsDone);
    }

    private static bool OwnerRunning(Coroutine co) => co.Owner.Alive() && co.Owner.GameObject.Running;

    private static bool Ready(Coroutine co)
    {
        // A yield in frame 10 resumes in frame 11 at the earliest, even if the sequence started in
        // Update just before this pass.
        if (Time.FrameCount <= co.YieldFrame) return false;
        return co.Wait switch
        {
            null => true,
            WaitForSeconds => Time.Elapsed >= co.WaitUntilTime,
            WaitForSecondsRealtime => Time.UnscaledTime >= co.WaitUntilTime,
            WaitUntil w => w.Predicate(),
            WaitWhile w => !w.Predicate(),
            Coroutine other => other.IsDone,
            _ => true,
        };
    }

    /// <summary>Advances the sequence until it waits or ends.</summary>
    private static void Step(Coroutine co)
    {
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogException(e);
                co.IsDone = true;
                return;
            }
            // The routine may have stopped its own sequence inside MoveNext; whatever it yielded
            // is then ignored.
            if (co.IsDone) return;
            if (!more)
            {
                co.Stack.Pop();
                continue;
            }
            // A yielded enumerator runs to its end before the outer one goes on, and its first
            // part runs now, without losing a frame.
            if (top.Current is IEnumerator nested)
            {
                co.Stack.Push(nested);
                continue;
            }
            SetWait(co, top.Current);
            return;
        }
        co.IsDone = true;
    }

    private static void SetWait(Coroutine co, object? wait)
    {
        co.Wait = wait;
        co.YieldFrame = Time.FrameCount;
        co.WaitUntilTime = wait switch
        {
            WaitForSeconds w => Time.Elapsed + w.Seconds,
            WaitForSecondsRealtime w => Time.UnscaledTime + w.Seconds,
            _ => 0f,
        };
    }

    public void Clear() => running.Clear();
}
