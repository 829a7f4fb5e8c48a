using System.Collections.Concurrent;
using Crowdlift.Engine.Raylib;

namespace Crowdlift.Engine.Tests.Rendering;

/// <summary>Opens every test window from one long-lived thread. The windowing layer underneath keeps
/// per-thread state, and opening windows from whichever pool thread a test lands on crashes it now and then.</summary>
public static class WindowThread
{
    private static readonly BlockingCollection<Action> work = new();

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
    public static int Run(WindowHost host, EngineLoop loop, int? frames, string? screenshotPath)
    {
        var done = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        work.Add(() =>
        {
            try { done.SetResult(host.Run(loop, frames, screenshotPath)); }
            catch (Exception e) { done.SetException(e); }
        });
        return done.Task.GetAwaiter().GetResult();
    }
}
