/*
 * Checks coroutines and delayed calls by starting them on a small Runner behaviour and stepping a
 * headless host. The sequences write tagged entries to a log that belongs to the test instance, so
 * its contents show how far each one got and in what order. Scaled waits follow Time.TimeScale and
 * are tied to the life of the game object, not to the behaviour's Enabled flag. Frame counts fit
 * 1/60 s per frame and are picked just short of or just past a delay.
 */
using System.Collections;

namespace Crowdlift.Engine.Tests.Loop;

public class SequenceTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();

    private sealed class Runner : Behaviour
    {
        /// <summary>
        /// Called by name through Invoke, so it takes no arguments and the tests count its calls in
        /// Pings.
        /// </summary>
        public void Ping() => Pings++;

        public int Pings { get; private set; }
    }

    private Runner MakeRunner() => new GameObject("runner").AddComponent<Runner>();

    /// <summary>
    /// The part before the yield runs inside StartCoroutine itself. The frame number in the end
    /// entry lets a test check exactly when the wait was over.
    /// </summary>
    private IEnumerator Waits(float seconds, string tag)
    {
        log.Add($"{tag}:begin");
        yield return new WaitForSeconds(seconds);
        log.Add($"{tag}:end@{Time.FrameCount}");
    }

    [Fact]
    public void RunsToFirstWaitImmediatelyAndAZeroWaitLastsOneFrame()
    {
        var r = MakeRunner();
        host.Step();
        r.StartCoroutine(Waits(0f, "zero"));
        Assert.Equal(new[] { "zero:begin" }, log);
        var frame = Time.FrameCount;
        host.Step();
        // A wait of zero does not continue at once: it gives up the rest of the current frame and
        // resumes in the next.
        Assert.Equal($"zero:end@{frame + 1}", log[^1]);
    }

    [Fact]
    public void ScaledWaitFreezesAtTimeScaleZeroRealtimeWaitDoesNot()
    {
        var r = MakeRunner();
        r.StartCoroutine(Waits(0.5f, "scaled"));
        r.StartCoroutine(Realtime());
        Time.TimeScale = 0f;
        // Sixty frames are about one real second, enough for the 0.5 s realtime wait, while the
        // scaled wait makes no progress. Its full 0.5 s still lies ahead when the scale returns to
        // 1, and 31 frames cover about 0.517 s.
        host.Step(60);
        Assert.Contains("real:end", log);
        Assert.DoesNotContain(log, l => l.StartsWith("scaled:end"));
        Time.TimeScale = 1f;
        host.Step(31);
        Assert.Contains(log, l => l.StartsWith("scaled:end"));

        IEnumerator Realtime()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            log.Add("real:end");
        }
    }

    [Fact]
    public void NestedSequenceRunsToCompletionFirstAndWaitUntilPolls()
    {
        var r = MakeRunner();
        var go = false;
        r.StartCoroutine(Outer());
        // Forty frames are about 0.67 s, so the inner 0.5 s wait is over and the outer sequence is
        // held by WaitUntil.
        host.Step(40);
        Assert.Equal(3, log.Count);
        Assert.Equal("inner:begin", log[0]);
        Assert.StartsWith("inner:end", log[1]);
        Assert.Equal("outer:after-inner", log[2]);
        Assert.DoesNotContain("outer:done", log);
        go = true;
        host.Step();
        Assert.Equal("outer:done", log[^1]);

        IEnumerator Outer()
        {
            // Yielding another enumerator runs it to its end before this method goes on, without a
            // separate StartCoroutine.
            yield return Waits(0.5f, "inner");
            log.Add("outer:after-inner");
            yield return new WaitUntil(() => go);
            log.Add("outer:done");
        }
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    public void SequenceEndsQuietlyWithItsObject(string how)
    {
        var r = MakeRunner();
        r.StartCoroutine(Waits(0.1f, "w"));
        if (how == "destroy") Object.Destroy(r.GameObject);
        else r.GameObject.SetActive(false);
        host.Step(30);
        // Reactivating shows that the sequence was ended and not just paused: 30 more frames,
        // about 0.5 s, add no end entry to the 0.1 s wait.
        if (how == "deactivate") r.GameObject.SetActive(true);
        host.Step(30);
        Assert.Equal(new[] { "w:begin" }, log);
    }

    [Fact]
    public void DisablingTheBehaviourKeepsItsSequenceRunning()
    {
        var r = MakeRunner();
        r.StartCoroutine(Waits(0.1f, "w"));
        // Unlike deactivating the object, this stops the behaviour's updates but leaves its
        // coroutines running.
        r.Enabled = false;
        host.Step(10);
        Assert.Contains(log, l => l.StartsWith("w:end"));
    }

    [Fact]
    public void StopCoroutineEndsIt()
    {
        var r = MakeRunner();
        var co = r.StartCoroutine(Waits(0.1f, "w"));
        r.StopCoroutine(co);
        host.Step(20);
        // A stopped sequence counts as done although its code after the yield did not run.
        Assert.True(co.IsDone);
        Assert.Equal(new[] { "w:begin" }, log);
    }

    [Fact]
    public void InvokeCallsByNameAfterTheDelayAndCancelStopsIt()
    {
        var r = MakeRunner();
        r.Invoke(nameof(Runner.Ping), 0.25f);
        Assert.True(r.IsInvoking(nameof(Runner.Ping)));
        // The 0.25 s delay is 15 frames: 14 frames reach about 0.233 s and must not call yet,
        // while 16 reach about 0.267 s.
        host.Step(14);
        Assert.Equal(0, r.Pings);
        host.Step(2);
        Assert.Equal(1, r.Pings);
        r.InvokeRepeating(nameof(Runner.Ping), 0f, 0.1f);
        host.Step(30);
        // Includes the one call from before. Thirty frames are about 0.5 s, so calls at 0, 0.1 and
        // so on add about five or six.
        Assert.InRange(r.Pings, 5, 7);
        // Without a name it cancels the behaviour's pending calls in general, the repeating one
        // included.
        r.CancelInvoke();
        var pings = r.Pings;
        host.Step(30);
        Assert.Equal(pings, r.Pings);
    }
}
