using System.Collections.Concurrent;
using Crowdlift.Engine.Raylib;

namespace Crowdlift.Engine.Tests.Rendering;

/// <summary>Opens every test window from one long-lived thread. The windowing layer underneath keeps
/// per-thread state, and opening windows from whichever pool thread a test lands on crashes it now and then.
/// A window that never closes fails its test after <see cref="Patience"/> instead of hanging the whole run.</summary>
public static class WindowThread
{
    /// <summary>A few frames take well under a second even on a software renderer; this is for a loaded machine.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private static readonly BlockingCollection<Action> work = new();
    private static Task previous = Task.CompletedTask;

    static WindowThread()
    {
        var thread = new Thread(() =>
        {
            foreach (var job in work.GetConsumingEnumerable()) job();
        })
        {
            IsBackground = true,
            Name = "test windows",
        };
        thread.Start();
    }

    /// <summary>Runs the host on the window thread and waits for its exit code.</summary>
    public static int Run(WindowHost host, EngineLoop loop, int? frames, string? screenshotPath) =>
        Run(() => host.Run(loop, frames, screenshotPath), Patience, $"{frames?.ToString() ?? "unlimited"} frames");

    /// <summary>Runs <paramref name="job"/> on the window thread; a <see cref="TimeoutException"/> saying what was
    /// running when it takes longer than <paramref name="patience"/>, or while an earlier job still holds the thread.</summary>
    public static T Run<T>(Func<T> job, TimeSpan patience, string what)
    {
        if (!previous.IsCompleted)
            throw new TimeoutException($"the window thread is still held by an earlier test that timed out; not running {what}");
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        previous = done.Task;
        work.Add(() =>
        {
            try { done.SetResult(job()); }
            catch (Exception e) { done.SetException(e); }
        });
        if (!done.Task.Wait(patience))
            throw new TimeoutException($"a window running {what} did not finish within {patience.TotalSeconds:0.#} s");
        return done.Task.GetAwaiter().GetResult();
    }
}
