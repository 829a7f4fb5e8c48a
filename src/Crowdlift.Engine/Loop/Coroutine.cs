using System.Collections;

namespace Crowdlift.Engine;

/// <summary>A running timed sequence. Yielding it from another sequence waits for it to finish.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal Behaviour Owner { get; }

    internal Stack<IEnumerator> Stack { get; } = new();

    /// <summary>What the sequence waits for; null means the next frame.</summary>
    internal object? Wait { get; set; }

    internal float WaitUntilTime { get; set; }

    internal int YieldFrame { get; set; }

    public bool IsDone { get; internal set; }
}
