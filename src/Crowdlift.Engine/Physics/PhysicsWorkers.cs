using JitterPool = Jitter2.Parallelization.ThreadPool;

namespace Crowdlift.Engine;

/// <summary>Sizes Jitter's shared worker pool before its first multi-threaded step. Between the parallel phases
/// of a step every worker spins, so a pool as wide as the machine burns cores a crowd of a few hundred cannot
/// use, and competes with the software renderer's threads.</summary>
internal static class PhysicsWorkers
{
    /// <summary>Threads of a multi-threaded step, the calling one included.</summary>
    public const int MaxThreads = 4;

    private static bool sized;

    public static void EnsureSized()
    {
        if (sized) return;
        sized = true;
        JitterPool.Instance.ChangeThreadCount(Math.Min(JitterPool.ThreadCountSuggestion, MaxThreads));
    }
}
